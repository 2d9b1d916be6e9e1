/*
 * Turns recipe text into mono samples in two stages. Render first reads the text line by line,
 * either storing a global setting or synthesising a layer at once, and then sums the layers and
 * finishes the mix. Tone, Fm and Noise share the same glide and amplitude helpers, while
 * instrument notes bring their own envelope. One random generator, seeded from the effect's name,
 * runs through the layers in recipe order, so inserting or moving a line that draws from it
 * changes the layers after it.
 */
using System.Globalization;
using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Audio.Instruments;
using Lumenvale.ContentBuilder.Audio.Score;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Sfx;

/// <summary>
/// Renders a sound-effect recipe: layers of tones with pitch glides, FM tones, filtered noise and instrument notes,
/// each placed in time with its own envelope, then a touch of room, a peak level and a hard length.
/// Recipe lines: "length 0.3", "gain 0.8", "reverb 0.2 room=0.5", "tone sine 1200>800 at=0 dur=0.1 a=0.002 amp=0.5",
/// "fm 440 ratio=3.5 index=2 dur=0.6", "noise band 3000>800 q=2 dur=0.2", "notes bell C6 E6+G6 step=0.08 dur=0.4".
/// </summary>
public static class SfxRenderer
{
    public const int SampleRate = 44100;

    public static float[] Render(string text, string name)
    {
        // These defaults hold until a recipe line replaces them. They are applied only after the
        // whole text is read, so a "length" or "gain" line works from any position, and the last
        // one wins.
        var length = 1.0;
        var gain = 0.8;
        var wet = 0.0;
        var room = 0.5;
        var random = new SeededRandom("sfx/" + name);
        var layers = new List<(int Start, float[] Samples, double Pan)>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            // Past the first column a comment needs "#" followed by a space, so a sharp inside a
            // pitch survives: "notes bell C#5 E5 # chime" keeps its C#5.
            var hash = raw.IndexOf("# ", StringComparison.Ordinal);
            var line = (raw.StartsWith('#') ? "" : hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
                continue;
            try
            {
                var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                // Words holding "=" become numeric options and the rest stay positional in
                // "plain", so options may stand anywhere in the line. A repeated key makes
                // ToDictionary throw, which is reported as an error on that line.
                var options = words.Where(w => w.Contains('=')).ToDictionary(w => w[..w.IndexOf('=')], w => Num(w[(w.IndexOf('=') + 1)..]), StringComparer.Ordinal);
                var plain = words.Where(w => !w.Contains('=')).ToList();
                double Opt(string key, double fallback) => options.TryGetValue(key, out var v) ? v : fallback;
                var at = (int)(Opt("at", 0) * SampleRate);
                switch (plain[0])
                {
                    case "length": length = Num(plain[1]); break;
                    case "gain": gain = Num(plain[1]); break;
                    case "reverb":
                        wet = Num(plain[1]);
                        room = Opt("room", room);
                        break;
                    case "tone":
                        layers.Add((at, Tone(plain[1], Glide(plain[2]), Shape(options), Opt("vib", 0), Opt("rate", 6), random), Opt("pan", 0)));
                        break;
                    case "fm":
                        layers.Add((at, Fm(Glide(plain[1]), Opt("ratio", 2), Opt("index", 1.5), Shape(options), random), Opt("pan", 0)));
                        break;
                    case "noise":
                        layers.Add((at, Noise(plain[1], Glide(plain[2]), Opt("q", 1), Shape(options), random), Opt("pan", 0)));
                        break;
                    case "notes":
                    {
                        var instrument = InstrumentLibrary.Create(plain[1]);
                        var step = Opt("step", 0.1);
                        var dur = Opt("dur", 0.3);
                        var amp = Opt("amp", 0.6);
                        // The slot number comes from the word's position, so a rest "r" adds no
                        // sound but still takes up its step. Pitches joined by "+" share a slot:
                        // with step=0.08, "C6 E6+G6" puts C6 at 0 s and the other two at 0.08 s.
                        for (var n = 2; n < plain.Count; n++)
                        {
                            if (plain[n] == "r")
                                continue;
                            foreach (var pitch in plain[n].Split('+'))
                            {
                                var midi = ScoreParser.Midi(pitch);
                                var f = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
                                // Here dur is the held time handed to the instrument, which may
                                // return a longer buffer to let the note ring; the "a" and "r"
                                // options have no effect on notes.
                                var samples = instrument.Render(f, dur, 0.85, SampleRate, random);
                                Piano.Scale(samples, (float)amp);
                                layers.Add((at + (int)((n - 2) * step * SampleRate), samples, Opt("pan", 0)));
                            }
                        }

                        break;
                    }

                    default:
                        throw new FormatException("Unknown recipe line " + plain[0]);
                }
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new InvalidDataException($"{name}.sfx:{lineNo}: {e.Message}", e);
            }
        }

        var total = (int)(length * SampleRate);
        var mix = new float[total];
        foreach (var (start, samples, _) in layers)
        {
            // Whatever runs past the total is cut off, so a late or long layer does not lengthen
            // the effect.
            for (var i = 0; i < samples.Length && start + i < total; i++)
                mix[start + i] += samples[i];
        }

        if (wet > 0)
        {
            var reverb = new Reverb(SampleRate, room, 0.5);
            // The room is written to buffers of its own because the mix is still being read as the
            // input for both sides; the average of the two sides is then added to the dry signal.
            var wetOut = new float[total];
            var wetRight = new float[total];
            reverb.Process(mix, mix, wetOut, wetRight, 0, (float)wet);
            for (var i = 0; i < total; i++)
                mix[i] += (wetOut[i] + wetRight[i]) * 0.5f;
        }

        // The offset is removed before the peak is measured, as it would otherwise count towards
        // the level. An empty or silent mix gives a peak of 0 and skips the scaling, which would
        // divide by zero.
        DcBlocker.Process(mix, SampleRate);
        var peak = mix.Length == 0 ? 0 : mix.Max(MathF.Abs);
        if (peak > 0)
            Piano.Scale(mix, (float)(gain / peak));
        // The hard cut at the end would click, so the last 8 ms (352 samples) ramp down linearly.
        // The loop walks backwards from the final sample, which is multiplied by 0.
        var fade = Math.Min(total, (int)(0.008 * SampleRate));
        for (var i = 0; i < fade; i++)
            mix[total - 1 - i] *= (float)i / fade;
        return mix;
    }

