using Lumenvale.Game.Navigation;
using Lumenvale.Game.Story;
using Lumenvale.Game.Story.Script;
using Lumenvale.Game.Story.Stages;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>
/// The game's own story scripts against the stage scripts that play them: every label a stage script acts on is in
/// its stage's script, every answer it listens for is offered, and every stage end leads, after the stage script's
/// resolution, to a stage of the catalogue. A script edited without its stage script fails here, not in play.
/// </summary>
public sealed class StageScriptContentTests
{
    private static readonly string ScriptFolder =
        Path.Combine(LumenvaleGame.FindContentFolder(null), LumenvaleGame.TableFolder, StageBase.MainStoryFolder);

    private static readonly HashSet<string> Catalogue =
        Enumerable.Range(1, ChapterList.EndingChapterNo).SelectMany(ChapterList.GetStageNames).ToHashSet(StringComparer.Ordinal);

    private static readonly string[] EntryStages = ["c1-06-a5a", "c1-06-a5b", "c1-06-b4a", "c1-06-b4b"];

    private static readonly string[] Routes = ["a", "b", "c", "d", "e", "f"];

    /// <summary>Row labels the stage scripts act on.</summary>
    private static readonly Dictionary<string, string[]> Labels = new(StringComparer.Ordinal)
    {
        ["c1-01"] = ["S1"],
        ["c2-03"] = ["Ac1"],
        ["c2-13"] = ["Ac2"],
        ["c3-01"] = ["Ac5"],
        ["c3-02-b8"] = ["ERGa1Gb1", "SGa1", "SGb1"],
        ["c4-01-a9-a1"] = ["Ac6", "EAc6"],
        ["c4-01-b9-b1"] = ["Ac7", "EAc7"],
        ["c5-09"] = ["Ac8", "EAc8"],
        ["c6-03"] = ["EGR", "Loni", "Losl", "Lotw", "Loto", "Gi3", "Gi4", "Gi5", "Gi6", "SGG", "SGH", "SGGH"],
        ["c6-04-a1"] = ["Lope", "Gi1", "SG"],
        ["c6-04-b1"] = ["Loti", "Gi2", "SG"],
        ["c7-02"] = ["Ac9", "EAc9"],
        ["c7-02-a2"] = ["S1", "S2", "SI"],
        ["c7-02-b2"] = ["S1", "S2", "SI"],
        ["cBadEnd1"] = ["Ac3", "EAc3"],
        ["cBadEnd2"] = ["Ac4", "EAc4"],
    };

    /// <summary>Answer labels the stage scripts act on, offered by a question of the stage.</summary>
    private static readonly Dictionary<string, string[]> Answers = new(StringComparer.Ordinal)
    {
        ["c1-06-a3"] = ["S0", "S1"],
        ["c1-06-b2"] = ["S3", "S4"],
        ["c2-14"] = ["S0", "S1"],
        ["c2-15-a4"] = ["FB1"],
        ["c2-15-b4"] = ["FB2"],
        ["c3-02"] = ["S0", "S1"],
        ["c4-01"] = ["S0", "S1"],
        ["c4-01-a9"] = ["S0"],
        ["c4-01-b9"] = ["S1"],
        ["c6-02"] = ["S0", "S1"],
        ["c6-03"] = ["S0", "S1", "S2", "S3"],
        ["c7-02"] = ["S1"],
        ["c7-02-a2"] = ["S1"],
        ["c7-02-b2"] = ["S1"],
    };

    /// <summary>Route and ending targets each resolving stage script turns into a stage.</summary>
    private static readonly Dictionary<string, string[]> RouteTargets = new(StringComparer.Ordinal)
    {
        ["c2-15-a4"] = ["FB1"],
        ["c2-15-b4"] = ["FB2"],
        ["c3-02-a9"] = ["Rc3-02-a9"],
        ["c3-02-a10"] = ["Rc3-02-a10"],
        ["c3-02-b7"] = ["Rc3-02-b7"],
        ["c6-03"] = ["Rc6-04"],
        ["c7-02"] = ["Rc7-02"],
        ["c7-04"] = ["Rc7-04"],
    };

    static StageScriptContentTests()
    {
        for (var i = 0; i < Routes.Length; i++)
        {
            var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Labels["c7-04-" + Routes[i] + "1"] = ["RT1", "ET"];
            Answers["c7-04-" + Routes[i] + "1"] = ["S2"];
            Labels["c7-04-" + Routes[i] + "3"] = ["S01", "S02"];
            Answers["c7-04-" + Routes[i] + "3"] = ["S0"];
            RouteTargets["c7-04-" + Routes[i] + "3"] = ["FN1", "FR" + n, "FC" + n];
        }
    }

    public static TheoryData<string> Stages => new(Catalogue.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_stage_s_script_has_what_its_stage_script_needs_and_ends_only_in_stages(string stage)
    {
        var script = Read(stage);

        string[] entries = Array.IndexOf(EntryStages, stage) >= 0 ? ["S" + stage + "-1", "S" + stage + "-2"] : ["S" + stage];
        Assert.All(entries, entry => Assert.True(script.HasLabel(entry), stage + " has no row labelled " + entry));
        Assert.All(Labels.GetValueOrDefault(stage, []), label => Assert.True(script.HasLabel(label), stage + " has no row labelled " + label));
        var offered = script.Questions.SelectMany(q => q.Choice!.Labels).ToHashSet(StringComparer.Ordinal);
        Assert.All(Answers.GetValueOrDefault(stage, []), answer => Assert.Contains(answer, offered));

        foreach (var target in script.Rows.Where(r => r.IsStageEnd).Select(r => r.NextCommand))
            Assert.True(EndsInStage(stage, target), stage + " ends on \"" + target + "\", which names no stage after its stage script");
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

    private static bool EndsInStage(string stage, string target)
    {
        if (StoryTarget.IsStoryEnd(target))
            return true;
        if (target.StartsWith("Rc", StringComparison.Ordinal) || target.StartsWith('F'))
        {
            // A route target is the resolving script's; without one, an "R" target names the stage after the "R".
            if (RouteTargets.TryGetValue(stage, out var routes))
                return Array.IndexOf(routes, target) >= 0;
            return target[0] == 'R' && target[1..] != stage && Catalogue.Contains(target[1..]);
        }

        var exit = stage switch
        {
            "c1-06-a3" or "c1-06-b2" => EntrySuffix.Drop(target),
            "c1-06-a5a" or "c1-06-a5b" => target == "Sc1-06-a6" ? target : EntrySuffix.Drop(target),
            "c1-06-b4a" or "c1-06-b4b" => target == "Sc1-06-b5" ? target : EntrySuffix.Drop(target),
            _ => target,
        };
        return Catalogue.Contains(exit[1..]);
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
