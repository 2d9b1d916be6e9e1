using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// An audio device without output, for headless runs, tests and machines without sound hardware. It decodes and
/// checks clips like the real device and keeps time like it: voices move on by the seconds given to
/// <see cref="Update"/>, so <see cref="IVoice.IsPlaying"/> and <see cref="IVoice.Position"/> read as they would
/// with speakers. Every call to play is recorded in <see cref="Played"/>.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly ILog _log;
    private readonly List<SilentVoice> _voices = [];
    private readonly List<SilentClip> _clips = [];
    private readonly List<PlayedClip> _played = [];
    private float _masterVolume = 1f;
    private bool _disposed;

    /// <summary>Creates the device; errors such as unopenable music streams go to <paramref name="log"/>.</summary>
    public SilentAudioDevice(ILog? log = null) => _log = log ?? NullLog.Instance;

    /// <inheritdoc />
    public bool IsAudible => false;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = AudioClipRules.ClampVolume(value);
    }

    /// <inheritdoc />
    public int ActiveVoiceCount => _voices.Count(v => v.IsPlaying);

    /// <summary>Every voice started since the last <see cref="ClearPlayed"/>, in order.</summary>
    public IReadOnlyList<PlayedClip> Played => _played;

    /// <summary>The voices that are playing, oldest first.</summary>
    public IReadOnlyList<IVoice> ActiveVoices => _voices.Where(v => v.IsPlaying).ToArray();

    /// <summary>Forgets the record of what was played.</summary>
    public void ClearPlayed() => _played.Clear();

    /// <inheritdoc />
    public LoadResult<ISound> LoadSound(string name, ReadOnlySpan<byte> data)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var decoded = AudioClipRules.DecodeSound(name, data);
        return decoded.Succeeded
            ? LoadResult<ISound>.Success(AddSound(name, decoded.Value))
            : decoded.FailAs<ISound>();
    }

    /// <inheritdoc />
    public ISound CreateSound(string name, PcmAudio pcm)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(name);
        return AddSound(name, AudioClipRules.PrepareSound(pcm));
    }

    /// <inheritdoc />
    public LoadResult<IMusic> OpenMusic(string name, Func<Stream> openStream)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var probed = AudioClipRules.ProbeMusic(name, openStream);
        if (!probed.Succeeded)
            return probed.FailAs<IMusic>();

        var clip = new SilentMusic(this, name, probed.Value, openStream);
        _clips.Add(clip);
        return LoadResult<IMusic>.Success(clip);
    }

    /// <inheritdoc />
    public IVoice Play(IAudioClip clip, float volume = 1f, bool loop = false)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(clip);
        if (clip is not SilentClip own || own.Device != this)
            throw new ArgumentException("The clip was not loaded by this device.", nameof(clip));
        ObjectDisposedException.ThrowIf(own.IsDisposed, clip);

        var voice = new SilentVoice(own, volume, loop);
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
    public void StopAll()
    {
        foreach (var voice in _voices)
            voice.Stop();
        _voices.Clear();
    }

    /// <inheritdoc />
    public void Update(double elapsedSeconds)
    {
        if (_disposed)
            return;

        var elapsed = AudioClipRules.SanitizeElapsed(elapsedSeconds);
        foreach (var voice in _voices)
            voice.Advance(elapsed);
        _voices.RemoveAll(v => !v.IsPlaying);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        StopAll();
        foreach (var clip in _clips.ToArray())
            clip.Dispose();
        _disposed = true;
    }

    internal void Release(SilentClip clip)
    {
        foreach (var voice in _voices.Where(v => ReferenceEquals(v.Clip, clip)))
            voice.Stop();
        _voices.RemoveAll(v => ReferenceEquals(v.Clip, clip));
        _clips.Remove(clip);
    }

    private SilentSound AddSound(string name, PcmAudio pcm)
    {
        var clip = new SilentSound(this, name, pcm);
        _clips.Add(clip);
        return clip;
    }
}
