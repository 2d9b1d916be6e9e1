namespace Lumenvale.ContentBuilder.Audio.Score;

/// <summary>One note of a track: start and length in beats, MIDI pitch, velocity 0 to 1.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Midi, double Velocity);
