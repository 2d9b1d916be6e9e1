namespace Lumenvale.Engine.MonoGame.Input;

/// <summary>One event from the window, positions in window points (top left origin, y down).</summary>
public readonly record struct WindowInputEvent(WindowInputKind Kind, float X = 0, float Y = 0, string? Text = null);
