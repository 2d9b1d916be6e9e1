using Lumenvale.Game.App;
using Lumenvale.Game.Story.Stages;

namespace Lumenvale.Game.Tests.Story;

/// <summary>
/// Rows that could be left waiting with no tap able to move them on: a late callback freeing the input where the story
/// had moved on, a question opened a second time during its answer, a move refused while a line still types.
/// </summary>
public sealed class StuckRowTests
{
    [Fact]
    public void A_card_skipped_past_to_a_question_lets_no_tap_reopen_it_while_the_answer_plays_and_the_story_goes_on()
    {
        using var rig = new StoryRig(g => StoryRig.Register<CardStage>(g, "c2-03")).Play("c2-03", "card_question");
        rig.TapTo(2);
        rig.Stage.Call_TextSkip();
        Assert.Equal(4, rig.Stage.CurrentRow);
        rig.FinishTyping();
        rig.Tap();
        rig.RunUntil(() => rig.Stage.QuestionMenu is not null && !rig.Blocked, 2, "the choice menu");
        rig.Stage.setQuestionAns("1");

        // The card comes in while the answer flashes; its end must not free the input of a story that has moved on,
        // and a tap that slips through while the love-up plays must not open the question again.
        rig.RunUntil(() => rig.Game.objLoveUP!.ActiveSelf, 3, "the love-up panel");
        Assert.True(rig.Blocked);
        rig.Stage.Call_TapEvent();
        Assert.Null(rig.Stage.QuestionMenu);

        rig.RunUntil(() => rig.Stage.CurrentRow == 5 && !rig.Blocked, 5, "the answer's row");
        Assert.Equal(2, rig.Log.Entries.Count(e => e.Message == "======Set_AnswerBar======"));
        rig.TapTo(7);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
    }

    [Fact]
    public void An_answer_carried_out_twice_moves_the_story_once()
    {
        using var rig = new StoryRig().Play("c1-03", "card_question");
        rig.TapTo(4);
        rig.Tap();
        rig.RunUntil(() => rig.Stage.QuestionMenu is not null && !rig.Blocked, 2, "the choice menu");
        rig.Stage.setQuestionAns("2");
        rig.TapTo(6);

        var shown = 0;
        rig.Stage.RowShown += () => shown++;
        rig.Stage.Answer2();
        Assert.Equal(0, shown);
        Assert.False(rig.Blocked);
        Assert.Contains(rig.Log.Errors, e => e.Contains("the question was answered already", StringComparison.Ordinal));
    }

    [Fact]
    public void A_move_refused_while_the_line_still_types_leaves_the_row_free_to_tap()
    {
        using var rig = new StoryRig().Play("c1-03", "card_question");
        Assert.True(rig.Typer!.IsTyping);
        rig.Stage.NextAdvTalk("");
        Assert.Equal(1, rig.Stage.CurrentRow);
        Assert.False(rig.Blocked);
        rig.TapTo(2);
    }

    private sealed class CardStage() : ArchiveRowStage("Ac1");
}
