namespace Lumenvale.ContentBuilder.Audio.Score;

/// <summary>A one-bar step pattern repeated over a range of bars (1-based, inclusive; 0 means the song's end).</summary>
internal sealed record DrumPattern(string Steps, int FromBar, int ToBar, int Line);
