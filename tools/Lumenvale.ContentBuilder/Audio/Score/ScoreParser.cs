/*
 * Reads a score from top to bottom into a ScoreDocument. Parse keeps the macros and the current
 * track while it walks the lines, and content lines write to the track opened last, through
 * NotesLine, ChordsLine and HitLine. Order matters: a macro must be defined before its use, and
 * the meter must be set before content that counts in bars. Finish then settles the length and
 * expands the drum patterns.
 */
using System.Globalization;

namespace Lumenvale.ContentBuilder.Audio.Score;

/// <summary>
/// Reads our score text. Settings lines ("tempo 84", "meter 4", "reverb wet=0.3 room=0.8"), macros
/// ("define A C5q E5q"), then tracks: "track lead flute vol=0.6 pan=-0.2 rev=0.3" followed by content lines:
/// "notes E5q G5e. A5s | B5h" (pitch, then w h q e s with dots, a trailing 3 for triplets, ! accent, ? soft,
/// "+" joins a chord, "r" rests, "@A*2" repeats a macro, "|" checks the bar line), "chords arp8 oct=4 | Am7 | F G |"
/// (chord symbols spread over each bar by an accompaniment style), "hit kick x... x... bars=1-8" (a one-bar step
/// pattern), "at 9" (move to bar 9) and "rest 2" (skip bars).
/// </summary>
public static partial class ScoreParser
{
    public static ScoreDocument Parse(string text, string fileName)
    {
        var doc = new ScoreDocument();
        var macros = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        ScoreTrack? track = null;
        var lineNo = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Blank and comment lines count too, so reported numbers match the file. The Trim
            // below also removes the carriage return of Windows line ends.
            lineNo++;
            var line = StripComment(rawLine).Trim();
            if (line.Length == 0)
                continue;
            try
            {
                var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                var head = words[0];
                switch (head)
                {
                    // Cut from the line instead of the words, so spacing inside the title
                    // survives.
                    case "title": doc.Title = line[5..].Trim(); break;
                    case "tempo": doc.Tempo = Num(words[1]); break;
                    // Notes, chords, "at" and "rest" use the meter in force at their line; drum
                    // patterns and the total length use the final one.
                    case "meter": doc.BeatsPerBar = (int)Num(words[1]); break;
                    case "bars": doc.Bars = (int)Num(words[1]); break;
                    // Any other word turns looping off.
                    case "loop": doc.Loop = words[1] is "on" or "yes" or "true"; break;
                    case "tail": doc.Tail = Num(words[1]); break;
                    case "master": doc.Master = Num(words[1]); break;
                    case "swing": doc.Swing = Num(words[1]); break;
                    case "reverb":
                        foreach (var (k, v) in Options(words.Skip(1)))
                        {
                            switch (k)
                            {
                                case "wet": doc.ReverbWet = v; break;
                                case "room": doc.ReverbRoom = v; break;
                                case "damp": doc.ReverbDamp = v; break;
                                default: throw new FormatException("Unknown reverb setting " + k);
                            }
                        }

                        break;
                    case "define":
                        // The body is expanded now, so it may use macros defined earlier, and
                        // redefining one of those later does not change this one. Stored bodies
                        // hold no macro references, which rules out endless recursion.
                        macros[words[1]] = Expand(words.Skip(2), macros);
                        break;
                    case "track":
                        track = new ScoreTrack(words[1], words[2]);
                        foreach (var (k, v) in Options(words.Skip(3)))
                        {
                            switch (k)
                            {
                                case "vol": track.Volume = v; break;
                                case "pan": track.Pan = v; break;
                                case "rev": track.ReverbSend = v; break;
                                case "transpose": track.Transpose = (int)v; break;
                                case "human": track.Humanize = v; break;
                                case "vel": track.Velocity = v; break;
                                default: throw new FormatException("Unknown track setting " + k);
                            }
                        }

                        doc.Tracks.Add(track);
                        break;
                    case "notes":
                        NotesLine(doc, Need(track), Expand(words.Skip(1), macros));
                        break;
                    case "chords":
                        ChordsLine(doc, Need(track), words[1], words.Skip(2).ToList(), macros);
                        break;
                    case "hit":
                        HitLine(Need(track), words.Skip(1).ToList(), lineNo);
                        break;
                    case "at":
                        // Bars count from 1: "at 9" in 4/4 puts the cursor at beat 32. Moving
                        // backwards is allowed and lets a track layer a second voice over what it
                        // already has.
                        Need(track).Cursor = (Num(words[1]) - 1) * doc.BeatsPerBar;
                        break;
                    case "rest":
                        Need(track).Cursor += Num(words[1]) * doc.BeatsPerBar;
                        break;
                    default:
                        throw new FormatException("Unknown line " + head);
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or KeyNotFoundException or ArgumentException)
            {
                throw new InvalidDataException($"{fileName}:{lineNo}: {e.Message}", e);
            }
        }

        Finish(doc, fileName);
        return doc;
    }

    /// <summary>
    /// Runs once all lines are read, outside the per-line try, so its own error names only the
    /// file.
    /// </summary>
    private static void Finish(ScoreDocument doc, string fileName)
    {
        if (doc.Bars <= 0)
        {
            var longest = doc.Tracks.Count == 0 ? 0 : doc.Tracks.Max(t => t.Cursor);
            // Without a "bars" setting the furthest cursor decides, rounded up to whole bars: 33
            // beats in 4/4 make 9. The 1e-9 keeps a rounding error from adding an empty bar. Drum
            // lines move no cursor, so a score made only of hits must state its bars.
            doc.Bars = (int)Math.Ceiling(longest / doc.BeatsPerBar - 1e-9);
        }

        if (doc.Bars <= 0)
            throw new InvalidDataException(fileName + ": the score has no bars");
        // Has to follow the length calculation, because patterns without a range end at doc.Bars.
        foreach (var track in doc.Tracks)
        {
            foreach (var pattern in track.Patterns)
                ExpandPattern(doc, track, pattern);
        }
    }

    private static ScoreTrack Need(ScoreTrack? track) =>
        track ?? throw new FormatException("Content before the first track line");

    /// <summary>
    /// A "#" opens a comment only at the start of the line or after white space, so the sharp in
    /// "F#4q" is kept.
    /// </summary>
    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        }

        return line;
    }

    /// <summary>
    /// The invariant culture makes "." the decimal mark on every machine.
    /// </summary>
    internal static double Num(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static IEnumerable<(string Key, double Value)> Options(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            var eq = word.IndexOf('=');
            // Rejects a missing "=" as well as an empty key before it.
            if (eq <= 0)
                throw new FormatException("Expected key=value, got " + word);
            yield return (word[..eq], Num(word[(eq + 1)..]));
        }
    }

    private static List<string> Expand(IEnumerable<string> words, Dictionary<string, List<string>> macros)
    {
        var result = new List<string>();
        foreach (var word in words)
        {
            if (word.StartsWith('@'))
            {
                var star = word.IndexOf('*');
                var name = star > 0 ? word[1..star] : word[1..];
                var times = star > 0 ? (int)Num(word[(star + 1)..]) : 1;
                if (!macros.TryGetValue(name, out var body))
                    throw new FormatException("Unknown macro " + name);
                for (var i = 0; i < times; i++)
                    result.AddRange(body);
            }
            else
            {
                result.Add(word);
            }
        }

        return result;
    }
}
