namespace Lumenvale.Engine.Platform;

/// <summary>One call recorded by <see cref="RecordingPlatformServices"/>.</summary>
public sealed record PlatformCall(string Operation, params string[] Arguments);
