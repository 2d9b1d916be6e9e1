using System.Globalization;

namespace Lumenvale.Engine.Audio;

/// <summary>Decoded audio: interleaved signed 16-bit samples, one or two channels.</summary>
public sealed class PcmAudio
{
    private readonly short[] _samples;

    /// <summary>Wraps interleaved samples (left, right, left, ... for stereo). The array is not copied.</summary>
    public PcmAudio(int channels, int sampleRate, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono and stereo audio is supported.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));

        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)FrameCount / SampleRate;

    /// <inheritdoc />
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Channels} ch, {SampleRate} Hz, {FrameCount} frames");
}
