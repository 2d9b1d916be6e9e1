using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>
/// Karplus–Strong string for harp and nylon guitar: a seeded noise burst circulating in a delay line with a gentle
/// averaging loss; the delay is read between samples so that high notes stay in tune.
/// </summary>
public sealed class PluckedString : IInstrument
{
    private readonly double _brightness;
    private readonly double _sustain;
    private readonly double _gain;

    public PluckedString(double brightness, double sustain, double gain)
    {
        _brightness = brightness;
        _sustain = sustain;
        _gain = gain;
    }

    public float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random)
    {
        var ring = Math.Min(held + 0.6, _sustain * 3.5);
        var length = (int)(ring * sampleRate) + 1;
        var output = new float[length];
        var period = sampleRate / frequency - 0.5;
        var size = (int)Math.Ceiling(period) + 4;
        var line = new double[size];
        var colour = Math.Clamp(_brightness * (0.5 + 0.5 * velocity), 0.05, 1);
        double last = 0.0, last2 = 0.0;
        var burst = (int)Math.Ceiling(period);
        for (var i = 0; i < burst; i++)
        {
            // Two smoothing poles keep the pluck from clicking across the whole spectrum.
            last += (random.Bipolar() - last) * colour;
            last2 += (last - last2) * colour;
            line[i] = last2 * 1.6;
        }

        var loss = Math.Pow(0.001, 1.0 / (_sustain * frequency));
        var write = burst % size;
        var previous = 0.0;
        for (var i = 0; i < length; i++)
        {
            var readPos = write - period;
            while (readPos < 0)
                readPos += size;
            var i0 = (int)readPos;
            var frac = readPos - i0;
            var sample = line[i0 % size] * (1 - frac) + line[(i0 + 1) % size] * frac;
            var next = 0.5 * (sample + previous) * loss;
            previous = sample;
            line[write] = next;
            write = write + 1 == size ? 0 : write + 1;
            var t = (double)i / sampleRate;
            var damper = t > held + 0.1 ? Math.Exp(-(t - held - 0.1) * 6) : 1;
            var attack = Math.Min(1, t / 0.003);
            output[i] = (float)(sample * _gain * velocity * damper * attack);
        }

        return output;
    }
}
