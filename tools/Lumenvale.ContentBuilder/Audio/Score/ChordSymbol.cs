/*
 * Splits a chord symbol into a root pitch class, semitone offsets above it and a bass pitch class
 * that equals the root unless a slash names another. Parse reads both note names through
 * PitchClass, which ScoreParser.Midi also uses for single notes. Bad text raises FormatException,
 * which ScoreParser.Parse reports with the file and line.
 */
namespace Lumenvale.ContentBuilder.Audio.Score;

/// <summary>A chord written as a symbol ("Am7", "Fmaj7", "G/B", "Dsus4"): root, intervals and bass.</summary>
public sealed record ChordSymbol(int Root, int[] Intervals, int Bass)
{
    /// <summary>
    /// Suffixes are compared whole, so the order of entries does not matter. Offsets of 12 or more,
    /// such as the 14 of a ninth, are placed separately by ScoreParser.Voice.
    /// </summary>
    private static readonly (string Suffix, int[] Intervals)[] _qualities =
    [
        ("maj9", [0, 4, 7, 11, 14]), ("maj7", [0, 4, 7, 11]), ("madd9", [0, 3, 7, 14]), ("m7b5", [0, 3, 6, 10]),
        ("m9", [0, 3, 7, 10, 14]), ("m7", [0, 3, 7, 10]), ("m6", [0, 3, 7, 9]), ("mmaj7", [0, 3, 7, 11]),
        ("7sus4", [0, 5, 7, 10]), ("sus4", [0, 5, 7]), ("sus2", [0, 2, 7]), ("add9", [0, 4, 7, 14]), ("dim7", [0, 3, 6, 9]),
        ("dim", [0, 3, 6]), ("aug", [0, 4, 8]), ("9", [0, 4, 7, 10, 14]), ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]),
        ("5", [0, 7]), ("m", [0, 3, 7]), ("", [0, 4, 7]),
    ];

    public static ChordSymbol Parse(string text)
    {
        var slash = text.IndexOf('/');
        var main = slash >= 0 ? text[..slash] : text;
        var (root, used) = PitchClass(main);
        // "Bbm7" has root 10 with 2 characters used, which leaves "m7" to look up.
        var suffix = main[used..];
        int[]? intervals = null;
        foreach (var (s, iv) in _qualities)
        {
            if (suffix == s)
            {
                intervals = iv;
                break;
            }
        }

        if (intervals is null)
            throw new FormatException("Unknown chord quality in " + text);
        var bass = root;
        if (slash >= 0)
        {
            var (b, bUsed) = PitchClass(text[(slash + 1)..]);
            // The bass must be a bare note name; anything left over after it is an error.
            if (bUsed != text.Length - slash - 1)
                throw new FormatException("Bad bass note in " + text);
            bass = b;
        }

        return new ChordSymbol(root, intervals, bass);
    }

    /// <summary>Reads a note letter with an optional sharp or flat; returns the pitch class and characters used.</summary>
    public static (int PitchClass, int Used) PitchClass(string text)
    {
        if (text.Length == 0)
            throw new FormatException("Empty note name");
        var pc = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException("Bad note name " + text),
        };
        var used = 1;
        while (used < text.Length && (text[used] == '#' || text[used] == 'b'))
        {
            pc += text[used] == '#' ? 1 : -1;
            used++;
        }

        // C#'s remainder keeps the sign, so "Cb" arrives here as -1; adding 12 before the second
        // remainder makes it 11.
        return (((pc % 12) + 12) % 12, used);
    }
}
