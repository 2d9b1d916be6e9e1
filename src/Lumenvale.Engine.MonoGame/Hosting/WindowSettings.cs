namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>What the window remembers between runs: its size when windowed, and whether it was full screen.</summary>
public sealed record WindowSettings(int Width, int Height, bool FullScreen);
