namespace Lumenvale.Engine.Audio;

/// <summary>A clip of the silent device: only its format and length are kept.</summary>
internal sealed class SilentClip : ISound, IMusic
{
    private readonly SilentAudioDevice _device;

    public SilentClip(SilentAudioDevice device, string name, AudioClipKind kind, int channels, int sampleRate, long frames, Func<Stream>? openStream)
    {
        _device = device;
        Name = name;
        Kind = kind;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = (int)Math.Min(frames, int.MaxValue);
        Duration = (double)frames / sampleRate;
        OpenStream = openStream;
    }

    public string Name { get; }

    public AudioClipKind Kind { get; }

    public double Duration { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The music's stream factory; null for sounds.</summary>
    public Func<Stream>? OpenStream { get; }

    internal SilentAudioDevice Device => _device;

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        _device.Release(this);
    }

    public override string ToString() => $"{Kind} {Name}";
}
