/*
 * Writes the notes of one chord into a track, in the rhythm and figure that the style name
 * selects. ScoreParser.ChordsLine calls Emit once for each sounding chord, with a voicing sorted
 * from low to high, so tones[0] is the lowest tone. Each style passes its notes to the local Add,
 * which trims them to the chord's span and transposes them. Emit reads no cursor and moves none;
 * the caller steps on to the next chord.
 */
namespace Lumenvale.ContentBuilder.Audio.Score;

/// <summary>Turns one chord over a span of beats into notes in a named accompaniment style.</summary>
internal static class Accompaniment
{
    public static void Emit(ScoreTrack track, string style, ChordSymbol chord, List<int> voicing, int octave, double start, double beats,
        double velocity, int beatsPerBar)
    {
        // Starts an octave below the voicing's base and drops by octaves until the bass is at
        // least 5 semitones under the lowest tone. "G/B" at octave 4, voiced 62 67 71, starts at
        // 59, which is above 57, and so ends at 47.
        var bass = (octave) * 12 + chord.Bass;
        while (bass > voicing.Min() - 5)
            bass -= 12;
        var fifth = bass + 7;
        var tones = voicing;
        void Add(double at, double length, int midi, double vel)
        {
            // Notes starting at or past the end of the span are dropped and longer ones are cut
            // there, so a chord never rings into the next. The loops below can therefore ask for
            // fixed lengths. The 1e-9 absorbs rounding from adding up beats.
            if (at < start + beats - 1e-9)
                track.Notes.Add(new ScoreNote(at, Math.Min(length, start + beats - at), midi + track.Transpose, vel));
        }

        switch (style)
        {
            case "block":
            case "pad":
                foreach (var n in tones)
                    Add(start, beats, n, velocity);
                break;
            case "strum":
                for (var i = 0; i < tones.Count; i++)
                    Add(start + 0.04 * i, beats, tones[i], velocity * (0.85 + 0.05 * i));
                break;
            case "pulse":
                for (var b = 0.0; b < beats - 1e-9; b += 1)
                {
                    // Beats count from the chord's start, not from the bar line, so a chord that
                    // enters mid-bar still gets the full accent on its first hit.
                    foreach (var n in tones)
                        Add(start + b, 0.8, n, velocity * (b % beatsPerBar == 0 ? 1 : 0.8));
                }

                break;
            case "offbeat":
                for (var b = 0.5; b < beats - 1e-9; b += 1)
                {
                    foreach (var n in tones)
                        Add(start + b, 0.4, n, velocity * 0.8);
                }

                break;
            case "arp8":
            case "arp16":
            case "arpup8":
            case "arpup16":
            {
                var step = style.EndsWith("16", StringComparison.Ordinal) ? 0.25 : 0.5;
                var up = tones.Concat([tones[0] + 12]).ToList();
                // The way down leaves out both end notes, so neither sounds twice at the turn: 60
                // 64 67 becomes 60 64 67 72 67 64, then starts over.
                var order = style.StartsWith("arpup", StringComparison.Ordinal)
                    ? up
                    : up.Concat(up.Skip(1).Take(up.Count - 2).Reverse()).ToList();
                var k = 0;
                // Each note lasts two and a half steps, so neighbours overlap; k picks the tone
                // and accents every fourth step.
                for (var b = 0.0; b < beats - 1e-9; b += step, k++)
                    Add(start + b, step * 2.5, order[k % order.Count], velocity * (k % 4 == 0 ? 1 : 0.8));
                break;
            }

            case "broken":
            {
                // Left-hand piano: bass, fifth, octave, tenth and back, in eighths.
                var third = tones.Count > 1 ? tones[1] : bass + 16;
                // The tenth is the voicing's second tone, raised an octave if it lies below bass +
                // 12. Bass 48 with tones 64 67 72 gives 48 55 60 67 60 55.
                var pattern = new[] { bass, fifth, bass + 12, third + (third < bass + 12 ? 12 : 0), bass + 12, fifth };
                var k = 0;
                for (var b = 0.0; b < beats - 1e-9; b += 0.5, k++)
                    Add(start + b, 1.2, pattern[k % pattern.Length], velocity * (k % pattern.Length == 0 ? 1 : 0.75));
                break;
            }

            case "alberti":
            {
                var low = tones[0];
                // The fallbacks keep the four-note figure going for voicings with fewer than three
                // tones, such as a "5" chord.
                var mid = tones.Count > 1 ? tones[1] : low + 4;
                var high = tones.Count > 2 ? tones[2] : low + 7;
                var pattern = new[] { low, high, mid, high };
                var k = 0;
                for (var b = 0.0; b < beats - 1e-9; b += 0.5, k++)
                    Add(start + b, 0.6, pattern[k % 4], velocity * (k % 4 == 0 ? 1 : 0.75));
                break;
            }

            case "waltz":
                for (var b = 0.0; b < beats - 1e-9; b += beatsPerBar)
                {
                    Add(start + b, 1.0, bass, velocity);
                    // The chord falls on every beat of the bar but the first. In a chord shorter
                    // than a bar, Add discards the beats that lie beyond it.
                    for (var c = 1; c < beatsPerBar; c++)
                    {
                        foreach (var n in tones)
                            Add(start + b + c, 0.85, n, velocity * 0.7);
                    }
                }

                break;
            case "bass":
                Add(start, Math.Min(beats, 2) * 0.95, bass, velocity);
                // The fifth enters on the third beat only if the chord lasts four beats or more; a
                // shorter chord keeps its single bass note.
                if (beats >= 4 - 1e-9)
                    Add(start + 2, 1.9, fifth, velocity * 0.85);
                break;
            case "bass8":
                for (var b = 0.0; b < beats - 1e-9; b += 0.5)
                    Add(start + b, 0.45, bass, velocity * (b % 1 == 0 ? 1 : 0.75));
                break;
            case "bassbounce":
                for (var b = 0.0; b < beats - 1e-9; b += 1)
                    Add(start + b, 0.6, (int)b % 2 == 0 ? bass : fifth, velocity * ((int)b % 2 == 0 ? 1 : 0.8));
                break;
            case "root":
                Add(start, beats * 0.98, bass, velocity);
                break;
            default:
                throw new FormatException("Unknown accompaniment style " + style);
        }
    }
}
