/*
 * Plays small stage scripts in StageScriptRig and follows one card from the row that awards it to
 * the saved string of held cards. Row sets up a script where the card has a row of its own in
 * mid-stage; Last sets up one where it comes with the stage's final row. Both seed the held cards
 * first, so each layout can be tried with the card new and with it already held.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>Archive cards and items awarded by the stage scripts: shown the first time, passed over once held, saved at the stage end.</summary>
public sealed class ArchiveTests
{
    /// <summary>
    /// One character per card, fifteen in all: card number n is at index n - 1, and "1" means held.
    /// </summary>
    private const string NoCards = "000000000000000";

    /// <summary>
    /// Card numbers run through both kinds: "Gi" cards keep their own number, "Ac" cards come six
    /// later, so "Ac1" is 7 and "Ac9" is 15.
    /// </summary>
    [Theory]
    [InlineData("c2-03", "Ac1", 7)]
    [InlineData("c2-13", "Ac2", 8)]
    [InlineData("c3-01", "Ac5", 11)]
    [InlineData("c6-03", "Gi3", 3)]
    [InlineData("c6-03", "Gi6", 6)]
    [InlineData("c6-04-a1", "Gi1", 1)]
    [InlineData("c6-04-b1", "Gi2", 2)]
    public void A_new_card_on_its_own_row_is_shown_with_the_row_and_saved_at_the_stage_end(string stage, string card, int number)
    {
        using var rig = Row(stage, card, NoCards);

        Assert.Equal(2, rig.TapOn());
        Assert.Equal("なにか見つけた。", rig.Text);
        Assert.Equal("Archive-" + number, rig.Archive.ShownName);
        // Showing the card must not save it yet; the string changes only at the end of the stage.
        Assert.Equal(NoCards, rig.Store.GetString(PPKey.Archive_Card));

        rig.TapOn();
        Assert.Equal("", rig.Archive.ShownName);
        rig.PlayToEnd();

        Assert.Equal(Held(number), rig.Store.GetString(PPKey.Archive_Card));
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData("c2-03", "Ac1", 7)]
    [InlineData("c6-03", "Gi4", 4)]
    [InlineData("c6-04-a1", "Gi1", 1)]
    public void A_card_already_held_passes_its_row_over_silently(string stage, string card, int number)
    {
        using var rig = Row(stage, card, Held(number));

        // The same tap that would have stopped at row 2 goes on to row 3, and the skipped text
        // doesn't reach the back log either.
        Assert.Equal(3, rig.TapOn());

        Assert.False(rig.BackLogHas("なにか見つけた"));
        Assert.Equal("", rig.Archive.ShownName);
        rig.PlayToEnd();
        Assert.Equal(Held(number), rig.Store.GetString(PPKey.Archive_Card));
    }

    /// <summary>
    /// The target decides the next stage: "Sc5-10" gives "c5-10", "Rc7-02" leads to "c7-02-a1" and
    /// "GameEnd" leaves it empty.
    /// </summary>
    [Theory]
    [InlineData("c4-01-a9-a1", "Ac6", 12, "Sc4-01-a10", "c4-01-a10")]
    [InlineData("c4-01-b9-b1", "Ac7", 13, "Sc4-01-b10", "c4-01-b10")]
    [InlineData("c5-09", "Ac8", 14, "Sc5-10", "c5-10")]
    [InlineData("c7-02", "Ac9", 15, "Rc7-02", "c7-02-a1")]
    [InlineData("cBadEnd1", "Ac3", 9, "GameEnd", "")]
    [InlineData("cBadEnd2", "Ac4", 10, "GameEnd", "")]
    public void A_new_card_on_the_last_row_is_shown_on_its_display_row_before_the_stage_ends(string stage, string card, int number, string target, string next)
    {
        using var rig = Last(stage, card, target, NoCards);
        Assert.Equal(2, rig.TapOn());

        // Row 3 exists to display the card, so a new card delays the end of the stage by one tap.
        Assert.Equal(3, rig.TapOn());
        Assert.Equal("カードの行。", rig.Text);
        Assert.Equal("Archive-" + number, rig.Archive.ShownName);

        rig.TapOn();

        Assert.True(rig.Stage.IsStageOver);
        Assert.Equal("", rig.Archive.ShownName);
        Assert.Equal(Held(number), rig.Store.GetString(PPKey.Archive_Card));
        Assert.Equal(next, rig.NextStage);
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData("c5-09", "Ac8", 14, "Sc5-10", "c5-10")]
    [InlineData("cBadEnd1", "Ac3", 9, "GameEnd", "")]
    public void A_card_already_held_on_the_last_row_ends_the_stage_there(string stage, string card, int number, string target, string next)
    {
        using var rig = Last(stage, card, target, Held(number));
        Assert.Equal(2, rig.TapOn());

        // From row 2 this tap ends the stage at once, because a held card gives row 3 nothing to
        // show.
        rig.TapOn();

        Assert.True(rig.Stage.IsStageOver);
        Assert.False(rig.BackLogHas("カードの行"));
        Assert.Equal("", rig.Archive.ShownName);
        Assert.Equal(next, rig.NextStage);
    }

    /// <summary>
    /// Returns a rig that is already playing; the caller must dispose of it.
    /// </summary>
    private static StageScriptRig Row(string stage, string card, string held)
    {
        var rig = new StageScriptRig();
        rig.Seed(PPKey.Archive_Card, held);
        if (stage == "c6-03")
            rig.Seed(PPKey.Root_CharacterCD, "11");
        return rig.Script(stage, "archive_row", ("card", card), ("target", "Sc7-01")).Play(stage);
    }

    private static StageScriptRig Last(string stage, string card, string target, string held)
    {
        var rig = new StageScriptRig();
        rig.Seed(PPKey.Archive_Card, held);
        return rig.Script(stage, "archive_end", ("card", card), ("target", target)).Play(stage);
    }

    /// <summary>
    /// Puts a "1" at index number - 1: Held(7) is six zeros, "1" and eight zeros. The number must
    /// be 1 to 15; beyond that the slices throw.
    /// </summary>
    private static string Held(int number) => NoCards[..(number - 1)] + "1" + NoCards[number..];
}
