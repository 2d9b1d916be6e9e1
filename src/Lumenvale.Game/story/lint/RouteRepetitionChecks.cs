using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// Lines the routes of the last chapter share. Each route is the partner's own story: the stages c7-04-x1 … x3, its
/// lover and true endings, and for the two partners who hold the way open (routes a and b) c7-02-x1 and x2. A line
/// written once and pasted into every route with only the partner's name changed reads as a formula, so the partners'
/// names are masked before lines are compared. Short lines (a cry, a name, "……") are left out, and a few shared lines
/// are allowed for the echoes the story means; past that allowance every shared line is reported, at its first
/// occurrence, with the routes that repeat it.
/// </summary>
internal static partial class RouteRepetitionChecks
{
    /// <summary>Shared lines allowed before they are reported.</summary>
    public const int Allowance = 6;

    /// <summary>Lines shorter than this (after masking, without line breaks) are not compared.</summary>
    public const int MinLength = 10;

    /// <summary>The partners' names as the scripts write them (Glen with the heroine's honorific), longest first.</summary>
    private static readonly string[] PartnerNames = ["ロイとレイ", "グレンさん", "カイル", "シエル", "グレン", "エリオ", "ルカ", "ロイ", "レイ"];

    public static void Run(LintContext context, IReadOnlyList<LintScript> scripts)
    {
        var byLine = new Dictionary<string, List<(char Route, LintScript Script, StoryRow Row)>>(StringComparer.Ordinal);
        foreach (var script in scripts)
        {
            if (RouteOf(script.StageId) is not { } route)
                continue;
            foreach (var row in script.Rows)
            {
                var key = Normalise(row.Serif);
                if (key.Length < MinLength)
                    continue;
                if (!byLine.TryGetValue(key, out var uses))
                    byLine[key] = uses = [];
                uses.Add((route, script, row));
            }
        }

        var shared = byLine.Where(e => e.Value.Select(u => u.Route).Distinct().Count() > 1)
            .OrderBy(e => e.Value[0].Script.File, StringComparer.Ordinal).ThenBy(e => e.Value[0].Row.Line).ToList();
        if (shared.Count <= Allowance)
            return;
        foreach (var (_, uses) in shared)
        {
            var first = uses[0];
            var routes = string.Join(", ", uses.Select(u => u.Route).Distinct().Order());
            var others = string.Join(", ", uses.Skip(1).Select(u => string.Create(CultureInfo.InvariantCulture, $"{u.Script.StageId}:{u.Row.Line}")));
            context.Report.Add(StoryLintCheck.RouteRepetition, first.Script.File, first.Row.Line, first.Row.Row,
                string.Create(CultureInfo.InvariantCulture,
                    $"routes {routes} share the line 「{first.Row.Serif.Replace("@", "", StringComparison.Ordinal)}」 (also at {others}); {shared.Count} lines are shared, {Allowance} allowed"));
        }
    }

    /// <summary>The route letter of a route's stage or ending, or null for a stage that belongs to no single route.</summary>
    public static char? RouteOf(string stageId)
    {
        var match = RouteStage().Match(stageId);
        if (match.Success)
            return match.Groups["route"].Value[0];
        match = RouteEnding().Match(stageId);
        return match.Success ? (char)('a' + match.Groups["n"].Value[0] - '1') : null;
    }

    /// <summary>The line as compared: line breaks and spaces dropped, the partners' names masked.</summary>
    public static string Normalise(string serif)
    {
        var text = new StringBuilder(serif.Length);
        foreach (var c in serif)
        {
            if (c != '@' && !char.IsWhiteSpace(c))
                text.Append(c);
        }

        var line = text.ToString();
        foreach (var name in PartnerNames)
            line = line.Replace(name, "◯", StringComparison.Ordinal);
        return line;
    }

    [GeneratedRegex("^c7-0(?:4-(?<route>[a-f])[1-3]|2-(?<route>[ab])[12])$")]
    private static partial Regex RouteStage();

    [GeneratedRegex("^cLumen[LT]End(?<n>[1-6])$")]
    private static partial Regex RouteEnding();
}
