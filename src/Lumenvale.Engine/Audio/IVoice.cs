namespace Lumenvale.Engine.Audio;

/// <summary>
/// One playback of a clip. A voice plays from the moment it is made until it is stopped or, when it does not
/// loop, until the end of its clip; after that it reports not playing and is never heard again (play the clip
/// anew for another playback). Voices are updated by <see cref="IAudioDevice.Update"/>.
/// </summary>
public interface IVoice
{
    /// <summary>The clip being played.</summary>
    IAudioClip Clip { get; }

    /// <summary>The clip's name.</summary>
    string Name { get; }

    /// <summary>Loudness from 0 (silent) to 1 (as recorded), before the device's master volume; out-of-range values are clamped.</summary>
    float Volume { get; set; }

    /// <summary>
    /// Whether the voice starts over at the end of its clip. Turning it off while playing lets the current pass end;
    /// turning it on keeps a voice that has not yet ended going.
    /// </summary>
    bool Loop { get; set; }

    /// <summary>True until the voice is stopped or its clip has played out.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the current pass of the clip, as of the last update.</summary>
    double Position { get; }

    /// <summary>Stops at once. Stopping a voice that has ended does nothing.</summary>
    void Stop();
}
