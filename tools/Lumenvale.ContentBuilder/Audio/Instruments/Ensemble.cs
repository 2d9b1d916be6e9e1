/*
 * Render starts each voice at a random phase with a fixed detune ratio, then for each sample sums
 * the voices, adds an optional sub-octave and filters the result. The envelope drives both
 * loudness and cutoff. Phases and filter are local to the call, so one instance can render many
 * notes, and the order of random draws is part of the sound for a given seed.
 */
using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>
/// Subtractive ensemble: several detuned saws (or other waves) through a low-pass that opens with the note, and a
/// vibrato that fades in. Strings, pads, brass-like swells and a soft choir come from its settings.
/// </summary>
public sealed class Ensemble : IInstrument
{
    private readonly string _wave;
    private readonly int _voices;
    private readonly double _detuneCents;
    private readonly double _cutoff;
    private readonly double _cutoffTrack;
    private readonly double _resonance;
    private readonly Envelope _envelope;
    private readonly double _vibrato;
    private readonly double _gain;
    private readonly double _subOctave;

    public Ensemble(string wave, int voices, double detuneCents, double cutoff, double cutoffTrack, double resonance, Envelope envelope,
        double vibrato, double gain, double subOctave = 0)
    {
        _wave = wave;
        _voices = voices;
        _detuneCents = detuneCents;
        _cutoff = cutoff;
        _cutoffTrack = cutoffTrack;
        _resonance = resonance;
        _envelope = envelope;
        _vibrato = vibrato;
        _gain = gain;
        _subOctave = subOctave;
    }

    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        var length = (int)(_envelope.Length(held) * sampleRate) + 1;
        var output = new float[length];
        var phases = new double[_voices];
        var ratios = new double[_voices];
        for (var v = 0; v < _voices; v++)
        {
            phases[v] = random.NextDouble();
            // Spreads the voices evenly from -1 to 1: five voices sit at -1, -0.5, 0, 0.5 and 1,
            // and with 11 cents the outer ratios are about 0.994 and 1.006. A single voice is
            // handled apart because it would divide zero by zero.
            var spread = _voices == 1 ? 0 : (v / (double)(_voices - 1) * 2 - 1);
            ratios[v] = Math.Pow(2, spread * _detuneCents / 1200.0);
        }

        // Drawn even when the sub-octave is off, so that setting does not change the vibrato rate
        // drawn below.
        var sub = random.NextDouble();
        var filter = new StateVariableFilter(sampleRate);
        var dt = 1.0 / sampleRate;
        var vibratoRate = 4.8 + random.NextDouble() * 0.6;
        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            var env = _envelope.ValueAt(t, held);
            // Vibrato depth grows from nothing to full over the first 0.6 s.
            var vib = 1 + _vibrato * Math.Min(1, t / 0.6) * Math.Sin(2 * Math.PI * vibratoRate * t);
            var sum = 0.0;
            for (var v = 0; v < _voices; v++)
            {
                var step = frequency * ratios[v] * vib * dt;
                sum += Oscillator.Wave(_wave, phases[v], step);
                phases[v] += step;
                if (phases[v] >= 1) phases[v] -= 1;
            }

            // Detuned voices add up roughly by power, so the square root keeps loudness similar
            // for different voice counts; four voices are halved.
            sum /= Math.Sqrt(_voices);
            // Added after the division, so its level does not depend on the voice count; it shares
            // the vibrato to stay in tune.
            if (_subOctave > 0)
            {
                sum += Oscillator.Triangle(sub) * _subOctave;
                sub += frequency * 0.5 * vib * dt;
                if (sub >= 1) sub -= 1;
            }

            var cutoff = _cutoff + frequency * _cutoffTrack;
            // The filter opens from 0.55 of the cutoff with the envelope, and softer notes open it
            // less: at full envelope, velocity 1 gives 1.0 and velocity 0 gives 0.82.
            cutoff *= 0.55 + 0.45 * env * (0.6 + 0.4 * velocity);
            output[i] = (float)(filter.Process(sum, cutoff, _resonance) * env * _gain * velocity);
        }

        return output;
    }
}
