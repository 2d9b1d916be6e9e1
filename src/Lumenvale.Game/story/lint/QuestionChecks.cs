using System.Globalization;
using System.Text.RegularExpressions;
using Lumenvale.Game.Story.Routing;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// Question rows: the answer count, the answers, their love parameters and the jump labels of column 12 must agree,
/// and each question must keep its answer flags under one label only. A stage whose class builds its menu itself (c6-03's
/// topic menu) has a form of its own.
/// </summary>
internal static partial class QuestionChecks
{
    public static void Run(LintContext context, LintScript script)
    {
        var ownForm = script.Routing.OwnQuestionForm;
        var redirected = script.Routing.Requirements
            .Where(r => r.Kind == RequirementKind.RedirectedAnswer).Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var row in script.Questions)
        {
            if (ownForm)
                TopicMenu(context.Report, script, row);
            else
                Question(context.Report, script, row, redirected);
        }

        if (!ownForm)
            AmbiguousAnswerFlags(context.Report, script, redirected);
    }

    private static void Question(StoryLintReport report, LintScript script, StoryRow row, HashSet<string> redirected)
    {
        void Fault(string message) => report.Add(StoryLintCheck.Question, script.File, row.Line, row.Row, message);

        var question = row.Choice!;
        var answers = question.Answers;
        var labels = question.Labels;
        if (question.BarCount == 0)
            Fault($"the answer count \"{question.Count}\" is not 1 to 4 (column 10 starts with the count, then the answers joined by -)");
        else if (question.BarCount != answers.Count)
            Fault(string.Create(CultureInfo.InvariantCulture, $"the count says {question.Count} answers but column 10 lists {answers.Count}"));
        if (labels.Count != answers.Count)
            Fault(string.Create(CultureInfo.InvariantCulture, $"{answers.Count} answers but {labels.Count} jump labels in column 12"));

        for (var i = 0; i < answers.Count; i++)
        {
            var n = i + 1;
            var answer = answers[i];
            if (answer.Text.Length == 0)
                Fault(string.Create(CultureInfo.InvariantCulture, $"answer {n} has no text; its bar would be hidden"));
            if (answer.Written.Contains('{', StringComparison.Ordinal) || answer.Written.Contains('}', StringComparison.Ordinal))
                Fault(string.Create(CultureInfo.InvariantCulture, $"answer {n} writes braces in half width; a love parameter needs ｛ and ｝, else the player sees it"));
            else if (!answer.HasParameter && answer.Written.Contains('｝', StringComparison.Ordinal))
                Fault(string.Create(CultureInfo.InvariantCulture, $"answer {n} closes a love parameter it never opens with ｛"));
            else if (answer.HasParameter && !IsLoveParameter(answer.Parameter))
                Fault(string.Create(CultureInfo.InvariantCulture, $"answer {n}'s love parameter \"{answer.Parameter}\" must name one or two different codes of pe1 ti1 ni1 sl1 to1 tw1 between ｛ and ｝"));
        }

        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Length == 0)
                Fault(string.Create(CultureInfo.InvariantCulture, $"answer {i + 1}'s jump label is empty"));
            else if (!redirected.Contains(label) && !script.HasLabel(label))
                report.Add(StoryLintCheck.MissingLabel, script.File, row.Line, row.Row, string.Create(CultureInfo.InvariantCulture, $"answer {i + 1} jumps to {label}, which no row carries"));
        }
    }

    /// <summary>c6-03: five topic texts (four topics and the one that moves on) and the labels of topics 0 to 3; no love points.</summary>
    private static void TopicMenu(StoryLintReport report, LintScript script, StoryRow row)
    {
        void Fault(string message) => report.Add(StoryLintCheck.Question, script.File, row.Line, row.Row, message);

        var topics = row.Choice!.Answers;
        var labels = row.Choice.Labels;
        if (topics.Count != 5)
            Fault(string.Create(CultureInfo.InvariantCulture, $"the topic menu needs five topic texts after the count; column 10 lists {topics.Count}"));
        if (labels.Count != 4)
            Fault(string.Create(CultureInfo.InvariantCulture, $"the topic menu needs the labels of topics 0 to 3 in column 12; it has {labels.Count}"));
        for (var i = 0; i < topics.Count; i++)
        {
            if (topics[i].Written.Length == 0)
                Fault(string.Create(CultureInfo.InvariantCulture, $"topic {i} has no text"));
            if (topics[i].Written.IndexOfAny([StoryAnswer.ParameterMark, '{']) >= 0)
                Fault(string.Create(CultureInfo.InvariantCulture, $"topic {i} carries a love parameter; the topic menu raises no love and would show it"));
        }

        foreach (var label in labels.Where(l => !script.HasLabel(l)))
            report.Add(StoryLintCheck.MissingLabel, script.File, row.Line, row.Row, $"a topic jumps to {label}, which no row carries");
    }

    /// <summary>
    /// A question files its answer flags under the label the story looked up last before reaching it. Walking up from
    /// the question through the rows that fall through into it, every label that something jumps to is a label the
    /// question may be filed under. A question that can be filed under two labels keeps two sets of flags: reached the
    /// other way on a replay, it shows its answers as new and pays their love points again.
    /// </summary>
    private static void AmbiguousAnswerFlags(StoryLintReport report, LintScript script, HashSet<string> redirected)
    {
        var lookedUp = LookedUpLabels(script, redirected);
        foreach (var question in script.Questions)
        {
            var labels = FiledUnder(script, question, lookedUp);
            if (labels.Count < 2)
                continue;
            var names = string.Join(" and ", labels);
            report.Add(StoryLintCheck.Question, script.File, question.Line, question.Row,
                $"its answers are remembered under {names}, whichever the story jumped to last; name the label of the question's own section in column 12 of the row that falls into it");
        }
    }

    private static HashSet<string> LookedUpLabels(LintScript script, HashSet<string> redirected)
    {
        var labels = new HashSet<string>(script.Routing.StartLabels, StringComparer.Ordinal);
        foreach (var row in script.Rows)
        {
            if (row.IsQuestion)
                labels.UnionWith(row.Choice!.Labels.Where(l => !redirected.Contains(l)));
            else if (row.NextCommand.Length > 0 && !row.IsStageEnd)
                labels.Add(row.NextCommand);
        }

        labels.UnionWith(script.Routing.Requirements.Where(r => r.LookedUp).Select(r => r.Name));
        return labels;
    }

    /// <summary>The looked-up labels of the rows from the question up through the rows that fall through into it, nearest first.</summary>
    private static List<string> FiledUnder(LintScript script, StoryRow question, HashSet<string> lookedUp)
    {
        var result = new List<string>();
        for (var row = question; row is not null; row = script.Script.Above(row) is { FallsThrough: true } above ? above : null)
        {
            if (script.Script.LabelOf(row) is { } label && lookedUp.Contains(label))
                result.Add(label);
        }

        return result;
    }

    private static bool IsLoveParameter(string parameter)
    {
        var match = LoveParameter().Match(parameter);
        return match.Success && (!match.Groups[2].Success || match.Groups[1].Value != match.Groups[2].Value);
    }

    [GeneratedRegex("^｛(pe1|ti1|ni1|sl1|to1|tw1)(pe1|ti1|ni1|sl1|to1|tw1)?｝$")]
    private static partial Regex LoveParameter();
}
