using Lumenvale.Engine.Audio;

namespace Lumenvale.Game.Audio;

/// <summary>
/// A player of one clip with its own volume and loop flag. It never starts by itself. <see cref="Play"/> restarts the
/// clip; <see cref="PlayOneShot"/> adds an overlapping pass that ignores the loop flag; <see cref="Stop"/> ends both.
/// Volume changes reach the passes that are playing. The source owns its clip and frees it when disposed.
/// </summary>
public sealed class SoundSource : IDisposable
{
    private readonly IAudioDevice _device;
    private readonly List<IVoice> _oneShots = [];
    private IVoice? _voice;
    private float _volume = 1f;
    private bool _loop;

    public SoundSource(IAudioDevice device, IAudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(clip);
        _device = device;
        Clip = clip;
    }

    public IAudioClip Clip { get; }

    /// <summary>From 0 to 1; out-of-range values are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _voice?.Volume = _volume;
            foreach (var shot in _oneShots)
                shot.Volume = _volume;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.Loop = value;
        }
    }

    public bool IsPlaying
    {
        get
        {
            _oneShots.RemoveAll(v => !v.IsPlaying);
            return _voice is { IsPlaying: true } || _oneShots.Count > 0;
        }
    }

    /// <summary>Seconds of one pass of the clip.</summary>
    public float Length => (float)Clip.Duration;

    public bool IsDisposed { get; private set; }

    /// <summary>Starts the clip from its beginning, ending the pass that was playing.</summary>
    public void Play()
    {
        if (IsDisposed)
            return;
        _voice?.Stop();
        _voice = _device.Play(Clip, _volume, _loop);
    }

    /// <summary>Plays the clip once more on top of what is playing.</summary>
    public void PlayOneShot()
    {
        if (IsDisposed)
            return;
        _oneShots.RemoveAll(v => !v.IsPlaying);
        _oneShots.Add(_device.Play(Clip, _volume, loop: false));
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var shot in _oneShots)
            shot.Stop();
        _oneShots.Clear();
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        Stop();
        IsDisposed = true;
        Clip.Dispose();
    }
}
