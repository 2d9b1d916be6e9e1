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
    public static IPictureSource? For(World world) =>
        AbdlManager.HasInstance && AbdlManager.Instance.World == world ? new ContentLoaderSource(AbdlManager.Instance) : null;

    public ITexture? Load_Texture(string package, string path) => _loader.Load_Texture(package, path);

    public SpriteAtlas? Load_UIAtlas(string package, string path) => _loader.Load_UIAtlas(package, path);
}
