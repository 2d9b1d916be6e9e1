using System.Globalization;
using Lumenvale.Engine.Audio;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>What the two kinds of hardware voice share: volume with the master factor, and ending once.</summary>
internal abstract class MonoGameVoice : IVoice
{
    private float _volume;

    protected MonoGameVoice(MonoGameAudioDevice device, IAudioClip clip, float volume)
    {
        Device = device;
        Clip = clip;
        _volume = AudioClipRules.ClampVolume(volume);
    }

    public IAudioClip Clip { get; }

    public string Name => Clip.Name;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioClipRules.ClampVolume(value);
            if (!HasEnded)
                ApplyGain();
        }
    }

    public abstract bool Loop { get; set; }

    public abstract bool IsPlaying { get; }

    public abstract double Position { get; }

    /// <summary>Real seconds until the voice needs its next update to keep playing as it should; infinity when never.</summary>
    public virtual double SecondsUntilUpdate => double.PositiveInfinity;

    /// <summary>True once the voice has let go of its hardware source for good.</summary>
    public bool HasEnded { get; private set; }

    protected MonoGameAudioDevice Device { get; }

    protected float Gain => _volume * Device.MasterVolume;

    public void Stop() => End();

    /// <summary>Moves the voice on by one frame's time; ends it when its hardware source has finished.</summary>
    public abstract void Update(double elapsedSeconds);

    /// <summary>Sends volume × master volume to the hardware.</summary>
    public abstract void ApplyGain();

    /// <summary>Stops the source and frees it; later calls do nothing.</summary>
    public void End()
    {
        if (HasEnded)
            return;
        HasEnded = true;
        Release();
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"voice of {Name} at {Position:0.000}s{(IsPlaying ? "" : " (ended)")}");

    protected abstract void Release();
}
