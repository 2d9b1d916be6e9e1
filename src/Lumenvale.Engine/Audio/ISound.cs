namespace Lumenvale.Engine.Audio;

/// <summary>A sound effect decoded once to 16-bit PCM. Several voices may play it at the same time.</summary>
public interface ISound : IAudioClip
{
    /// <summary>Samples per channel.</summary>
    int FrameCount { get; }
}
