using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// What every audio device does alike: clips are decoded and checked by <see cref="AudioClipRules"/>, the device
/// keeps the clips it made and disposes them with itself, the master volume is clamped, and nothing works after
/// disposal. A device adds how its clips and voices are made, played and moved on.
/// </summary>
public abstract class AudioDeviceBase : IAudioDevice
{
    private readonly List<IAudioClip> _clips = [];
    private float _masterVolume = 1f;

    /// <inheritdoc />
    public abstract bool IsAudible { get; }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = AudioClipRules.ClampVolume(value);
            OnMasterVolumeChanged();
        }
    }

    /// <inheritdoc />
    public abstract int ActiveVoiceCount { get; }

    /// <summary>True once the device has been disposed.</summary>
    protected bool IsDisposed { get; private set; }

    /// <inheritdoc />
    public LoadResult<ISound> LoadSound(string name, ReadOnlySpan<byte> data)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var decoded = AudioClipRules.DecodeSound(name, data);
        return decoded.Succeeded ? LoadResult<ISound>.Success(Keep(MakeSound(name, decoded.Value))) : decoded.FailAs<ISound>();
    }

    /// <inheritdoc />
    public ISound CreateSound(string name, PcmAudio pcm)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        ArgumentNullException.ThrowIfNull(name);
        return Keep(MakeSound(name, AudioClipRules.PrepareSound(pcm)));
    }

    /// <inheritdoc />
    public LoadResult<IMusic> OpenMusic(string name, Func<Stream> openStream)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var probed = AudioClipRules.ProbeMusic(name, openStream);
        return probed.Succeeded ? LoadResult<IMusic>.Success(Keep(MakeMusic(name, probed.Value, openStream))) : probed.FailAs<IMusic>();
    }

    /// <inheritdoc />
    public abstract IVoice Play(IAudioClip clip, float volume = 1f, bool loop = false);

    /// <inheritdoc />
    public abstract void StopAll();

    /// <inheritdoc />
    public virtual double SecondsUntilUpdate => double.PositiveInfinity;

    /// <inheritdoc />
    public void Update(double elapsedSeconds)
    {
        if (!IsDisposed)
            UpdateVoices(AudioClipRules.SanitizeElapsed(elapsedSeconds));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsDisposed)
            return;
        StopAll();
        foreach (var clip in _clips.ToArray())
            clip.Dispose();
        IsDisposed = true;
        OnDisposed();
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes this device's clip of samples already decoded and checked.</summary>
    protected abstract ISound MakeSound(string name, PcmAudio pcm);

    /// <summary>Makes this device's clip of a track whose headers were read and checked.</summary>
    private protected abstract IMusic MakeMusic(string name, MusicInfo info, Func<Stream> openStream);

    /// <summary>Moves every voice on by the real seconds since the last update (never negative or not a number).</summary>
    protected abstract void UpdateVoices(double elapsedSeconds);

    /// <summary>Called after the master volume changed, for a device that applies it to its playing voices.</summary>
    protected virtual void OnMasterVolumeChanged()
    {
    }

    /// <summary>Called once, after the clips were disposed.</summary>
    protected virtual void OnDisposed()
    {
    }

    /// <summary>Forgets a clip that is being disposed.</summary>
    protected void Forget(IAudioClip clip) => _clips.Remove(clip);

    private TClip Keep<TClip>(TClip clip)
        where TClip : IAudioClip
    {
        _clips.Add(clip);
        return clip;
    }
}
