using System.Runtime.CompilerServices;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Content;

public partial class AssetBundleDownlader
{
    private readonly ConditionalWeakTable<ITexture, string> _textureKeys = [];

    /// <summary>
    /// Keeps a picture loaded while code holds it outside any widget (a preloaded face, say); each hold is matched by
    /// one <see cref="ReleaseTexture"/>. Pictures shown by widgets need no hold.
    /// </summary>
    public void HoldTexture(ITexture texture)
    {
        if (Textures is { } cache && _textureKeys.TryGetValue(texture, out var key) && cache.Contains(key))
            cache.Hold(key, static () => null);
    }

    public void ReleaseTexture(ITexture texture)
    {
        if (Textures is { } cache && _textureKeys.TryGetValue(texture, out var key) && cache.HolderCount(key) > 0)
            cache.Release(key);
    }

    /// <summary>Disposes the cached pictures that no widget shows and no one holds; returns how many went.</summary>
    public int ReleaseUnusedTextures()
    {
        if (Textures is not { } cache || cache.Count == 0)
            return 0;

        var shown = new List<string>();
        foreach (var texture in TexturesInUse(World))
        {
            if (_textureKeys.TryGetValue(texture, out var key) && cache.Contains(key) && cache.Hold(key, static () => null) is not null)
                shown.Add(key);
        }

        var released = cache.ReleaseUnused();
        foreach (var key in shown)
            cache.Release(key);
        return released;
    }

    /// <summary>The pictures that widgets anywhere in the tree draw, shown or hidden.</summary>
    private static HashSet<ITexture> TexturesInUse(World world)
    {
        var inUse = new HashSet<ITexture>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<GameObject>(world.Roots);
        while (stack.TryPop(out var go))
        {
            if (go.IsDestroying)
                continue;
            foreach (var component in go.Components)
            {
                switch (component)
                {
                    case TextureWidget { Texture: { } t }:
                        inUse.Add(t);
                        break;
                    case Sprite { Atlas: { } atlas }:
                        inUse.Add(atlas.Texture);
                        break;
                }
            }

            foreach (var child in go.Children)
                stack.Push(child);
        }

        return inUse;
    }
}
