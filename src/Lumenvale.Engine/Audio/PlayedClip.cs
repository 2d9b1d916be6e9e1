namespace Lumenvale.Engine.Audio;

/// <summary>One call to play, as the silent device records it: the clip, and the volume and loop it started with.</summary>
public readonly record struct PlayedClip(string Name, AudioClipKind Kind, float Volume, bool Loop);
