using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Where the stage's pictures come from, by content package and path ("chara", "chara/heroine/body.png"). The game
/// reads them through the content loader; tests register their own source as a world service.
/// </summary>
public interface IPictureSource
{
    /// <summary>The picture, or null when it is missing.</summary>
    ITexture? Load_Texture(string package, string path);

    /// <summary>The sprite sheet described at <paramref name="path"/>, or null when it is missing.</summary>
    SpriteAtlas? Load_UIAtlas(string package, string path);
}
