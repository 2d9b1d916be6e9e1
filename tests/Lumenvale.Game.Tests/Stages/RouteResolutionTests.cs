using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>
/// Where a stage's end leads: each case plays the stage's real script class through a two-row fixture whose last row
/// ends the stage on the target given, with the route keys seeded, and reads the next stage from the store.
/// </summary>
public sealed class RouteResolutionTests
{
    [Theory]
    // Chapter 3: the pair chosen in c2-14 picks the branch.
    [InlineData("c3-02-a9", "Rc3-02-a9", "Root.CharacterAB=1", "c3-02-a9-a1")]
    [InlineData("c3-02-a9", "Rc3-02-a9", "Root.CharacterAB=2", "c3-02-a9-b1")]
    [InlineData("c3-02-a10", "Rc3-02-a10", "Root.CharacterAB=1", "c3-02-a10-a1")]
    [InlineData("c3-02-a10", "Rc3-02-a10", "Root.CharacterAB=2", "c3-02-a10-b1")]
    [InlineData("c3-02-b7", "Rc3-02-b7", "Root.CharacterAB=1", "c3-02-b7-a1")]
    [InlineData("c3-02-b7", "Rc3-02-b7", "Root.CharacterAB=2", "c3-02-b7-b1")]
    // Chapters 6 and 7: the plan chosen in c6-02.
    [InlineData("c6-03", "Rc6-04", "Root.c6-02=0", "c6-04-a1")]
    [InlineData("c6-03", "Rc6-04", "Root.c6-02=1", "c6-04-b1")]
    [InlineData("c7-02", "Rc7-02", "Root.c6-02=0", "c7-02-a1")]
    [InlineData("c7-02", "Rc7-02", "Root.c6-02=1", "c7-02-b1")]
    // The item taken out in c7-02 picks the ending route; none is the third bad ending.
    [InlineData("c7-04", "Rc7-04", "Playing.SelectItemNo=0", "cBadEnd3")]
    [InlineData("c7-04", "Rc7-04", "Playing.SelectItemNo=1", "c7-04-a1")]
    [InlineData("c7-04", "Rc7-04", "Playing.SelectItemNo=4", "c7-04-d1")]
    [InlineData("c7-04", "Rc7-04", "Playing.SelectItemNo=6", "c7-04-f1")]
    [InlineData("c7-04", "Rc7-04", "", "cBadEnd3")]
    // The ending codes of the last route stages, whatever the route.
    [InlineData("c7-04-a3", "FR1", "", "cLumenLEnd1")]
    [InlineData("c7-04-a3", "FC1", "", "cLumenTEnd1")]
    [InlineData("c7-04-e3", "FC5", "", "cLumenTEnd5")]
    [InlineData("c7-04-f3", "FR6", "", "cLumenLEnd6")]
    [InlineData("c7-04-c3", "FN1", "", "cNormalEnd")]
    // The bad endings of chapter 2 and their ordinary exit.
    [InlineData("c2-15-a4", "FB1", "", "cBadEnd1")]
    [InlineData("c2-15-b4", "FB2", "", "cBadEnd2")]
    [InlineData("c2-15-a4", "Sc3-01", "", "c3-01")]
    // Chapter 1: the entry suffix of the branch targets is dropped; a plain exit is left whole.
    [InlineData("c1-06-a3", "Sc1-06-a5a-0", "", "c1-06-a5a")]
    [InlineData("c1-06-a3", "Sc1-06-a5b-0", "", "c1-06-a5b")]
    [InlineData("c1-06-b2", "Sc1-06-b4b-0", "", "c1-06-b4b")]
    [InlineData("c1-06-b2", "Sc1-06-b4a", "", "c1-06-b4a")]
    // Plain stage targets of routing stages go on unchanged (not with a second "S").
    [InlineData("c3-02-a9", "Sc3-02-a9-b1", "Root.CharacterAB=1", "c3-02-a9-b1")]
    [InlineData("c7-04-b3", "Sc7-04-b2", "", "c7-04-b2")]
    [InlineData("c6-03", "Sc6-04-a2", "", "c6-04-a2")]
    // A stage that overrides nothing.
    [InlineData("c2-04", "Sc2-05", "", "c2-05")]
    public void A_stage_end_leads_to_the_stage_its_route_names(string stage, string target, string seed, string next)
    {
        using var rig = new StageScriptRig();
        SeedKeys(rig, seed);
        rig.Script(stage, "end", ("target", target)).Play(stage);

        rig.PlayToEnd();

        Assert.Equal(next, rig.NextStage);
        var (chapter, index) = rig.Story.Harness.App.GC_ChapterList.ChapterAndStageData(next);
        Assert.Equal('1', rig.Story.Flag(PPKey.Stage_Lock_Open(chapter), index));
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData("c3-02-a9", "Rc3-02-a9", PPKey.Root_CharacterAB, "c3-02-a9-a1")]
    [InlineData("c3-02-b7", "Rc3-02-b7", PPKey.Root_CharacterAB, "c3-02-b7-a1")]
    [InlineData("c6-03", "Rc6-04", PPKey.Root_c6_02, "c6-04-a1")]
    [InlineData("c7-02", "Rc7-02", PPKey.Root_c6_02, "c7-02-a1")]
    [InlineData("c7-04", "Rc7-04", PPKey.Playing_SelectItemNo, "cBadEnd3")]
    public void A_route_key_lost_from_the_store_routes_by_its_catalogue_default(string stage, string target, string lostKey, string next)
    {
        using var rig = new StageScriptRig();
        rig.Store.DeleteKey(lostKey);
        rig.Script(stage, "end", ("target", target)).Play(stage);

        rig.PlayToEnd();

        Assert.Equal(next, rig.NextStage);
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData("c1-06-a5a", "Sc1-06-a6", "c1-06-a6")]
    [InlineData("c1-06-a5a", "Sc1-06-a7-0", "c1-06-a7")]
    [InlineData("c1-06-a5b", "Sc1-06-a6", "c1-06-a6")]
    [InlineData("c1-06-b4a", "Sc1-06-b5", "c1-06-b5")]
    [InlineData("c1-06-b4b", "Sc1-06-b5-0", "c1-06-b5")]
    public void The_two_entry_stages_of_chapter_1_keep_their_plain_exit(string stage, string target, string next)
    {
        using var rig = new StageScriptRig();
        rig.Script(stage, "entries", ("target", target)).Play(stage);

        rig.PlayToEnd();

        Assert.Equal(next, rig.NextStage);
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData("c3-02-a9", "Rc3-02-a9", "Root.CharacterAB=0", "Root.CharacterAB = 0")]
    [InlineData("c6-03", "Rc6-04", "Root.c6-02=3", "Root.c6-02 = 3")]
    [InlineData("c7-04", "Rc7-04", "Playing.SelectItemNo=9", "Playing.SelectItemNo = 9")]
    public void A_route_key_without_a_route_is_logged_and_the_stage_still_saves_and_leaves(string stage, string target, string seed, string logged)
    {
        using var rig = new StageScriptRig();
        SeedKeys(rig, seed);
        rig.Script(stage, "end", ("target", target)).Play(stage);

        rig.PlayToEnd();

        Assert.Contains(rig.Log.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.Equal("", rig.NextStage);
        var (chapter, index) = rig.Story.Harness.App.GC_ChapterList.ChapterAndStageData(stage);
        Assert.Equal('1', rig.Story.Flag(PPKey.Stage_Comp(chapter), index));
        rig.Story.Harness.RunUntilScene(GlobalData.Scene_StageSelect);
    }

    /// <summary>"key=value" pairs joined by ";"; a value in single quotes is a text, any other an integer.</summary>
    internal static void SeedKeys(StageScriptRig rig, string seed)
    {
        foreach (var pair in seed.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            if (value.StartsWith('\''))
                rig.Seed(key, value.Trim('\''));
            else
                rig.Seed(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
