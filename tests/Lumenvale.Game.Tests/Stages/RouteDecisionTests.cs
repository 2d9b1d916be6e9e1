/*
 * Checks which value an answer leaves in a route key, and that a stage ended before its choice
 * leaves the key alone. The two storing theories go through Answered, which seeds, plays, answers
 * and hands back a finished rig, so that the theory has only its key to read. The bad-ending and
 * broken-off tests drive a StageScriptRig themselves, because they look at the stage between the
 * steps. Seeding comes before Play, so that the stage runs against the seeded store.
 */
using Lumenvale.Game.App;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>
/// What an answer records for the routes: the stage is played through a one-question fixture with the answer labels
/// given, the answer is taken, and the route key is read after the stage end. The keys are seeded with another value
/// first, so that a write shows.
/// </summary>
public sealed class RouteDecisionTests
{
    /// <summary>
    /// The number stored depends on the labels as well as on the answer: in c2-14 answer 1 stores 1
    /// under S0-S1 but 0 under S2-S1. The S2-S3 case of c6-02 is seeded with the 1 it expects, so
    /// it shows only that the key ends at 1.
    /// </summary>
    [Theory]
    [InlineData("c2-14", "S0-S1", 1, "Root.CharacterAB=2", "Root.CharacterAB", 1)]
    [InlineData("c2-14", "S0-S1", 2, "Root.CharacterAB=1", "Root.CharacterAB", 2)]
    [InlineData("c2-14", "S2-S1", 1, "Root.CharacterAB=1", "Root.CharacterAB", 0)]
    [InlineData("c4-01", "S0-S1", 1, "Root.CharacterEF=2", "Root.CharacterEF", 1)]
    [InlineData("c4-01", "S0-S1", 2, "Root.CharacterEF=1", "Root.CharacterEF", 2)]
    [InlineData("c4-01", "S3-S1", 1, "Root.CharacterEF=2", "Root.CharacterEF", 0)]
    [InlineData("c6-02", "S0-S1", 1, "Root.c6-02=1", "Root.c6-02", 0)]
    [InlineData("c6-02", "S0-S1", 2, "Root.c6-02=0", "Root.c6-02", 1)]
    [InlineData("c6-02", "S2-S3", 1, "Root.c6-02=1", "Root.c6-02", 1)]
    public void An_answer_stores_its_route_number(string stage, string labels, int answer, string seed, string key, int stored)
    {
        using var rig = Answered(stage, labels, answer, seed, "Sc7-01");

        // The fallback -99 matches no expected number, so a key missing from the store fails as
        // well.
        Assert.Equal(stored, rig.Store.GetInt(key, -99));
    }

    /// <summary>
    /// A case reads a single key, so an answer that sets two keys has one case for each of them.
    /// </summary>
    [Theory]
    // The first question of c1-06-a3 and c1-06-b2 picks the entry of both stages after it; the second does not.
    [InlineData("c1-06-a3", "S0-S1", 1, "RootFast.c1-06-a5a='-2';RootFast.c1-06-a5b='-2'", "RootFast.c1-06-a5a", "-1")]
    [InlineData("c1-06-a3", "S0-S1", 1, "RootFast.c1-06-a5a='-2';RootFast.c1-06-a5b='-2'", "RootFast.c1-06-a5b", "-1")]
    [InlineData("c1-06-a3", "S0-S1", 2, "", "RootFast.c1-06-a5a", "-2")]
    [InlineData("c1-06-a3", "S0-S1", 2, "", "RootFast.c1-06-a5b", "-2")]
    [InlineData("c1-06-a3", "S3-S4", 2, "RootFast.c1-06-a5a='-2'", "RootFast.c1-06-a5a", "-2")]
    [InlineData("c1-06-b2", "S3-S4", 1, "RootFast.c1-06-b4a='-2';RootFast.c1-06-b4b='-2'", "RootFast.c1-06-b4b", "-1")]
    [InlineData("c1-06-b2", "S3-S4", 2, "", "RootFast.c1-06-b4a", "-2")]
    [InlineData("c1-06-b2", "S3-S4", 2, "", "RootFast.c1-06-b4b", "-2")]
    [InlineData("c1-06-b2", "S1-S2", 1, "RootFast.c1-06-b4a='-2'", "RootFast.c1-06-b4a", "-2")]
    // c3-02 adds its route to those of earlier plays; a lost key counts as no route yet.
    [InlineData("c3-02", "S0-S1", 1, "Root.CharacterCD='00'", "Root.CharacterCD", "10")]
    [InlineData("c3-02", "S0-S1", 2, "Root.CharacterCD='10'", "Root.CharacterCD", "11")]
    [InlineData("c3-02", "S0-S1", 2, "Root.CharacterCD=''", "Root.CharacterCD", "01")]
    // The true-ending conditions: each stage sets its own element, the other answer leaves the string.
    [InlineData("c4-01-a9", "S0-S1", 1, "Root.ConditionsTrueEnd='000'", "Root.ConditionsTrueEnd", "100")]
    [InlineData("c4-01-a9", "S0-S1", 2, "Root.ConditionsTrueEnd='000'", "Root.ConditionsTrueEnd", "000")]
    [InlineData("c4-01-b9", "S0-S1", 2, "Root.ConditionsTrueEnd='001'", "Root.ConditionsTrueEnd", "011")]
    [InlineData("c4-01-b9", "S0-S1", 1, "Root.ConditionsTrueEnd='001'", "Root.ConditionsTrueEnd", "001")]
    [InlineData("c7-02", "S0-S1", 2, "Root.ConditionsTrueEnd='100'", "Root.ConditionsTrueEnd", "101")]
    [InlineData("c7-02", "S0-S1", 1, "Root.ConditionsTrueEnd='100'", "Root.ConditionsTrueEnd", "100")]
    public void An_answer_stores_its_route_text(string stage, string labels, int answer, string seed, string key, string stored)
    {
        // Answered accepts no logged error, so the fixture has to end on a target the stage can
        // resolve. Rc7-02 is routed by Root.c6-02, which these cases leave unseeded.
        var target = stage switch
        {
            "c1-06-a3" => "Sc1-06-a5a-0",
            "c1-06-b2" => "Sc1-06-b4a-0",
            "c7-02" => "Rc7-02",
            _ => "Sc7-01",
        };
        using var rig = Answered(stage, labels, answer, seed, target);

        Assert.Equal(stored, rig.Store.GetString(key, "?"));
    }

