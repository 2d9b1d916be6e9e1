/*
 * Turns the tokens of a notes line into notes laid end to end from the track's cursor. NotesLine
 * places each token and moves the cursor by its length, while NoteToken takes the token apart from
 * the back: accents first, then the length for Duration, then the pitches for Midi. Errors are
 * FormatExceptions, to which Parse adds the file and line.
 */
namespace Lumenvale.ContentBuilder.Audio.Score;

public static partial class ScoreParser
{
    private static void NotesLine(ScoreDocument doc, ScoreTrack track, List<string> tokens)
    {
        foreach (var token in tokens)
        {
            if (token == "|")
            {
                var inBar = track.Cursor % doc.BeatsPerBar;
                // A bar line only checks the position and moves nothing. Sums of triplet thirds
                // can land just short of a bar, leaving a remainder near BeatsPerBar instead of 0,
                // so both ends are accepted.
                if (Math.Abs(inBar) > 1e-6 && Math.Abs(inBar - doc.BeatsPerBar) > 1e-6)
                    throw new FormatException($"Bar line at beat {track.Cursor:0.###} of track {track.Name} is {inBar:0.###} beats into a bar");
                continue;
            }

            var (pitches, beats, velocity) = NoteToken(token);
            // All pitches of a chord share one start, and the cursor moves once for the token. A
            // rest has no pitches and only moves the cursor.
            foreach (var midi in pitches)
                track.Notes.Add(new ScoreNote(track.Cursor, beats, midi + track.Transpose, velocity * track.Velocity));
            track.Cursor += beats;
        }
    }

    /// <summary>Parses "E5q.", "C4+E4+G4h!", "rq", "Bb3e3".</summary>
    internal static (List<int> Pitches, double Beats, double Velocity) NoteToken(string token)
    {
        var velocity = 0.8;
        var end = token.Length;
        while (end > 0 && (token[end - 1] == '!' || token[end - 1] == '?'))
        {
            // Marks multiply: "!" gives 0.8 * 1.25 = 1.0 and "??" gives 0.392; the result is
            // capped at 1 on return.
            velocity *= token[end - 1] == '!' ? 1.25 : 0.7;
            end--;
        }

        // The duration is the run of duration letters, dots and a triplet 3 at the end.
        var start = end;
        while (start > 0 && "whqes.3".Contains(token[start - 1], StringComparison.Ordinal))
            start--;
        // A 3 right after an octave digit is part of the pitch only when no duration letter follows it.
        var durationText = token[start..end];
        // The backward scan also takes an octave 3, so leading characters that are not length
        // letters go back to the pitch. "Bb3e3" first yields "3e3", then splits into pitch "Bb3"
        // and length "e3".
        while (durationText.Length > 0 && !"whqes".Contains(durationText[0], StringComparison.Ordinal))
        {
            start++;
            durationText = token[start..end];
        }

        if (durationText.Length == 0)
            throw new FormatException("Note without a length: " + token);
        var beats = Duration(durationText);
        var pitchText = token[..start];
        var pitches = new List<int>();
        if (pitchText != "r")
        {
            foreach (var part in pitchText.Split('+'))
                pitches.Add(Midi(part));
        }

        return (pitches, beats, Math.Min(1.0, velocity));
    }

    /// <summary>
    /// Letters add up, so "hq" is 3 beats. Each dot adds half of the previous addition: "q." is 1.5
    /// and "q.." is 1.75. A 3 scales the whole total by two thirds, so "e3" is a third of a beat.
    /// </summary>
    internal static double Duration(string text)
    {
        var total = 0.0;
        var triplet = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '3')
            {
                triplet = true;
                continue;
            }

            var value = c switch
            {
                'w' => 4.0, 'h' => 2.0, 'q' => 1.0, 'e' => 0.5, 's' => 0.25,
                _ => throw new FormatException("Bad length " + text),
            };
            var dots = 0;
            while (i + 1 < text.Length && text[i + 1] == '.')
            {
                dots++;
                i++;
            }

            total += value * (2 - Math.Pow(0.5, dots));
        }

        return triplet ? total * 2 / 3 : total;
    }

    /// <summary>"C4" is middle C (MIDI 60).</summary>
    internal static int Midi(string text)
    {
        var (pc, used) = ChordSymbol.PitchClass(text);
        var octaveText = text[used..];
        if (octaveText.Length == 0 || !int.TryParse(octaveText, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            throw new FormatException("Bad pitch " + text);
        // Flats below C (Cb) and sharps above B (B#) step across the octave the way they sound.
        var letter = char.ToUpperInvariant(text[0]);
        var basePc = letter switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, _ => 11 };
        var accidental = 0;
        foreach (var c in text[1..used])
            accidental += c == '#' ? 1 : -1;
        _ = pc;
        // Uses the unwrapped letter value plus accidentals, because a wrapped pitch class would
        // lose the octave step: "Cb4" is 60 + 0 - 1 = 59 and "B#3" is 48 + 11 + 1 = 60.
        return (octave + 1) * 12 + basePc + accidental;
    }
}
