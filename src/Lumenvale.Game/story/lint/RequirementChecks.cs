/*
 * Checks one parsed story script against the requirements of its stage's routing and adds findings
 * to the shared report. Run works in three passes: it tests each requirement by kind, then reports
 * rows whose command no requirement covers, then looks up archive pictures for the covered
 * commands. The last two passes share one set of handled commands, built from the requirements.
 * The picture pass needs context.Built, which StoryLint sets before it calls Run for each script;
 * without it that pass is skipped.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// The names a stage's script class relies on (the requirements of its declared <see cref="StageRouting"/>) are in its
/// story script, and the script uses no archive, item, love-check or routing command that its class does not react to.
/// </summary>
internal static partial class RequirementChecks
{
    /// <summary>
    /// Counts the start row itself, so a start at row 5 covers rows 5 to 13.
    /// </summary>
    private const int OpeningLines = 9;

    public static void Run(LintContext context, LintScript script)
    {
        var report = context.Report;
        foreach (var need in script.Routing.Requirements)
        {
            // The guarded cases match only when the requirement is unmet, so a met one falls out
            // of the switch without a finding.
            switch (need.Kind)
            {
                case RequirementKind.Label when !script.HasLabel(need.Name):
                    report.Add(StoryLintCheck.Routing, script.File, 0, 0, $"needs a row labelled {need.Name}: {need.Why}");
                    break;
                case RequirementKind.EndRow:
                    // Two different faults: with no such row there is no position to give, so the
                    // finding carries 0, 0; a row that exists but does not end the stage is
                    // reported at its own place.
                    if (script.Script.RowOf(need.Name) is not { } row)
                        report.Add(StoryLintCheck.Routing, script.File, 0, 0, $"needs a row labelled {need.Name}: {need.Why}");
                    else if (!row.IsStageEnd)
                        report.Add(StoryLintCheck.Routing, script.File, row.Line, row.Row, $"row {need.Name} must end the stage (a target beginning Sc, Rc, F or Game): {need.Why}");
                    break;
                case RequirementKind.Answer or RequirementKind.RedirectedAnswer
                    when !script.Questions.Any(q => q.Choice!.Labels.Contains(need.Name, StringComparer.Ordinal)):
                    report.Add(StoryLintCheck.Routing, script.File, 0, 0, $"needs a question with an answer that jumps to {need.Name}: {need.Why}");
                    break;
                // The target must match exactly and sit on a row that ends the stage; the same
                // text on a question or on a row without a command does not count.
                case RequirementKind.Target when !script.Rows.Any(r => r.IsStageEnd && r.NextCommand == need.Name):
                    report.Add(StoryLintCheck.Routing, script.File, 0, 0, $"needs a stage end with the target {need.Name}: {need.Why}");
                    break;
                case RequirementKind.Opening:
                    Opening(report, script, need);
                    break;
            }
        }

        // The kind pattern covers both Label and EndRow, and the command test applies to either.
        // Required names that are ordinary labels are left out, since the passes below deal only
        // with commands.
        var handled = script.Routing.Requirements.Where(r => r.Kind is RequirementKind.Label or RequirementKind.EndRow && IsScriptCommand(r.Name))
            .Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var row in script.Rows.Where(r => IsScriptCommand(r.Command) && !handled.Contains(r.Command)))
        {
            report.Add(StoryLintCheck.Routing, script.File, row.Line, row.Row,
                $"command {row.Command} does nothing in this stage: its script does not react to it (the row is only a label)");
        }

        if (context.Built is { } built)
        {
            foreach (var command in handled)
            {
                var number = ArchiveNumber(command);
                var picture = "Archive/Archive-" + number.ToString(CultureInfo.InvariantCulture);
                // Number 0 marks a command without an archive picture, such as RT1. The finding is
                // keyed by picture, not by script, and points at the command's row, so a command
                // without a row is passed over here.
                if (number > 0 && !built.HasPicture("archive", picture) && script.Script.RowOf(command) is { } row)
                    report.AddOnce("archive:" + picture, StoryLintCheck.Picture, script.File, row.Line, row.Row, $"no package holds the archive picture {picture} that {command} shows");
            }
        }
    }

    /// <summary>True for a column 4 text that a stage script reacts to: archive cards, items, love checks and routing rows.</summary>
    internal static bool IsScriptCommand(string command) => ScriptCommand().IsMatch(command);

    /// <summary>
    /// Anchored at both ends and case-sensitive: Gi6 and EAc1 match, Gi7 and Ac0 do not and count
    /// as plain labels.
    /// </summary>
    [GeneratedRegex("^(Ac[1-9]|EAc[1-9]|Gi[1-6]|Lo(pe|ti|ni|sl|to|tw)|EGR|RT1|ET|ERGa1Gb1)$")]
    private static partial Regex ScriptCommand();

    /// <summary>The archive number a card or item command shows: items Gi1 to Gi6 are 1 to 6, cards Ac1 to Ac9 are 7 to 15; else 0.</summary>
    internal static int ArchiveNumber(string command)
    {
        // The length test keeps out EAc1 to EAc9, which have four characters and so yield 0.
        if (command.Length == 3 && command[2] is >= '1' and <= '9')
        {
            var digit = command[2] - '0';
            if (command.StartsWith("Gi", StringComparison.Ordinal) && digit <= 6)
                return digit;
            // Cards follow the six items: Ac1 gives 1 + 6 = 7 and Ac9 gives 15.
            if (command.StartsWith("Ac", StringComparison.Ordinal))
                return digit + 6;
        }

        return 0;
    }

    private static void Opening(StoryLintReport report, LintScript script, StageRequirement need)
    {
        if (script.Script.RowOf(need.Name) is not { } start)
            return;
        // Row is used as a 1-based position in Rows, so skipping Row - 1 rows makes the start row
        // the first one taken.
        var lines = script.Rows.Skip(start.Row - 1).Take(OpeningLines).ToList();
        if (lines.Count < OpeningLines)
        {
            report.Add(StoryLintCheck.Routing, script.File, start.Line, start.Row, string.Create(CultureInfo.InvariantCulture,
                $"{need.Why}, but only {lines.Count} rows follow from here"));
        }

        // Runs even when the opening is too short, so one script can get both the count finding
        // and a finding for each empty line.
        foreach (var row in lines.Where(r => r.Serif.Length == 0))
            report.Add(StoryLintCheck.Routing, script.File, row.Line, row.Row, "an opening line is empty: " + need.Why);
    }
}
