namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>
/// What the window remembers between runs: its size and position when windowed (the top-left corner of its client
/// area on the desktop; none before it was first placed), and whether it was full screen.
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool FullScreen, int? X = null, int? Y = null);
