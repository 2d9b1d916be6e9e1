using Lumenvale.Game.Navigation;
using Lumenvale.Game.Story;
using Lumenvale.Game.Story.Routing;
using Lumenvale.Game.Story.Script;
using Lumenvale.Game.Story.Stages;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>
/// The game's own story scripts against the stage scripts that play them: every label a stage script acts on is in
/// its stage's script, every answer it listens for is offered, and every stage end leads, after the stage script's
/// resolution, to a stage of the catalogue; what a stage script acts on is the routing it declares. A script edited
/// without its stage script fails here, not in play.
/// </summary>
public sealed class StageScriptContentTests
{
    private static readonly string ScriptFolder =
        Path.Combine(LumenvaleGame.FindContentFolder(null), LumenvaleGame.TableFolder, StageBase.MainStoryFolder);

    /// <summary>
    /// Chapters 1 up to and including EndingChapterNo; the second argument of Range is a count,
    /// which equals the last number here because the range starts at 1.
    /// </summary>
    private static readonly HashSet<string> Catalogue =
        Enumerable.Range(1, ChapterList.EndingChapterNo).SelectMany(ChapterList.GetStageNames).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Sorted, because a hash set promises no order and the test cases should be listed the same
    /// way on each run.
    /// </summary>
    public static TheoryData<string> Stages => new(Catalogue.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_stage_s_script_has_what_its_stage_script_needs_and_ends_only_in_stages(string stage)
    {
        var script = Read(stage);
        var routing = StageScriptRegistry.RoutingOf(stage);

        Assert.All(routing.StartLabels, entry => Assert.True(script.HasLabel(entry), stage + " has no row labelled " + entry));
        var offered = script.Questions.SelectMany(q => q.Choice!.Labels).ToHashSet(StringComparer.Ordinal);
        var endTargets = script.Rows.Where(r => r.IsStageEnd).Select(r => r.NextCommand).ToList();
        foreach (var need in routing.Requirements)
        {
            switch (need.Kind)
            {
                case RequirementKind.Label or RequirementKind.EndRow or RequirementKind.Opening:
                    Assert.True(script.HasLabel(need.Name), stage + " has no row labelled " + need.Name + ": " + need.Why);
                    break;
                case RequirementKind.Answer:
                    Assert.True(offered.Contains(need.Name), stage + " offers no answer " + need.Name + ": " + need.Why);
                    Assert.True(script.HasLabel(need.Name), stage + " has no row labelled " + need.Name + ": " + need.Why);
                    break;
                case RequirementKind.RedirectedAnswer:
                    Assert.True(offered.Contains(need.Name), stage + " offers no answer " + need.Name + ": " + need.Why);
                    break;
                case RequirementKind.Target:
                    Assert.True(endTargets.Contains(need.Name), stage + " never ends on " + need.Name + ": " + need.Why);
                    break;
            }
        }

        foreach (var target in endTargets)
            Assert.True(EndsInStage(routing, target), stage + " ends on \"" + target + "\", which names no stage after its stage script");
    }

    [Fact]
    public void The_topic_menu_of_c6_03_has_five_topics_and_the_labels_of_the_four_friends()
    {
        var question = Assert.Single(Read("c6-03").Questions).Choice!;

        Assert.Equal("5", question.Count);
        Assert.Equal(5, question.Answers.Count);
        Assert.All(question.Answers, t => Assert.DoesNotContain(StageBase.LoveParameterMark, t.Written));
        Assert.Equal(["S0", "S1", "S2", "S3"], question.Labels);
    }

    private static bool EndsInStage(StageRouting routing, string target)
    {
        if (StoryTarget.IsStoryEnd(target))
            return true;
        if (!routing.IsEndTarget(target))
            return false;

        // A route or ending target is the resolving class's; a class without exits hands an "R" target on, naming the
        // stage after the "R", which must be another one.
        var next = routing.NextStages(target);
        if ((target.StartsWith("Rc", StringComparison.Ordinal) || target.StartsWith('F')) && routing.ExitFor(target) is null
            && (routing.Exits.Count > 0 || next.Contains(routing.StageId)))
            return false;
        return next.All(Catalogue.Contains);
    }

    /// <summary>The stage's script as the game parses it; a script the grid reader would refuse fails here.</summary>
    private static StoryScript Read(string stage)
    {
        var path = Path.Combine(ScriptFolder, stage + ".csv");
        Assert.True(File.Exists(path), "no story script for " + stage);
        var script = StoryScript.Parse(stage, File.ReadAllText(path));
        Assert.True(script.RefusedLine is null, "the grid reader refuses " + stage + " at line " + script.RefusedLine);
        return script;
    }
}
