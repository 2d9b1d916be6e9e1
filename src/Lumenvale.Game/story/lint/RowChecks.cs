/*
 * Checks the presentation cells of every row in a script and reports values that would show or
 * play nothing. Run sends each row through the speaker, stand picture, background, fade and event
 * checks, and through Assets when a built content folder was opened. Checks that need outside data
 * (speaker ids, backgrounds, picture sets, packages) are skipped where the context has null for
 * it. StoryLint therefore fills in PictureSets and Built before calling Run. Missing shared
 * resources go through AddOnce with a key per resource, while malformed cells are reported row by
 * row.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// The presentation columns of each row: the speaker, the stand picture and its face, the background, the fade code,
/// the event code, and (with a built content folder) the still, sound and music the row names.
/// </summary>
internal static partial class RowChecks
{
    /// <summary>
    /// Compared by exact case, so "bE" is known and "be" is not. An empty event cell never reaches
    /// this set, because Run tests the length first.
    /// </summary>
    private static readonly HashSet<string> EventCodes = new(StringComparer.Ordinal)
    {
        "f", "rf", "q", "qf", "qrf", "sk", "ek", "swk", "ewk", "miss", "good", "b", "b2", "bE",
    };

    public static void Run(LintContext context, LintScript script)
    {
        var report = context.Report;
        foreach (var row in script.Rows)
        {
            Speaker(context, script, row);
            StandPicture(context, script, row);
            // Keyed by background id, because one missing table row would otherwise give a finding
            // for every row that uses it.
            if (row.Bg.Length > 0 && context.Backgrounds is { } backgrounds && !backgrounds.ContainsKey(row.Bg))
            {
                report.AddOnce("bg:" + row.Bg, StoryLintCheck.Background, script.File, row.Line, row.Row,
                    $"background {row.Bg} has no BackgroundData row");
            }

            if (row.FadeTime.Length > 0 && !Story.FadeCode.IsWellFormed(row.FadeTime))
            {
                report.Add(StoryLintCheck.Fade, script.File, row.Line, row.Row,
                    $"fade code \"{row.FadeTime}\" is not seconds written as one digit, a point and one digit, followed by b or w");
            }

            if (row.Event.Length > 0 && !EventCodes.Contains(row.Event))
                report.Add(StoryLintCheck.Event, script.File, row.Line, row.Row, $"event code \"{row.Event}\" is not one the engine knows; it does nothing");
            if (context.Built is { } built)
                Assets(context, built, script, row);
        }
    }

    private static void Speaker(LintContext context, LintScript script, StoryRow row)
    {
        if (context.SpeakerIds is not { } ids)
            return;
        // One-character ids are padded before the lookup: "3" becomes "03". An empty name stays
        // empty and must be in the id set itself, as narration has its own CharaData row.
        var id = row.Name.Length == 1 ? "0" + row.Name : row.Name;
        if (ids.Contains(id))
            return;
        var who = id.Length == 0 ? "narration (an empty speaker) needs the CharaData row with an empty id" : $"speaker {id} has no CharaData row";
        context.Report.AddOnce("speaker:" + id, StoryLintCheck.Speaker, script.File, row.Line, row.Row, who);
    }

    private static void StandPicture(LintContext context, LintScript script, StoryRow row)
    {
        if (row.Stand.Length == 0)
            return;
        var report = context.Report;
        // The digit test comes first, so SlotOf sees just cells of one or two digits; anything
        // else becomes -1 and is reported like a number without a set.
        var slot = StandDigits().IsMatch(row.Stand) ? PictureSets.SlotOf(row.Stand) : -1;
        if (slot < 0)
        {
            report.Add(StoryLintCheck.StandPicture, script.File, row.Line, row.Row,
                $"stand picture \"{row.Stand}\" selects no picture set; the figure is hidden");
            return;
        }

        // A valid slot can still have no set loaded. Nothing is known about its faces then, so
        // neither the face nor the files are checked.
        var set = context.PictureSets[slot];
        if (set is null)
            return;
        var faceIndex = FaceIndex(row.Face);
        if (faceIndex < 0)
        {
            report.Add(StoryLintCheck.StandPicture, script.File, row.Line, row.Row, $"face \"{row.Face}\" is not a number");
            return;
        }

        // The index is 0-based and the count is not: with 5 faces, cell "5" gives index 4 and
        // passes, while "6" gives index 5 and is reported. This return also keeps the index within
        // the count before faces is read below.
        if (faceIndex >= set.FaceCount)
        {
            report.Add(StoryLintCheck.StandPicture, script.File, row.Line, row.Row, string.Create(CultureInfo.InvariantCulture,
                $"face {row.Face} of stand picture {row.Stand} does not exist: the set {set.Folder} has {set.FaceCount} faces"));
            return;
        }

        // A set may carry a face count without file names; then the range test above is all that
        // can be done.
        if (context.Built is { } built && set.Faces is { } faces)
        {
            // OfType drops a null body or face, so a picture the set does not name is not looked
            // up.
            foreach (var file in new[] { set.Body, faces[faceIndex] }.OfType<string>())
            {
                var path = "chara/" + set.Folder + "/" + file;
                if (!built.HasFile("chara", path))
                    report.AddOnce("chara:" + path, StoryLintCheck.Picture, script.File, row.Line, row.Row, $"no package holds the character picture {path}");
            }
        }
    }

    /// <summary>
    /// The 0-based face a face cell selects, read as the character manager reads it ("", "0", "00", "1" and "01" are all
    /// the first face); -1 for a cell that is not a number.
    /// </summary>
    internal static int FaceIndex(string face)
    {
        if (face.Length == 0)
            return 0;
        // Examples: "01" becomes "1" and gives 0, "12" gives 11, and "007" is left as it is but
        // still parses to 7 and gives 6.
        var text = face.Length == 2 && face[0] == '0' ? face[1..] : face;
        // The pattern allows digits of any length, so TryParse is what rejects a number too large
        // for an int; that also ends as -1.
        if (!FaceDigits().IsMatch(text) || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return -1;
        // Cell "0" would give -1, the value for a bad cell, so it is raised to 0, the first face.
        return Math.Max(n - 1, 0);
    }

    private static void Assets(LintContext context, BuiltContent built, LintScript script, StoryRow row)
    {
        var report = context.Report;
        // An empty cell yields no pictures, and a composite still yields two: "still02" looks up
        // both still02-03_base and still02, each reported under its own key.
        foreach (var picture in StillPictures(row.Illust))
        {
            if (!built.HasPicture("still", "Still/" + picture))
                report.AddOnce("still:" + picture, StoryLintCheck.Picture, script.File, row.Line, row.Row, $"no package holds the still Still/{picture}");
        }

        // "no" names no file to look up. "select" is left out here because StoryLint checks it
        // once among the engine's own sounds.
        var sound = row.SE is "" or "no" or "select" ? null : row.SE;
        // These two event codes bring a sound of their own, checked besides the one in the row's
        // SE cell, so one row can need two sounds.
        var eventSound = row.Event switch { "miss" => "damage", "good" => "get", _ => null };
        foreach (var name in new[] { sound, eventSound }.OfType<string>())
        {
            if (!built.HasSound(name))
                report.AddOnce("se:" + name, StoryLintCheck.Sound, script.File, row.Line, row.Row, $"no package holds the sound effect Audio/{name}");
        }

        if (row.BGM is not "" and not "no" && !built.HasSound(row.BGM))
            report.AddOnce("bgm:" + row.BGM, StoryLintCheck.Sound, script.File, row.Line, row.Row, $"no package holds the music Audio/{row.BGM}");
    }

    /// <summary>The pictures a still cell opens: the composite stills show a shared base under their own layer.</summary>
    internal static IEnumerable<string> StillPictures(string still) => still switch
    {
        "" => [],
        "still02" or "still03" or "still06" => ["still02-03_base", still],
        "still53_1" or "still53_2" or "still53_3" => ["still53_base", still],
        _ => [still],
    };

    /// <summary>
    /// [0-9] is used rather than \d, which in .NET also matches full-width and other Unicode
    /// digits.
    /// </summary>
    [GeneratedRegex("^[0-9]{1,2}$")]
    private static partial Regex StandDigits();

    [GeneratedRegex("^[0-9]+$")]
    private static partial Regex FaceDigits();
}
