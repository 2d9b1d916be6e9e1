/*
 * Plays chapter 7 stages in StageScriptRig to follow a route from its first stage to its ending.
 * The conditions string decides whether the first stage shows its true part, and the answer there
 * is saved under "Root." plus the stage name. The route's last stage combines that record with its
 * own answer to choose an ending stage. The ending then updates the "Gallery.Character" string and
 * leads to the end credits or back to the stage start.
 */
using Lumenvale.Game.App;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>The ending routes of chapter 7: the true-ending part of a route's first stage, its record, and the endings it leads to.</summary>
public sealed class EndingRouteTests
{
    /// <summary>
    /// Row reached by the second tap, which is how the tests tell the two parts apart.
    /// </summary>
    private const int PlainPartRow = 3;
    private const int TruePartRow = 4;

    /// <summary>
    /// The characters are the three conditions in order. "101" and "011" open the true part; "001"
    /// lacks both of the first two, and "110" lacks the third.
    /// </summary>
    [Theory]
    [InlineData("c7-04-c1", "101", TruePartRow)]
    [InlineData("c7-04-c1", "011", TruePartRow)]
    [InlineData("c7-04-c1", "111", TruePartRow)]
    [InlineData("c7-04-c1", "001", PlainPartRow)]
    [InlineData("c7-04-c1", "110", PlainPartRow)]
    [InlineData("c7-04-c1", "100", PlainPartRow)]
    [InlineData("c7-04-a1", "101", TruePartRow)]
    [InlineData("c7-04-f1", "000", PlainPartRow)]
    public void The_true_ending_part_opens_only_with_the_third_condition_and_one_of_the_first_two(string stage, string conditions, int row)
    {
        using var rig = RouteStart(stage, conditions);

        rig.TapOn();

        Assert.Equal(row, rig.TapOn());
    }

    /// <summary>
    /// The earlier record is the opposite of the expected one, so the test fails if the stage
    /// doesn't write: answer 2 turns 0 into 1, answer 1 turns 1 into 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(1, 1, 0)]
    public void The_route_records_whether_its_true_answer_was_taken(int answer, int before, int after)
    {
        using var rig = RouteStart("c7-04-c1", "101");
        rig.Seed("Root.c7-04-c1", before);
        rig.TapOn();
        rig.TapOn();
        // Two taps reach the true part; the third goes on to its question.
        rig.TapOn();

        rig.Answer(answer);
        rig.PlayToEnd();

        // The default of -1 keeps a missing record from passing as a saved 0.
        Assert.Equal(after, rig.Store.GetInt("Root.c7-04-c1", -1));
        Assert.Equal("c7-04-c2", rig.NextStage);
    }

    [Fact]
    public void A_replay_without_the_true_part_closes_the_true_ending_again()
    {
        using var rig = RouteStart("c7-04-e1", "000");
        // Both routes start as earned. Only the replayed one may be cleared, so the record of
        // "c7-04-d1" must stay 1.
        rig.Seed("Root.c7-04-e1", 1).Seed("Root.c7-04-d1", 1);

        rig.PlayToEnd();

        Assert.Equal(0, rig.Store.GetInt("Root.c7-04-e1", -1));
        Assert.Equal(1, rig.Store.GetInt("Root.c7-04-d1", -1));
    }

    /// <summary>
    /// Answer 1 gives the route's "T" ending if its record is 1 and its "L" ending if it is 0;
    /// answer 2 gives the normal ending even with a record of 1. In the last row the record belongs
    /// to another route, "b1", so stage "a3" gets only the "L" ending.
    /// </summary>
    [Theory]
    [InlineData("c7-04-c3", "Root.c7-04-c1", 3, 1, 1, "cLumenTEnd3")]
    [InlineData("c7-04-c3", "Root.c7-04-c1", 3, 0, 1, "cLumenLEnd3")]
    [InlineData("c7-04-c3", "Root.c7-04-c1", 3, 1, 2, "cNormalEnd")]
    [InlineData("c7-04-e3", "Root.c7-04-e1", 5, 1, 1, "cLumenTEnd5")]
    [InlineData("c7-04-e3", "Root.c7-04-e1", 5, 0, 1, "cLumenLEnd5")]
    [InlineData("c7-04-a3", "Root.c7-04-b1", 1, 1, 1, "cLumenLEnd1")]
    public void The_last_stage_of_a_route_ends_in_the_ending_its_first_stage_earned(string stage, string routeKey, int route, int recorded, int answer, string ending)
    {
        using var rig = new StageScriptRig();
        rig.Seed(routeKey, recorded);
        rig.Script(stage, "route_ending", ("n", route.ToString(System.Globalization.CultureInfo.InvariantCulture))).Play(stage);
        rig.TapOn();

        rig.Answer(answer);
        rig.PlayToEnd();

        Assert.Equal(ending, rig.NextStage);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_true_ending_opens_its_card_s_second_face_and_leads_to_the_end_credits()
    {
        using var rig = new StageScriptRig();
        rig.Seed("Gallery.Character", "111111111111");
        rig.Script("cLumenTEnd5", "end", ("target", "GameEnd")).Play("cLumenTEnd5");
        // The flag is already set while the ending plays; it is what the move after the last row
        // goes by.
        Assert.True(GlobalData.bMoveEndCreditsFlg);

        rig.PlayToEnd();

        // Ending 5 turns index 5, the sixth character, from 1 to 2 and leaves the others alone.
        Assert.Equal("111112111111", rig.Store.GetString("Gallery.Character"));
        Assert.Equal('1', rig.Story.Flag("Stage08_Comp", 13));
        rig.Story.Harness.RunUntilScene(GlobalData.Scene_EndCredits);
    }

    /// <summary>
    /// In the first row the normal ending raises indexes 0, 7, 9, 10 and 11 from 1 to 2. Index 8
    /// stays 0, because a card not yet held gets no second face, and indexes 1 to 6 are left as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData("cNormalEnd", "111111110111", "211111120222")]
    [InlineData("cLumenLEnd2", "111111111111", "111111111111")]
    [InlineData("cBadEnd3", "111111111111", "111111111111")]
    public void Other_endings_lead_back_to_the_stage_start_and_the_normal_ending_opens_the_other_faces(string stage, string cards, string after)
    {
        using var rig = new StageScriptRig();
        rig.Seed("Gallery.Character", cards);
        rig.Script(stage, "end", ("target", "GameEnd")).Play(stage);

        rig.PlayToEnd();

        Assert.False(GlobalData.bMoveEndCreditsFlg);
        Assert.Equal(after, rig.Store.GetString("Gallery.Character"));
        rig.Story.Harness.RunUntilScene(GlobalData.Scene_StartStage);
    }

    private static StageScriptRig RouteStart(string stage, string conditions)
    {
        var rig = new StageScriptRig();
        rig.Seed("Root.ConditionsTrueEnd", conditions);
        // The target is the route's second stage: the slice drops the leading "c" and the final
        // digit, so "c7-04-c1" gives "Sc7-04-c2". This works only for stage names that end in a
        // single digit.
        rig.Script(stage, "route_start", ("target", "Sc" + stage[1..^1] + "2")).Play(stage);
        return rig;
    }
}
