/*
 * Adds up one decaying sine per mode, then softens the onset and scales the result. Held time is
 * ignored, so the bar rings out however short the note is.
 */
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>Marimba and glockenspiel: a few tuned bar modes, each with its own quick decay.</summary>
public sealed class Mallet : IInstrument
{
    /// <summary>
    /// Paired by index with _levels, which must be at least as long.
    /// </summary>
    private readonly double[] _ratios;
    private readonly double[] _levels;
    private readonly double _decay;
    private readonly double _gain;

    public Mallet(double[] ratios, double[] levels, double decay, double gain)
    {
        _ratios = ratios;
        _levels = levels;
        _decay = decay;
        _gain = gain;
    }

    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        // Five time constants, but at least 0.2 s: a decay of 0.35 rings for 1.75 s.
        var ring = Math.Max(0.2, _decay * 5);
        var length = (int)(ring * sampleRate) + 1;
        var output = new float[length];
        for (var m = 0; m < _ratios.Length; m++)
        {
            var f = frequency * _ratios[m];
            // Modes too close to half the sample rate would alias, so they are left out.
            if (f > sampleRate * 0.45)
                continue;
            // Higher modes die sooner: 0.35 s becomes 0.14 s for the second and 0.0875 s for the
            // third.
            var decay = _decay / (1 + m * 1.5);
            var phase = random.NextDouble();
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / sampleRate;
                output[i] += (float)(Math.Sin(2 * Math.PI * (f * t + phase)) * _levels[m] * Math.Exp(-t / decay));
            }
        }

        // Random phases can start away from zero, so a 1 ms ramp hides the click.
        var attack = (int)(0.001 * sampleRate);
        for (var i = 0; i < attack; i++)
            output[i] *= (float)i / attack;
        Piano.Scale(output, (float)(_gain * velocity));
        return output;
    }
}
