namespace Lumenvale.Engine.Audio;

/// <summary>
/// Changes the sample rate of decoded audio by linear interpolation. Meant for the rare clip outside the rates the
/// output takes; content should be authored at 44.1 or 48 kHz so that nothing is resampled.
/// </summary>
public static class PcmResampler
{
    /// <summary>The audio at <paramref name="targetRate"/>, keeping its length in seconds; the same object when the rate already matches.</summary>
    public static PcmAudio Resample(PcmAudio source, int targetRate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(targetRate);
        if (source.SampleRate == targetRate)
            return source;

        var channels = source.Channels;
        var input = source.Samples;
        var inFrames = source.FrameCount;
        var outFrames = (int)Math.Round((double)inFrames * targetRate / source.SampleRate);
        var output = new short[outFrames * channels];
        var step = (double)source.SampleRate / targetRate;

        for (var frame = 0; frame < outFrames; frame++)
        {
            var at = frame * step;
            var left = Math.Min((int)at, inFrames - 1);
            var right = Math.Min(left + 1, inFrames - 1);
            var t = at - left;
            for (var c = 0; c < channels; c++)
            {
                var a = input[(left * channels) + c];
                var b = input[(right * channels) + c];
                output[(frame * channels) + c] = (short)Math.Round(a + ((b - a) * t));
            }
        }

        return new PcmAudio(channels, targetRate, output);
    }
}