    [Fact]
    public void An_answer_that_ends_in_a_bad_ending_ends_the_stage_at_once()
    {
        using var rig = new StageScriptRig();
        rig.Script("c2-15-a4", "bad_end", ("code", "FB1")).Play("c2-15-a4");
        rig.TapOn();

        // Answer also returns when the stage is over, so no further row is needed here. The back
        // log then shows that the line after the choice was not played.
        rig.Answer(1);

        Assert.True(rig.Stage.IsStageOver);
        Assert.False(rig.BackLogHas("声のほうへ歩きだした"));
        Assert.Equal("cBadEnd1", rig.NextStage);
    }

    [Fact]
    public void The_other_answer_of_a_bad_ending_choice_plays_on()
    {
        using var rig = new StageScriptRig();
        rig.Script("c2-15-b4", "bad_end", ("code", "FB2")).Play("c2-15-b4");
        rig.TapOn();

        rig.Answer(2);

        // Checked before PlayToEnd, since the stage is over afterwards whichever way the answer
        // went.
        Assert.False(rig.Stage.IsStageOver);
        Assert.Equal("手を取った。", rig.Text);
        rig.PlayToEnd();
        Assert.Equal("c3-01", rig.NextStage);
    }

    /// <summary>
    /// The stage ends without its question being answered, so the seeded value has to survive,
    /// whether the key holds a number or a text.
    /// </summary>
    [Theory]
    [InlineData("c2-14", "Root.CharacterAB=2", "Root.CharacterAB", "2")]
    [InlineData("c6-02", "Root.c6-02=1", "Root.c6-02", "1")]
    [InlineData("c7-04-c1", "Root.c7-04-c1=1", "Root.c7-04-c1", "1")]
    [InlineData("c7-02-a2", "Playing.SelectItemNo=4", "Playing.SelectItemNo", "4")]
    [InlineData("c1-06-a3", "RootFast.c1-06-a5a='-2'", "RootFast.c1-06-a5a", "-2")]
    public void A_stage_broken_off_before_its_choice_keeps_the_route_chosen_before(string stage, string seed, string key, string kept)
    {
        using var rig = new StageScriptRig();
        RouteResolutionTests.SeedKeys(rig, seed);
        rig.Script(stage, "broken_off").Play(stage);
        // Landing on row 2 proves that the stage is still running, so the next tap is the one that
        // ends it.
        Assert.Equal(2, rig.TapOn());

        rig.TapOn();

        Assert.True(rig.Stage.IsStageOver);
        // ToString lets number and text keys share one expected column: the integer 2 and the text
        // '-2' are compared as "2" and "-2".
        Assert.Equal(kept, rig.Story.Harness.SavedValues()[key].ToString());
        rig.Story.Harness.RunUntilScene(GlobalData.Scene_StageSelect);
    }

    /// <summary>
    /// The rig comes back undisposed with its stage ended; the caller owns it and disposes it after
    /// reading the store.
    /// </summary>
    private static StageScriptRig Answered(string stage, string labels, int answer, string seed, string target)
    {
        var rig = new StageScriptRig();
        RouteResolutionTests.SeedKeys(rig, seed);
        rig.Script(stage, "choice", ("labels", labels), ("target", target)).Play(stage);
        rig.TapOn();
        rig.Answer(answer);
        rig.PlayToEnd();
        Assert.Empty(rig.Log.Errors);
        return rig;
    }
}
