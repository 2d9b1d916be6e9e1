/*
 * Plays a clip by time alone: the device's Update calls Advance, which moves the clock until the
 * clip ends or the voice is stopped, and the device then drops the voice.
 */
using System.Globalization;

namespace Lumenvale.Engine.Audio;

/// <summary>A voice of the silent device: it keeps time and nothing more.</summary>
internal sealed class SilentVoice : IVoice
{
    private readonly VoiceClock _clock;
    private float _volume;
    private bool _stopped;

    public SilentVoice(SilentClip clip, float volume, bool loop)
    {
        Clip = clip;
        _volume = AudioClipRules.ClampVolume(volume);
        Loop = loop;
        // A clip of zero length gives a clock that has already ended, so Play returns the voice
        // without listing it.
        _clock = new VoiceClock(clip.Duration);
    }

    public IAudioClip Clip { get; }

    public string Name => Clip.Name;

    public float Volume
    {
        get => _volume;
        set => _volume = AudioClipRules.ClampVolume(value);
    }

    public bool Loop { get; set; }

    public bool IsPlaying => !_stopped && !_clock.HasEnded;

    public double Position => _clock.Position;

    public void Stop() => _stopped = true;

    public void Advance(double seconds)
    {
        // Loop is read at each step: at 1.5 s of a 2 s clip, advancing 1 s wraps to 0.5 s when
        // looping, and otherwise ends at 2 s.
        if (!_stopped)
            _clock.Advance(seconds, Loop);
    }

    /// <summary>Ends a voice whose stream could not be opened.</summary>
    public void Fail() => _stopped = true;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"voice of {Name} at {Position:0.000}s{(IsPlaying ? "" : " (ended)")}");
}
