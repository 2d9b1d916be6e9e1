/*
 * Holds the name, format and length by which the silent device's voices keep time, without any
 * samples. The device plays a clip only if it is the one in Device and the clip is not yet
 * disposed.
 */
namespace Lumenvale.Engine.Audio;

/// <summary>A clip of the silent device: only its format and length are kept.</summary>
internal abstract class SilentClip : IAudioClip
{
    protected SilentClip(SilentAudioDevice device, string name, int channels, int sampleRate, long frames)
    {
        Device = device;
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Duration = (double)frames / sampleRate;
    }

    public string Name { get; }

    public abstract AudioClipKind Kind { get; }

    public double Duration { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public bool IsDisposed { get; private set; }

    internal SilentAudioDevice Device { get; }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        // Stops the voices still playing this clip and takes it off the device's list, so the
        // device's own Dispose walks a copy of that list.
        Device.Release(this);
    }

    public override string ToString() => $"{Kind} {Name}";
}
