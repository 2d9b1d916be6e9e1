using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// An audio device without output, for headless runs, tests and machines without sound hardware. It decodes and
/// checks clips like the real device and keeps time like it: voices move on by the seconds given to
/// <see cref="AudioDeviceBase.Update"/>, so <see cref="IVoice.IsPlaying"/> and <see cref="IVoice.Position"/> read as they would
/// with speakers. Every call to play is recorded in <see cref="Played"/>, the latest <see cref="PlayedKept"/> of them:
/// a game without sound hardware plays on this device for as long as it runs.
/// </summary>
public sealed class SilentAudioDevice : AudioDeviceBase
{
    private readonly ILog _log;
    private readonly List<SilentVoice> _voices = [];
    private readonly List<PlayedClip> _played = [];

    /// <summary>Creates the device; errors such as unopenable music streams go to <paramref name="log"/>.</summary>
    public SilentAudioDevice(ILog? log = null) => _log = log ?? NullLog.Instance;

    /// <inheritdoc />
    public override bool IsAudible => false;

    /// <inheritdoc />
    public override int ActiveVoiceCount => _voices.Count(v => v.IsPlaying);

    /// <summary>Plays the record keeps at most; past it, the older half goes.</summary>
    public const int PlayedKept = 1024;

    /// <summary>The voices started since the last <see cref="ClearPlayed"/>, in order; the latest <see cref="PlayedKept"/> at most.</summary>
    public IReadOnlyList<PlayedClip> Played => _played;

    /// <summary>The voices that are playing, oldest first.</summary>
    public IReadOnlyList<IVoice> ActiveVoices => _voices.Where(v => v.IsPlaying).ToArray();

    /// <summary>Forgets the record of what was played.</summary>
    public void ClearPlayed() => _played.Clear();

    /// <inheritdoc />
    public override IVoice Play(IAudioClip clip, float volume = 1f, bool loop = false)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        ArgumentNullException.ThrowIfNull(clip);
        if (clip is not SilentClip own || own.Device != this)
            throw new ArgumentException("The clip was not loaded by this device.", nameof(clip));
        ObjectDisposedException.ThrowIf(own.IsDisposed, clip);

        var voice = new SilentVoice(own, volume, loop);
        if (_played.Count == PlayedKept)
            _played.RemoveRange(0, PlayedKept / 2);
        _played.Add(new PlayedClip(own.Name, own.Kind, voice.Volume, loop));

        // Music is opened for every voice on the real device too, so a track that went missing fails here as well.
        if (own is SilentMusic music)
        {
            var opened = AudioClipRules.OpenTrack(music.Name, music.OpenStream);
            if (opened.Succeeded)
            {
                opened.Value.Dispose();
            }
            else
            {
                _log.Error("Audio: cannot play " + opened.Error);
                voice.Fail();
            }
        }

        if (voice.IsPlaying)
            _voices.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public override void StopAll()
    {
        foreach (var voice in _voices)
            voice.Stop();
        _voices.Clear();
    }

    /// <inheritdoc />
    protected override ISound MakeSound(string name, PcmAudio pcm) => new SilentSound(this, name, pcm);

    /// <inheritdoc />
    private protected override IMusic MakeMusic(string name, MusicInfo info, Func<Stream> openStream) => new SilentMusic(this, name, info, openStream);

    /// <inheritdoc />
    protected override void UpdateVoices(double elapsedSeconds)
    {
        foreach (var voice in _voices)
            voice.Advance(elapsedSeconds);
        _voices.RemoveAll(v => !v.IsPlaying);
    }

    internal void Release(SilentClip clip)
    {
        foreach (var voice in _voices.Where(v => ReferenceEquals(v.Clip, clip)))
            voice.Stop();
        _voices.RemoveAll(v => ReferenceEquals(v.Clip, clip));
        Forget(clip);
    }
}
