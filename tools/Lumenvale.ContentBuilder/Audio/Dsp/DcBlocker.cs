namespace Lumenvale.ContentBuilder.Audio.Dsp;

/// <summary>
/// A one-pole high-pass at a few hertz that takes any offset from zero out of a signal: waves with an uneven duty
/// cycle and long swells through a filter leave one, it fools the loudness matching and thumps where the sound
/// starts and stops.
/// </summary>
public static class DcBlocker
{
    private const double CutoffHz = 8;

    /// <summary>Filters the samples in place, starting from rest.</summary>
    public static void Process(float[] samples, int sampleRate) => Run(samples, Pole(sampleRate), 0, 0, keep: true);

    /// <summary>
    /// Filters a loop in place as it sounds when it comes round: the filter first runs once over the whole loop, so
    /// that its start continues from its own end and the seam stays seamless.
    /// </summary>
    public static void ProcessLoop(float[] samples, int sampleRate)
    {
        var pole = Pole(sampleRate);
        var (input, output) = Run(samples, pole, 0, 0, keep: false);
        Run(samples, pole, input, output, keep: true);
    }

    private static double Pole(int sampleRate) => Math.Exp(-2 * Math.PI * CutoffHz / sampleRate);

    private static (double Input, double Output) Run(float[] samples, double pole, double lastInput, double lastOutput, bool keep)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            lastOutput = x - lastInput + (pole * lastOutput);
            lastInput = x;
            if (keep)
                samples[i] = (float)lastOutput;
        }

        return (lastInput, lastOutput);
    }
}
