using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Presentation;

/// <summary>The content loader of the start scene as the stage's picture source.</summary>
internal sealed class ContentLoaderSource : IPictureSource
{
    private readonly AbdlManager _loader;

    private ContentLoaderSource(AbdlManager loader) => _loader = loader;

    /// <summary>The loader of <paramref name="world"/>, or null before the start scene has made one.</summary>
    public static IPictureSource? For(World world)
    {
        if (!AbdlManager.HasInstance || AbdlManager.Instance.World != world)
        {
            world.Log.Error("PictureLoader >> no content loader in this world");
            return null;
        }

        return new ContentLoaderSource(AbdlManager.Instance);
    }

    public ITexture? Load_Texture(string package, string path) => _loader.Load_Texture(package, path);

    public SpriteAtlas? Load_UIAtlas(string package, string path) => _loader.Load_UIAtlas(package, path);
}
