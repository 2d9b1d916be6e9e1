using Lumenvale.Engine.Audio;
using Lumenvale.TestSupport.Audio;

namespace Lumenvale.Engine.Tests.Audio;

/// <summary>Makes the audio the tests decode: sine tones as PCM and as Ogg Vorbis bytes.</summary>
internal static class TestAudio
{
    public static float[][] SineChannels(int channels, int sampleRate, int frames, double frequency, float amplitude = 0.5f)
    {
        var data = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            data[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                // The right channel is a fifth above, so that swapped or mixed channels show.
                var f = frequency * (c == 0 ? 1.0 : 1.5);
                data[c][i] = amplitude * (float)Math.Sin(2 * Math.PI * f * i / sampleRate);
            }
        }

        return data;
    }

    public static short[] Interleave16(float[][] channels)
    {
        var frames = channels[0].Length;
        var samples = new short[frames * channels.Length];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels.Length; c++)
                samples[(i * channels.Length) + c] = (short)Math.Round(channels[c][i] * 32767);
        }

        return samples;
    }

    public static PcmAudio SinePcm(int channels, int sampleRate, double seconds, double frequency = 440) =>
        new(channels, sampleRate, Interleave16(SineChannels(channels, sampleRate, (int)Math.Round(seconds * sampleRate), frequency)));

    /// <summary>Encodes float channels as Ogg Vorbis (the stream serial is fixed so that files are repeatable).</summary>
    public static byte[] Ogg(float[][] channels, int sampleRate)
    {
        // After a 44.1 kHz stereo encode every stereo encode below 44.1 kHz fails, and the mono path works only at
        // a high quality: fixtures stay at 44.1 kHz and above.
        if (sampleRate < 44100)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The fixture encoder is unreliable below 44.1 kHz.");
        return OggFile.Encode(channels, sampleRate, channels.Length == 1 ? 0.9f : 0.4f, 12345);
    }

    public static byte[] SineOgg(int channels, int sampleRate, int frames, double frequency = 440) =>
        Ogg(SineChannels(channels, sampleRate, frames, frequency), sampleRate);

    /// <summary>The root mean square of the samples, 0..1.</summary>
    public static double Rms(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty)
            return 0;
        double sum = 0;
        foreach (var s in samples)
            sum += (s / 32768.0) * (s / 32768.0);
        return Math.Sqrt(sum / samples.Length);
    }
}
