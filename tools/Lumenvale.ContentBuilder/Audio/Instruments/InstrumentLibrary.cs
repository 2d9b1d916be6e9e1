/*
 * Turns an instrument name into an object whose Render method produces the notes. Most entries are
 * settings for a few shared models, so a new sound often needs only another line in Create.
 * Percussion names are passed on to Drum, which picks the piece by the same string.
 */
using Lumenvale.ContentBuilder.Audio.Dsp;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>The instruments a score can name.</summary>
public static class InstrumentLibrary
{
    /// <summary>
    /// Kept by hand alongside Create, and nothing checks that they agree: a name found only here
    /// throws in Create, and one found only there works but is not listed. A new drum piece needs
    /// an entry here, in Create and in Drum.Render.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "piano", "softpiano", "epiano", "bell", "musicbox", "celesta", "strings", "pad", "warmpad", "choir", "brass",
        "flute", "ocarina", "clarinet", "harp", "guitar", "harpsichord", "pizz", "bass", "synthbass", "marimba", "glock",
        "kick", "snare", "brush", "hat", "ohat", "shaker", "rim", "triangle", "tom",
    ];

    /// <summary>
    /// Builds a new instance on each call. Names match exactly, including case, and an unknown one
    /// throws. Two entries can share a model and differ only in numbers: bell and musicbox are both
    /// FmVoice, but the modulation fades over 1.2 s in one and 0.25 s in the other.
    /// </summary>
    public static IInstrument Create(string name) => name switch
    {
        "piano" => new Piano(1.0),
        "softpiano" => new Piano(0.6),
        "epiano" => new FmVoice(1.0, 1.6, 0.9, new Envelope(0.003, 1.8, 0.25, 0.4), tineRatio: 14, tineLevel: 0.12, gain: 0.3),
        "bell" => new FmVoice(3.5, 2.4, 1.2, new Envelope(0.002, 2.5, 0.0, 1.5), gain: 0.22),
        "musicbox" => new FmVoice(5.0, 1.2, 0.25, new Envelope(0.001, 1.1, 0.0, 0.8), gain: 0.22),
        "celesta" => new FmVoice(4.0, 1.0, 0.4, new Envelope(0.002, 1.4, 0.0, 0.9), gain: 0.24),
        "strings" => new Ensemble("saw", 5, 11, 900, 2.5, 0.7, new Envelope(0.28, 1.0, 0.85, 0.7), 0.005, 0.2),
        "pad" => new Ensemble("saw", 4, 14, 500, 1.2, 0.6, new Envelope(0.8, 2.0, 0.8, 1.4), 0.002, 0.2, 0.3),
        "warmpad" => new Ensemble("triangle", 4, 9, 1200, 1.0, 0.6, new Envelope(0.6, 2.0, 0.85, 1.2), 0.003, 0.26, 0.2),
        "choir" => new Ensemble("pulse", 5, 9, 520, 0.8, 1.1, new Envelope(0.45, 1.5, 0.8, 0.8), 0.006, 0.18),
        "brass" => new Ensemble("saw", 3, 6, 500, 3.5, 0.9, new Envelope(0.07, 0.6, 0.75, 0.25), 0.004, 0.22),
        "flute" => new Flute(),
        "ocarina" => new Flute(0.05, 0.08, 0.34),
        "clarinet" => new Ensemble("square", 1, 0, 600, 3.0, 0.9, new Envelope(0.04, 0.4, 0.85, 0.15), 0.003, 0.22),
        "harp" => new PluckedString(0.55, 2.2, 0.55),
        "guitar" => new PluckedString(0.4, 1.4, 0.5),
        "harpsichord" => new PluckedString(0.97, 0.9, 0.42),
        "pizz" => new PluckedString(0.35, 0.35, 0.6),
        "bass" => new Bass(),
        "synthbass" => new Ensemble("saw", 2, 5, 220, 1.5, 1.0, new Envelope(0.005, 0.5, 0.6, 0.1), 0, 0.3, 0.4),
        "marimba" => new Mallet([1.0, 3.93, 9.2], [1.0, 0.25, 0.06], 0.35, 0.4),
        "glock" => new Mallet([1.0, 2.76, 5.4], [1.0, 0.4, 0.15], 0.9, 0.22),
        "kick" or "snare" or "brush" or "hat" or "ohat" or "shaker" or "rim" or "triangle" or "tom" => new Drum(name),
        _ => throw new InvalidDataException("Unknown instrument " + name),
    };
}
