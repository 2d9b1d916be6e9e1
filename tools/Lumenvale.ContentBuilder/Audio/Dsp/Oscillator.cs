/*
 * Computes one sample per call and keeps no state, so the caller advances the phase, wraps it and
 * passes the phase increment as the step.
 */
namespace Lumenvale.ContentBuilder.Audio.Dsp;

/// <summary>Band-limited basic waves (poly-BLEP) evaluated from a running phase in [0, 1).</summary>
public static class Oscillator
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Triangle(double phase) => 1 - 4 * Math.Abs(phase - 0.5);

    public static double Saw(double phase, double step) => 2 * phase - 1 - Blep(phase, step);

    /// <summary>A pulse of the given duty cycle, centred on zero whatever its width.</summary>
    public static double Square(double phase, double step, double width = 0.5)
    {
        var v = phase < width ? 1.0 : -1.0;
        v += Blep(phase, step);
        var shifted = phase - width;
        if (shifted < 0)
            shifted += 1;
        v -= Blep(shifted, step);
        // The raw pulse averages 2 * width - 1, so a width of 0.25 sits at -0.5; subtracting that
        // leaves levels of 1.5 and -0.5.
        return v - ((2 * width) - 1);
    }

    public static double Wave(string kind, double phase, double step) => kind switch
    {
        "sine" => Sine(phase),
        "triangle" or "tri" => Triangle(phase),
        "saw" => Saw(phase, step),
        "square" => Square(phase, step),
        "pulse" => Square(phase, step, 0.25),
        _ => Sine(phase),
    };

    /// <summary>
    /// Smooths a jump of 2 over one step either side of the wrap: from 0 up to 1 before it, from -1
    /// back to 0 after it.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
