/*
 * Process advances the filter by one sample and returns the low-pass result, leaving the low, band
 * and high outputs of that sample in the properties. Its two state fields carry over, so each
 * signal needs its own instance.
 */
namespace Lumenvale.ContentBuilder.Audio.Dsp;

/// <summary>A two-pole state-variable filter (trapezoidal form), stable under cutoff changes per sample.</summary>
public sealed class StateVariableFilter
{
    private readonly int _sampleRate;
    private double _ic1;
    private double _ic2;

    public StateVariableFilter(int sampleRate) => _sampleRate = sampleRate;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public double Process(double input, double cutoff, double q)
    {
        // Stays below half the sample rate, where the tangent blows up; at 44100 Hz the ceiling is
        // 19845 Hz.
        cutoff = Math.Clamp(cutoff, 10, _sampleRate * 0.45);
        var g = Math.Tan(Math.PI * cutoff / _sampleRate);
        // The floor on q avoids division by zero and caps k at 10.
        var k = 1.0 / Math.Max(0.1, q);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
        return Low;
    }
}
