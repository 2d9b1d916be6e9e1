namespace Lumenvale.Engine.Animation;

/// <summary>
/// A call made when playback crosses <see cref="Time"/>: the method <see cref="MethodName"/> is sent by name, with the
/// optional argument, to the components of the clip player's object.
/// </summary>
public sealed record ClipEvent(float Time, string MethodName, object? Argument = null);
