/*
 * Mixes two harmonics from one phase with noise band-passed around twice the note's frequency,
 * then applies one envelope to both. The breath therefore follows the pitch and fades with the
 * tone.
 */
using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>A breathy flute (or ocarina, with less breath): near-sine tone, a little second harmonic, band-passed breath.</summary>
public sealed class Flute : IInstrument
{
    private readonly double _breath;
    private readonly double _second;
    private readonly double _gain;

    public Flute(double breath = 0.12, double second = 0.18, double gain = 0.32)
    {
        _breath = breath;
        _second = second;
        _gain = gain;
    }

    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        var envelope = new Envelope(0.05, 0.3, 0.85, 0.18);
        var length = (int)(envelope.Length(held) * sampleRate) + 1;
        var output = new float[length];
        var noiseFilter = new StateVariableFilter(sampleRate);
        var dt = 1.0 / sampleRate;
        var phase = random.NextDouble();
        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            var env = envelope.ValueAt(t, held);
            // Vibrato waits 0.25 s, then deepens to 0.4 percent of the pitch by 0.75 s.
            var vib = 1 + 0.004 * Math.Min(1, Math.Max(0, t - 0.25) / 0.5) * Math.Sin(2 * Math.PI * 5.2 * t);
            var tone = Math.Sin(2 * Math.PI * phase) + _second * Math.Sin(4 * Math.PI * phase);
            // Run for its Band output, which is read below.
            noiseFilter.Process(random.Bipolar(), frequency * 2, 1.5);
            // Extra breath at the start, falling from 0.6 to zero within 0.05 s; with the default
            // breath the noise level begins at 0.72.
            var chiff = t < 0.05 ? (1 - t / 0.05) * 0.6 : 0;
            var breath = noiseFilter.Band * (_breath + chiff);
            output[i] = (float)((tone + breath) * env * _gain * velocity);
            // Vibrato changes the step rather than the phase, so the pitch moves without jumps.
            phase += frequency * vib * dt;
            if (phase >= 1) phase -= 1;
        }

        return output;
    }
}
