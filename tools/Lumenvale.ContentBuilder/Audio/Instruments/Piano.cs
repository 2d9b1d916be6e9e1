/*
 * Render sums the partials into the buffer one by one, adds the hammer noise, then fades in the
 * start and scales the whole. Later steps work on what earlier ones left, so the fade must come
 * after the knock to cover it too.
 */
using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>
/// Additive piano: stretched partials that die away faster the higher they are, two strings a hair apart for the
/// slow beating, a soft hammer knock, and a damper that closes when the key is let go.
/// </summary>
public sealed class Piano : IInstrument
{
    /// <summary>
    /// Must not be zero, since Render divides by it.
    /// </summary>
    private readonly double _brightness;

    public Piano(double brightness = 1.0) => _brightness = brightness;

    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        const double release = 0.35;
        // A long note is capped by its natural ring, which shortens with pitch: 6.35 s at 261.6 Hz
        // and 3.35 s two octaves higher.
        var ringTime = Math.Min(held + release, 6.0 * Math.Pow(261.6 / frequency, 0.5) + release);
        var length = (int)(ringTime * sampleRate) + 1;
        var output = new float[length];
        // High notes need fewer partials: 440 Hz gets the full 14, 1000 Hz gets 9.
        var partials = (int)Math.Clamp(9000 / frequency, 3, 14);
        const double inharmonicity = 0.00035;
        for (var n = 1; n <= partials; n++)
        {
            var f = frequency * n * Math.Sqrt(1 + inharmonicity * n * n);
            // Partial frequencies only rise with n, so the rest can be skipped too.
            if (f > sampleRate * 0.45)
                break;
            // Lower brightness steepens the falloff, from a power of -1.6 at 1.0 to about -1.93 at
            // 0.6, and makes the upper partials respond less to velocity.
            var amp = Math.Pow(n, -1.1 - 0.5 / _brightness) * (0.6 + 0.4 * velocity * (n > 1 ? _brightness : 1));
            var decay = 1.2 + 0.9 * n * Math.Sqrt(frequency / 261.6);
            // The second string is flat on odd partials and sharp on even ones.
            var detune = 1 + 0.0007 * (n % 2 == 0 ? 1 : -1);
            var phase1 = random.NextDouble();
            var phase2 = random.NextDouble();
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / sampleRate;
                var env = Math.Exp(-t * decay / 2.2);
                // The damper falls to under 1 percent across the 0.35 s release.
                if (t > held)
                    env *= Math.Exp(-(t - held) * 14);
                var v = Math.Sin(2 * Math.PI * (f * t + phase1)) + Math.Sin(2 * Math.PI * (f * detune * t + phase2));
                output[i] += (float)(amp * env * v * 0.5);
            }
        }

        // Hammer knock: a few milliseconds of low, filtered noise.
        var knock = (int)(0.012 * sampleRate);
        var filter = new StateVariableFilter(sampleRate);
        for (var i = 0; i < knock && i < length; i++)
        {
            var env = 1 - (double)i / knock;
            output[i] += (float)(filter.Process(random.Bipolar(), frequency * 4, 0.7) * env * 0.25 * velocity);
        }

        var attack = (int)(0.002 * sampleRate);
        for (var i = 0; i < attack && i < length; i++)
            output[i] *= (float)i / attack;
        Scale(output, (float)(0.35 * velocity));
        return output;
    }

    /// <summary>
    /// Changes the buffer in place; Mallet uses it as well.
    /// </summary>
    internal static void Scale(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }
}
