using Lumenvale.Engine.Audio;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// Measures real music and sounds, which, unlike test tones, fade in and out and have quiet moments: where a clip
/// is audible at all, how loud it is, and how closely a recording follows the clip's own waveform.
/// </summary>
internal static class Loudness
{
    /// <summary>Sample level taken as sound: about -60 dBFS, well above the zeros of a silent recording.</summary>
    public const short Audible = 33;

    /// <summary>
    /// The stretches of a recording, as frame ranges from the first to the last audible frame, split wherever it
    /// stays inaudible for <paramref name="gapSeconds"/> or longer.
    /// </summary>
    public static List<(int Start, int End)> Stretches(PcmAudio pcm, double gapSeconds)
    {
        var gap = (int)(gapSeconds * pcm.SampleRate);
        var stretches = new List<(int Start, int End)>();
        int start = -1, last = -1;
        for (var frame = 0; frame < pcm.FrameCount; frame++)
        {
            if (!IsAudible(pcm, frame))
                continue;
            if (start >= 0 && frame - last > gap)
            {
                stretches.Add((start, last + 1));
                start = -1;
            }

            start = start < 0 ? frame : start;
            last = frame;
        }

        if (start >= 0)
            stretches.Add((start, last + 1));
        return stretches;
    }

    /// <summary>From the first to the last audible frame of a whole clip.</summary>
    public static (int Start, int End) AudibleSpan(PcmAudio pcm)
    {
        var first = -1;
        var last = -1;
        for (var frame = 0; frame < pcm.FrameCount; frame++)
        {
            if (IsAudible(pcm, frame))
            {
                first = first < 0 ? frame : first;
                last = frame;
            }
        }

        return first < 0 ? (0, 0) : (first, last + 1);
    }

    /// <summary>Root mean square of all channels over the frames, 1 being full scale.</summary>
    public static double Rms(PcmAudio pcm, int start, int end)
    {
        var samples = pcm.Samples[(start * pcm.Channels)..(end * pcm.Channels)];
        double sum = 0;
        foreach (var s in samples)
            sum += (s / 32768.0) * (s / 32768.0);
        return samples.IsEmpty ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// How closely the first channel of <paramref name="heard"/> from <paramref name="heardFrame"/> on follows that of
    /// <paramref name="source"/> from <paramref name="sourceSeconds"/> on, for <paramref name="seconds"/>: the
    /// normalised correlation, 1 for the same waveform at any level.
    /// </summary>
    public static double Correlation(PcmAudio source, double sourceSeconds, PcmAudio heard, int heardFrame, double seconds)
    {
        double xy = 0, xx = 0, yy = 0;
        var frames = (int)(seconds * heard.SampleRate);
        for (var i = 0; i < frames && heardFrame + i < heard.FrameCount; i++)
        {
            var at = (sourceSeconds + ((double)i / heard.SampleRate)) * source.SampleRate;
            var index = (int)at;
            if (index < 1 || index + 2 >= source.FrameCount)
                continue;
            var x = CatmullRom(Sample(source, index - 1), Sample(source, index), Sample(source, index + 1), Sample(source, index + 2), at - index);
            var y = (double)heard.Samples[(heardFrame + i) * heard.Channels];
            xy += x * y;
            xx += x * x;
            yy += y * y;
        }

        return xx == 0 || yy == 0 ? 0 : xy / Math.Sqrt(xx * yy);
    }

    private static double Sample(PcmAudio pcm, int frame) => pcm.Samples[frame * pcm.Channels];

    /// <summary>Cubic interpolation between b and c: straight lines between samples would blur the highs too much to match.</summary>
    private static double CatmullRom(double a, double b, double c, double d, double t) =>
        b + (0.5 * t * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));

    private static bool IsAudible(PcmAudio pcm, int frame)
    {
        var samples = pcm.Samples.Slice(frame * pcm.Channels, pcm.Channels);
        foreach (var s in samples)
        {
            if (Math.Abs((int)s) >= Audible)
                return true;
        }

        return false;
    }
}
