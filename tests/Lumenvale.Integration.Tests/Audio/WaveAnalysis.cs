using Lumenvale.Engine.Audio;

namespace Lumenvale.Integration.Tests.Audio;

/// <summary>Finds the stretches of sound in a recording and measures them.</summary>
internal static class WaveAnalysis
{
    public const double WindowSeconds = 0.010;

    /// <summary>Runs of consecutive 10 ms windows whose RMS is above the threshold; a gap of one window splits a run.</summary>
    public static List<SoundSegment> Segments(PcmAudio pcm, double threshold)
    {
        var window = (int)(pcm.SampleRate * WindowSeconds);
        var segments = new List<SoundSegment>();
        int? runStart = null;
        var windows = pcm.FrameCount / window;
        for (var w = 0; w <= windows; w++)
        {
            var loud = w < windows && Rms(pcm, w * window, window) > threshold;
            if (loud && runStart is null)
            {
                runStart = w * window;
            }
            else if (!loud && runStart is not null)
            {
                segments.Add(Measure(pcm, runStart.Value, (w * window) - runStart.Value));
                runStart = null;
            }
        }

        return segments;
    }

    private static SoundSegment Measure(PcmAudio pcm, int start, int frames)
    {
        // Rising crossings with hysteresis, so that codec noise around zero does not count as cycles; the pitch
        // comes from the first and last crossing, so that the partly filled edge windows do not bias it.
        const short hysteresis = 1600;
        const short hushLevel = 160;
        var samples = pcm.Samples;
        var cycles = 0;
        var firstCycle = -1;
        var lastCycle = -1;
        var low = false;
        var firstLoud = -1;
        var lastLoud = -1;
        for (var i = start; i < start + frames; i++)
        {
            var s = samples[i * pcm.Channels];
            if (Math.Abs((int)s) >= hushLevel)
            {
                firstLoud = firstLoud < 0 ? i : firstLoud;
                lastLoud = i;
            }

            if (s < -hysteresis)
            {
                low = true;
            }
            else if (s > hysteresis && low)
            {
                low = false;
                cycles++;
                firstCycle = firstCycle < 0 ? i : firstCycle;
                lastCycle = i;
            }
        }

        // The longest run of near-silence between the first and the last loud sample.
        var hush = 0;
        var longestHush = 0;
        var longestHushEnd = 0;
        for (var i = firstLoud; i >= 0 && i <= lastLoud; i++)
        {
            hush = Math.Abs((int)samples[i * pcm.Channels]) < hushLevel ? hush + 1 : 0;
            if (hush > longestHush)
            {
                longestHush = hush;
                longestHushEnd = i;
            }
        }

        var pitch = cycles > 1 ? (cycles - 1) / ((double)(lastCycle - firstCycle) / pcm.SampleRate) : 0;
        return new SoundSegment(
            (double)start / pcm.SampleRate,
            (double)frames / pcm.SampleRate,
            Rms(pcm, start, frames),
            pitch,
            (double)longestHush / pcm.SampleRate,
            (double)(longestHushEnd - longestHush) / pcm.SampleRate);
    }

    private static double Rms(PcmAudio pcm, int startFrame, int frames)
    {
        var samples = pcm.Samples.Slice(startFrame * pcm.Channels, frames * pcm.Channels);
        double sum = 0;
        foreach (var s in samples)
            sum += (s / 32768.0) * (s / 32768.0);
        return samples.IsEmpty ? 0 : Math.Sqrt(sum / samples.Length);
    }
}
