using Lumenvale.Game.App;

namespace Lumenvale.Game.Presentation;

/// <summary>The scene's full-screen input blocker, as the sequences and the still display use it.</summary>
internal static class ScreenBlock
{
    public static void Show() => RayBlock.instance?.RayBlockActive(true);

    public static void Hide() => RayBlock.instance?.RayBlockActive(false);
}
