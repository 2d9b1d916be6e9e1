/*
 * Render bends the phase of a carrier sine with a second sine and can add a short, high tine
 * partial. The modulation fades on its own clock, so a note begins bright and turns purer while
 * the main envelope sets its loudness. Settings are only read, so notes do not affect one another.
 */
using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>
/// Two-operator FM voice: a modulator at a fixed ratio whose depth falls with its own envelope, which gives electric
/// pianos, bells, music boxes and glassy keys from one model.
/// </summary>
public sealed class FmVoice : IInstrument
{
    private readonly double _ratio;
    private readonly double _index;
    private readonly double _indexDecay;
    private readonly Envelope _envelope;
    private readonly double _tineRatio;
    private readonly double _tineLevel;
    private readonly double _gain;

    public FmVoice(double ratio, double index, double indexDecay, Envelope envelope, double tineRatio = 0, double tineLevel = 0, double gain = 0.3)
    {
        _ratio = ratio;
        _index = index;
        _indexDecay = indexDecay;
        _envelope = envelope;
        _tineRatio = tineRatio;
        _tineLevel = tineLevel;
        _gain = gain;
    }

    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        var length = (int)(_envelope.Length(held) * sampleRate) + 1;
        var output = new float[length];
        // Harder notes are brighter as well as louder: an index of 2.4 becomes 1.8 at velocity
        // 0.5.
        var index = _index * (0.5 + 0.5 * velocity);
        double carrier = random.NextDouble(), modulator = 0, tine = 0;
        var dt = 1.0 / sampleRate;
        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            // The floor keeps a decay of zero from dividing by zero.
            var modEnv = Math.Exp(-t / Math.Max(0.01, _indexDecay));
            var mod = Math.Sin(2 * Math.PI * modulator) * index * modEnv;
            var v = Math.Sin(2 * Math.PI * carrier + mod);
            // The tine fades within a fraction of a second, whatever the note's envelope.
            if (_tineLevel > 0)
                v += Math.Sin(2 * Math.PI * tine) * _tineLevel * Math.Exp(-t * 18);
            output[i] = (float)(v * _envelope.ValueAt(t, held) * _gain * velocity);
            carrier += frequency * dt;
            modulator += frequency * _ratio * dt;
            tine += frequency * _tineRatio * dt;
            if (carrier > 1) carrier -= 1;
            // A high ratio can advance more than one cycle per sample, so whole cycles are
            // removed; at ratio 14 and 44100 Hz this happens above 3150 Hz.
            if (modulator > 1) modulator -= Math.Floor(modulator);
            if (tine > 1) tine -= Math.Floor(tine);
        }

        return output;
    }
}
