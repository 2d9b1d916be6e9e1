/*
 * Renders one percussion hit, chosen by the piece name given to the constructor. Kick, Tom and
 * Triangle are built from sines and ignore the random source, while Noise and Shaker filter random
 * samples. Frequency and held time are ignored throughout, so each piece has a fixed pitch and
 * length.
 */
using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>Soft percussion for the light tracks: kick, brushed snare, closed and open hat, shaker, rim and triangle.</summary>
public sealed class Drum : IInstrument
{
    private readonly string _piece;

    /// <summary>
    /// The name is not checked here; an unknown one throws only when Render is called.
    /// </summary>
    public Drum(string piece) => _piece = piece;

    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        return _piece switch
        {
            "kick" => Kick(sampleRate, velocity),
            "tom" => Tom(sampleRate, velocity),
            "snare" => Noise(sampleRate, random, velocity, 0.18, 2200, 0.8, 0.5, 190),
            "brush" => Noise(sampleRate, random, velocity, 0.22, 3500, 0.6, 0.35, 0),
            "hat" => Noise(sampleRate, random, velocity, 0.045, 9000, 1.2, 0.22, 0, highPass: true),
            "ohat" => Noise(sampleRate, random, velocity, 0.3, 8000, 1.0, 0.18, 0, highPass: true),
            "shaker" => Shaker(sampleRate, random, velocity),
            "rim" => Noise(sampleRate, random, velocity, 0.03, 1700, 4, 0.5, 820),
            "triangle" => Triangle(sampleRate, velocity),
            _ => throw new InvalidDataException("Unknown percussion piece " + _piece),
        };
    }

    /// <summary>
    /// The pitch drops from 120 Hz towards 45 Hz. Phase is summed step by step because multiplying
    /// a changing frequency by t would bend the pitch wrongly. After 0.35 s the decay has reached
    /// about 4 percent.
    /// </summary>
    private static float[] Kick(int sampleRate, double velocity)
    {
        var length = (int)(0.35 * sampleRate);
        var output = new float[length];
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var f = 45 + 75 * Math.Exp(-t * 30);
            phase += f / sampleRate;
            output[i] = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 9) * 0.7 * velocity);
        }

        return output;
    }

    /// <summary>
    /// Works like Kick, but slides from 165 Hz towards 95 Hz and rings longer.
    /// </summary>
    private static float[] Tom(int sampleRate, double velocity)
    {
        var length = (int)(0.5 * sampleRate);
        var output = new float[length];
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            phase += (95 + 70 * Math.Exp(-t * 18)) / sampleRate;
            output[i] = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 6) * 0.6 * velocity);
        }

        return output;
    }

    /// <summary>
    /// Decay is the time constant in seconds and the buffer lasts four of them, by which point the
    /// noise is down to about 2 percent; the snare's 0.18 gives 0.72 s. The highPass flag picks the
    /// filter's high output instead of its band output.
    /// </summary>
    private static float[] Noise(int sampleRate, SeededRandom random, double velocity, double decay, double cutoff, double q, double level,
        double tone, bool highPass = false)
    {
        var length = (int)(decay * 4 * sampleRate);
        var output = new float[length];
        var filter = new StateVariableFilter(sampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            // The returned low-pass value is dropped; the call is needed to refresh High and Band
            // before they are read.
            filter.Process(random.Bipolar(), cutoff, q);
            var n = highPass ? filter.High : filter.Band;
            var v = n * Math.Exp(-t / decay) * level;
            // A tone of 0 means noise alone. Otherwise a sine at that frequency is added, with its
            // own fade that does not depend on decay.
            if (tone > 0)
                v += Math.Sin(2 * Math.PI * tone * t) * Math.Exp(-t * 30) * level * 0.6;
            output[i] = (float)(v * velocity);
        }

        return output;
    }

    private static float[] Shaker(int sampleRate, SeededRandom random, double velocity)
    {
        var length = (int)(0.12 * sampleRate);
        var output = new float[length];
        var filter = new StateVariableFilter(sampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            filter.Process(random.Bipolar(), 7000, 1);
            // The half sine starts at zero and returns to zero at 0.12 s, the buffer's length, so
            // the hit swells and ends without a click. The exponential moves the loudest point
            // ahead of the middle.
            var env = Math.Sin(Math.PI * Math.Min(1, t / 0.12)) * Math.Exp(-t * 12);
            output[i] = (float)(filter.High * env * 0.2 * velocity);
        }

        return output;
    }

    /// <summary>
    /// The upper partial carries an extra decay on top of the shared one, so the strike starts
    /// bright and settles to the lower tone. At 1.6 s the shared decay is down to about 2 percent.
    /// </summary>
    private static float[] Triangle(int sampleRate, double velocity)
    {
        var length = (int)(1.6 * sampleRate);
        var output = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var v = Math.Sin(2 * Math.PI * 2637 * t) + 0.5 * Math.Sin(2 * Math.PI * 6817 * t) * Math.Exp(-t * 6);
            output[i] = (float)(v * Math.Exp(-t * 2.5) * 0.12 * velocity);
        }

        return output;
    }
}
