using Lumenvale.Engine.Audio;

namespace Lumenvale.ContentBuilder.Lint;

/// <summary>
/// Measurements of a decoded clip that the ear catches and the loudness matching does not: a constant offset from
/// zero (it fools the level, and thumps when the sound starts and stops), and the step a loop takes when it comes
/// round from its last frame to its first (a click once a lap).
/// </summary>
public static class AudioSignal
{
    /// <summary>Largest offset from zero allowed in any channel, 1 being full scale.</summary>
    public const double MaxDcOffset = 0.01;

    /// <summary>
    /// Largest step allowed from the last frame of a loop to its first, as a multiple of the steps the music itself
    /// takes around the seam (the largest of them, so a loud high note never counts as a click).
    /// </summary>
    public const double MaxSeamRatio = 2.0;

    /// <summary>Below this a seam step is inaudible whatever the music around it does.</summary>
    public const double SeamFloor = 0.004;

    /// <summary>Frames on each side of the seam whose steps set what is normal there.</summary>
    private const int SeamWindow = 441;

    /// <summary>The mean of each channel over the whole clip, 1 being full scale.</summary>
    public static double[] DcOffsets(PcmAudio pcm)
    {
        var sums = new double[pcm.Channels];
        var samples = pcm.Samples;
        for (var i = 0; i < samples.Length; i++)
            sums[i % pcm.Channels] += samples[i];
        return sums.Select(s => pcm.FrameCount == 0 ? 0 : s / pcm.FrameCount / 32768.0).ToArray();
    }

    /// <summary>
    /// The step from the last frame to the first, and the largest step between neighbouring frames within a
    /// hundredth of a second on either side of the seam, both the greatest over the channels.
    /// </summary>
    public static (double Seam, double Around) SeamStep(PcmAudio pcm)
    {
        var frames = pcm.FrameCount;
        if (frames < 2 * SeamWindow + 2)
            return (0, 0);
        var samples = pcm.Samples.ToArray();
        double seam = 0, around = 0;
        for (var c = 0; c < pcm.Channels; c++)
        {
            var channel = c;
            double At(int frame) => samples[(((frame % frames) + frames) % frames * pcm.Channels) + channel] / 32768.0;
            seam = Math.Max(seam, Math.Abs(At(0) - At(frames - 1)));
            for (var f = -SeamWindow; f < SeamWindow; f++)
            {
                if (f == -1)
                    continue; // the seam itself
                around = Math.Max(around, Math.Abs(At(f + 1) - At(f)));
            }
        }

        return (seam, around);
    }

    /// <summary>Whether the seam's step stands out as a click against the music around it.</summary>
    public static bool SeamClicks((double Seam, double Around) step) =>
        step.Seam > SeamFloor && step.Seam > MaxSeamRatio * step.Around;

    /// <summary>How much brighter the last fiftieth of a second may be than the fifth of a second before it.</summary>
    public const double MaxEndBurstRatio = 4.0;

    /// <summary>
    /// The brightness (the root mean square of the second difference, which weighs the highs) of the last 20 ms of
    /// a clip against that of the 200 ms before: noise that bursts out just before a loop comes round is heard as a
    /// click, though each sample follows on from the one before.
    /// </summary>
    public static double EndBurst(PcmAudio pcm)
    {
        var end = pcm.FrameCount;
        var last = pcm.SampleRate / 50;
        var before = pcm.SampleRate / 5;
        if (end < last + before + 2)
            return 0;
        var closing = Brightness(pcm, end - last, end - 1);
        var earlier = Brightness(pcm, end - last - before, end - last);
        return closing < SeamFloor / 4 ? 0 : closing / Math.Max(earlier, 1e-6);
    }

    private static double Brightness(PcmAudio pcm, int from, int to)
    {
        var samples = pcm.Samples;
        var channels = pcm.Channels;
        double sum = 0;
        var count = 0;
        for (var f = Math.Max(1, from); f < to; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                var d = (samples[((f + 1) * channels) + c] - (2.0 * samples[(f * channels) + c]) + samples[((f - 1) * channels) + c]) / 32768.0;
                sum += d * d;
                count++;
            }
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }
}
