/*
 * Handles the chord and drum lines of a score. ChordsLine gathers cells up to each bar line, gives
 * every cell its beats, voices the chord close to the one before through Voice, has
 * Accompaniment.Emit write the notes and then moves the track's cursor. Drum lines take two
 * stages: HitLine only stores the pattern, and ExpandPattern writes its notes when Finish calls
 * it, once the length of the score is known.
 */
namespace Lumenvale.ContentBuilder.Audio.Score;

public static partial class ScoreParser
{
    /// <summary>
    /// "chords STYLE [oct=N] [vel=V] | Am7 | F G | C:3 G:1 |": each bar's chords share the bar evenly unless a
    /// ":beats" says otherwise; "%" repeats the last chord and "-" leaves the space silent.
    /// </summary>
    private static void ChordsLine(ScoreDocument doc, ScoreTrack track, string style, List<string> words, Dictionary<string, List<string>> macros)
    {
        var octave = 4;
        var velocity = 0.7;
        var tokens = new List<string>();
        // Options are picked out after macro expansion and before any chord is emitted, so they
        // may stand anywhere on the line and hold for all of it.
        foreach (var word in Expand(words, macros))
        {
            if (word.StartsWith("oct=", StringComparison.Ordinal))
                octave = (int)Num(word[4..]);
            else if (word.StartsWith("vel=", StringComparison.Ordinal))
                velocity = Num(word[4..]);
            else
                tokens.Add(word);
        }

        // This state lasts for one line only: "%" cannot reach back to an earlier chords line, and
        // the first chord of each line is voiced around the default centre.
        ChordSymbol? last = null;
        var previousVoicing = new List<int>();
        var bar = new List<string>();
        void FlushBar()
        {
            // An empty bar takes no time, so the "|" that opens a line does not move the cursor.
            if (bar.Count == 0)
                return;
            var explicitBeats = bar.Sum(c => c.Contains(':') ? Num(c[(c.IndexOf(':') + 1)..]) : 0);
            var implicitCount = bar.Count(c => !c.Contains(':'));
            // In 4/4, "C:3 G" leaves (4 - 3) / 1 = 1 beat for G. If every cell has its own beats,
            // the share is not used.
            var share = implicitCount == 0 ? 0 : (doc.BeatsPerBar - explicitBeats) / implicitCount;
            foreach (var cell in bar)
            {
                var colon = cell.IndexOf(':');
                var name = colon >= 0 ? cell[..colon] : cell;
                var beats = colon >= 0 ? Num(cell[(colon + 1)..]) : share;
                if (name != "-")
                {
                    // A repeated chord is voiced and emitted afresh over its own beats. A "-" only
                    // moves the cursor, so a later "%" still finds the chord before the silence.
                    var chord = name == "%" ? last ?? throw new FormatException("% with no chord before it") : ChordSymbol.Parse(name);
                    last = chord;
                    var voicing = Voice(chord, octave, previousVoicing);
                    previousVoicing = voicing;
                    Accompaniment.Emit(track, style, chord, voicing, octave, track.Cursor, beats, velocity * track.Velocity, doc.BeatsPerBar);
                }

                track.Cursor += beats;
            }

            bar.Clear();
        }

        foreach (var token in tokens)
        {
            if (token == "|")
                FlushBar();
            else
                bar.Add(token);
        }

        // Emits the last bar when the line does not end in "|".
        FlushBar();
    }

    /// <summary>Close voicing near the middle of the octave, turned to the inversion that moves least from the last chord.</summary>
    private static List<int> Voice(ChordSymbol chord, int octave, List<int> previous)
    {
        var basis = (octave + 1) * 12;
        var tones = chord.Intervals.Where(i => i < 12).Select(i => basis + chord.Root + i).ToList();
        var extensions = chord.Intervals.Where(i => i >= 12).Select(i => basis + chord.Root + i).ToList();
        var best = tones;
        var bestScore = double.MaxValue;
        var centre = previous.Count > 0 ? previous.Average() : basis + 7;
        // Positive steps lift the lowest tone an octave and negative ones lower the highest; the
        // average closest to the centre wins, and a tie keeps the earlier candidate. After C
        // voiced 64 67 72 (average 67.67), Am at 69 72 76 turns once downwards to 64 69 72
        // (average 68.33).
        for (var inversion = -2; inversion <= 3; inversion++)
        {
            var candidate = new List<int>(tones);
            for (var k = 0; k < Math.Abs(inversion); k++)
            {
                if (inversion > 0)
                {
                    var low = candidate.Min();
                    candidate.Remove(low);
                    candidate.Add(low + 12);
                }
                else
                {
                    var high = candidate.Max();
                    candidate.Remove(high);
                    candidate.Add(high - 12);
                }
            }

            var score = Math.Abs(candidate.Average() - centre);
            if (score < bestScore - 1e-9)
            {
                bestScore = score;
                best = candidate;
            }
        }

        // An extension drops an octave only if it then still lies at or above the top tone: 74
        // over 52 55 60 becomes 62, but over 64 67 72 it stays. The ascending order is what
        // Accompaniment relies on.
        var result = best.Concat(extensions.Select(e => e - 12 < best.Max() ? e : e - 12)).Distinct().OrderBy(n => n).ToList();
        return result;
    }

    private static void HitLine(ScoreTrack track, List<string> words, int line)
    {
        var from = 1;
        var to = 0;
        var steps = new List<string>();
        foreach (var word in words)
        {
            if (word.StartsWith("bars=", StringComparison.Ordinal))
            {
                var range = word[5..].Split('-');
                from = (int)Num(range[0]);
                // "bars=3" covers just that bar; without the option, the range runs from bar 1 to
                // the end.
                to = range.Length > 1 ? (int)Num(range[1]) : from;
            }
            else
            {
                steps.Add(word);
            }
        }

        // Steps are joined without spaces, so the grouping in the score is only for reading.
        track.Patterns.Add(new DrumPattern(string.Concat(steps), from, to, line));
    }

    /// <summary>
    /// Needs doc.Bars to be settled, since an open-ended pattern runs up to it. The cursor is
    /// neither read nor moved, so "at" and "rest" do not shift drum hits.
    /// </summary>
    private static void ExpandPattern(ScoreDocument doc, ScoreTrack track, DrumPattern pattern)
    {
        var to = pattern.ToBar == 0 ? doc.Bars : pattern.ToBar;
        // The string always fills one bar, whatever its length: in 4/4, 16 steps last 0.25 beats
        // each and 12 steps last a third.
        var stepBeats = (double)doc.BeatsPerBar / pattern.Steps.Length;
        for (var bar = pattern.FromBar; bar <= to; bar++)
        {
            for (var s = 0; s < pattern.Steps.Length; s++)
            {
                // Any other character is a silent step. Hits have the fixed pitch 60, and the
                // track's transposition is not applied.
                var velocity = pattern.Steps[s] switch { 'X' => 1.0, 'x' => 0.75, 'o' => 0.45, _ => 0.0 };
                if (velocity > 0)
                    track.Notes.Add(new ScoreNote((bar - 1) * doc.BeatsPerBar + s * stepBeats, stepBeats, 60, velocity * track.Velocity));
            }
        }
    }
}