    private static double Num(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads "1200&gt;800" as a glide between two values, and a single "440" as a glide from 440 to
    /// 440, so callers need no separate case for a steady pitch.
    /// </summary>
    private static (double From, double To) Glide(string text)
    {
        var arrow = text.IndexOf('>');
        return arrow < 0 ? (Num(text), Num(text)) : (Num(text[..arrow]), Num(text[(arrow + 1)..]));
    }

    private readonly record struct LayerShape(double Duration, double Attack, double Release, double Amp);

    private static LayerShape Shape(Dictionary<string, double> options)
    {
        // The release defaults to 80% of the duration: dur=0.1 gives a release of 0.08 s, which
        // starts at 0.02 s.
        var dur = options.GetValueOrDefault("dur", 0.2);
        return new LayerShape(dur, options.GetValueOrDefault("a", 0.003), options.GetValueOrDefault("r", dur * 0.8), options.GetValueOrDefault("amp", 0.5));
    }

    /// <summary>
    /// Attack is tested first and wins where it overlaps the release; with an attack of 0 the
    /// branch is not entered, so nothing divides by zero. With a duration of 0.2 and a release of
    /// 0.16, the level holds at 1 until 0.04 s and at 0.12 s has fallen to 0.5^2.2, about 0.22.
    /// </summary>
    private static double Amplitude(LayerShape s, double t)
    {
        if (t < s.Attack)
            return t / s.Attack;
        var releaseStart = s.Duration - s.Release;
        if (t < releaseStart)
            return 1;
        var r = (t - releaseStart) / Math.Max(1e-4, s.Release);
        return Math.Max(0, Math.Pow(1 - Math.Min(1, r), 2.2));
    }

    private static double FrequencyAt((double From, double To) glide, double t, double duration)
    {
        // Moves by equal ratios, which the ear hears as even steps: halfway from 1200 to 300 is
        // 600, not 750. A ratio needs both ends above zero, so other glides fall back to a
        // straight line.
        var x = Math.Clamp(t / duration, 0, 1);
        return glide.From <= 0 || glide.To <= 0
            ? glide.From + (glide.To - glide.From) * x
            : glide.From * Math.Pow(glide.To / glide.From, x);
    }

    private static float[] Tone(string wave, (double From, double To) glide, LayerShape s, double vib, double rate, SeededRandom random)
    {
        var n = (int)(s.Duration * SampleRate);
        var output = new float[n];
        var phase = random.NextDouble();
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            var f = FrequencyAt(glide, t, s.Duration) * (1 + vib * Math.Sin(2 * Math.PI * rate * t));
            var step = f / SampleRate;
            output[i] = (float)(Oscillator.Wave(wave, phase, step) * Amplitude(s, t) * s.Amp);
            // The phase is accumulated instead of computed from t, so glides and vibrato change
            // the pitch without a jump in the wave. Wrapping keeps it in the [0, 1) range that
            // Oscillator expects.
            phase += step;
            phase -= Math.Floor(phase);
        }

        return output;
    }

    private static float[] Fm((double From, double To) glide, double ratio, double index, LayerShape s, SeededRandom random)
    {
        var n = (int)(s.Duration * SampleRate);
        var output = new float[n];
        double carrier = random.NextDouble(), modulator = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            var f = FrequencyAt(glide, t, s.Duration);
            var env = Amplitude(s, t);
            // The envelope scales the modulation index as well as the loudness, so overtones fade
            // faster than the note itself. The modulator runs at ratio times the gliding
            // frequency: 440 with ratio 3.5 gives 1540 Hz.
            output[i] = (float)(Math.Sin(2 * Math.PI * carrier + index * env * Math.Sin(2 * Math.PI * modulator)) * env * s.Amp);
            carrier += f / SampleRate;
            modulator += f * ratio / SampleRate;
            carrier -= Math.Floor(carrier);
            modulator -= Math.Floor(modulator);
        }

        return output;
    }

    private static float[] Noise(string kind, (double From, double To) glide, double q, LayerShape s, SeededRandom random)
    {
        var n = (int)(s.Duration * SampleRate);
        var output = new float[n];
        var filter = new StateVariableFilter(SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            var white = random.Bipolar();
            // The filter is stepped once per sample, with the cutoff following the glide, before
            // its outputs are read. A kind not named in the switch gets the band output.
            filter.Process(white, FrequencyAt(glide, t, s.Duration), q);
            var v = kind switch
            {
                "white" => white,
                "low" => filter.Low,
                "high" => filter.High,
                _ => filter.Band,
            };
            output[i] = (float)(v * Amplitude(s, t) * s.Amp);
        }

        return output;
    }
}
