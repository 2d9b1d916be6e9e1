/*
 * Checks a story script's control flow and adds each problem to the shared report, so one run can
 * list many faults. Run goes from repeated labels to start labels, then row targets, the last row
 * and the presence of a stage end. Rows that end the stage go on to StageEnd, which compares their
 * target with the stage's routing and with a set of known stage names built once. Jumps made by
 * question rows are left to QuestionChecks.
 */
using System.Globalization;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Story.Routing;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// The flow of a script: labels registered once, every jump lands on a label, the stage can start and can end, the story
/// never runs off the last row, and every stage end is one its class is written to end on and leads, after the class's
/// declared routing, to a stage of the catalogue.
/// </summary>
internal static class FlowChecks
{
    public static void Run(LintContext context, LintScript script)
    {
        var report = context.Report;
        // The finding points at the repeated row, while the message gives the line of the first
        // one, so both places can be found.
        foreach (var (label, first, repeat) in script.Script.Repeats)
        {
            var what = repeat.Command == "E" ? $"a second E in its section (registered as {label})" : $"label {label} is registered again";
            report.Add(StoryLintCheck.RepeatedLabel, script.File, repeat.Line, repeat.Row,
                string.Create(CultureInfo.InvariantCulture, $"{what}; the first is at line {first.Line}"));
        }

        // Stops here because the last-row check below indexes Rows[^1], which throws on an empty
        // list.
        if (script.Rows.Count == 0)
        {
            report.Add(StoryLintCheck.MissingLabel, script.File, 0, 0, "the script has no rows");
            return;
        }

        foreach (var start in script.Routing.StartLabels.Where(l => !script.HasLabel(l)))
            report.Add(StoryLintCheck.MissingLabel, script.File, 0, 0, $"the stage starts at label {start}, which no row carries");

        foreach (var row in script.Rows.Where(r => !r.IsQuestion && r.NextCommand.Length > 0))
        {
            // A stage end must be sorted out first: its target names a way of ending, not a label,
            // and the label lookup would report it as missing.
            if (row.IsStageEnd)
                StageEnd(report, script, row);
            else if (!script.HasLabel(row.NextCommand))
                report.Add(StoryLintCheck.MissingLabel, script.File, row.Line, row.Row, StoryTarget.IsEnd(row.NextCommand)
                    ? $"{row.NextCommand} ends the stage only on a row with a command in column 4; here it is read as a label, which no row carries"
                    : $"jumps to {row.NextCommand}, which no row carries");
        }

        var last = script.Rows[^1];
        // Only the last row matters, since any earlier row that falls through still has a row
        // below it.
        if (last.FallsThrough)
            report.Add(StoryLintCheck.MissingLabel, script.File, last.Line, last.Row, "the last row has no target: the story runs off the end of the script");

        if (!script.Rows.Any(r => r.IsStageEnd))
            report.Add(StoryLintCheck.StageEnd, script.File, 0, 0, "no row ends the stage (E, or another command, in column 4 with a target beginning Sc, Rc, F or Game)");
    }

    /// <summary>
    /// Range takes a count as its second argument; starting at 1, the chapters run up to and
    /// including EndingChapterNo.
    /// </summary>
    private static readonly HashSet<string> Playable = Enumerable.Range(1, ChapterList.EndingChapterNo)
        .SelectMany(ChapterList.GetStageNames).ToHashSet(StringComparer.Ordinal);

    private static void StageEnd(StoryLintReport report, LintScript script, StoryRow row)
    {
        void Fault(string message) => report.Add(StoryLintCheck.StageEnd, script.File, row.Line, row.Row, message);

        var target = row.NextCommand;
        var routing = script.Routing;
        // A whole-story end opens no next stage, so it returns before the end-target and
        // next-stage checks, faulted or not.
        if (StoryTarget.IsStoryEnd(target))
        {
            if (routing.StoryEnd == StoryEndKind.None)
                Fault($"{target} ends the whole story in a main-story stage: no next stage opens (only endings and side stories end with Game)");
            return;
        }

        // Neither fault returns, so the same row can also be reported by the checks below.
        if (routing.StoryEnd == StoryEndKind.SpecialStory)
            Fault($"a side story ends with a target beginning Game; {target} would record a next stage");
        else if (routing.StoryEnd != StoryEndKind.None)
            Fault($"an ending ends the story with a target beginning Game; {target} goes to the stage-clear screen instead");

        // Returning here keeps an undeclared target from also being reported for the stages it
        // would lead to.
        if (!routing.IsEndTarget(target))
        {
            Fault($"stage end {target} is not one this stage is written to end on (only {string.Join(", ", routing.EndTargets!)})");
            return;
        }

        // Side stories are not reached through a stage end.
        foreach (var next in routing.NextStages(target).Where(n => !Playable.Contains(n)))
        {
            var hint = routing.PassOnHint;
            Fault($"stage end {target} leads to \"{next}\", which is not a stage of the catalogue" + (hint is null ? "" : " (" + hint + ")"));
        }
    }
}
