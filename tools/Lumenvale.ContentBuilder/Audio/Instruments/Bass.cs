/*
 * Renders one note by running a phase in cycles through two sines and a filtered saw, then shaping
 * the sum with the envelope and velocity.
 */
using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>A round upright-ish bass: sine body with a filtered saw edge that fades after the pluck.</summary>
public sealed class Bass : IInstrument
{
    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        var envelope = new Envelope(0.006, 0.9, 0.45, 0.12);
        var length = (int)(envelope.Length(held) * sampleRate) + 1;
        var output = new float[length];
        var filter = new StateVariableFilter(sampleRate);
        var dt = 1.0 / sampleRate;
        // The random start phase varies the waveform from note to note, yet repeats for the same
        // seed state.
        double phase = random.NextDouble();
        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            var env = envelope.ValueAt(t, held);
            var step = frequency * dt;
            var body = Math.Sin(2 * Math.PI * phase) + 0.25 * Math.Sin(4 * Math.PI * phase);
            // The cutoff falls from 8 to 2 times the note's frequency, so a 110 Hz note closes
            // from 880 towards 220 Hz and loses its edge.
            var edge = filter.Process(Oscillator.Saw(phase, step), frequency * (2 + 6 * Math.Exp(-t * 12)), 0.8);
            output[i] = (float)((body * 0.8 + edge * 0.35) * env * 0.42 * velocity);
            phase += step;
            if (phase >= 1) phase -= 1;
        }

        return output;
    }
}
