using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Presentation;

/// <summary>The content loader of the start scene as the stage's picture source.</summary>
internal static class ContentLoaderSource
{
    // TEMP until the content loader lands: no source.
    public static IPictureSource? For(World world) => null;
}
