namespace Lumenvale.Engine.Audio;

/// <summary>
/// A music track in Ogg Vorbis, opened afresh from its stream factory for every voice and decoded while it plays,
/// so only a fraction of a second of it is in memory at a time.
/// </summary>
public interface IMusic : IAudioClip
{
}
