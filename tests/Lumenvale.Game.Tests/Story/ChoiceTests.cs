/*
 * Tests a choice from the question on row 4 to its stored result. OpenQuestion brings up the menu,
 * Choose taps a bar by its number from 1, and PlayToStageEnd carries the story from the first
 * answer's rows to the stage-clear scene. Love points count on the stage at once, but reach the
 * store when the stage ends, so saved values are read after that. The last test swaps in a stage
 * class whose hook ends the stage from an answer.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class ChoiceTests
{
    /// <summary>
    /// The value stored here has one digit per bar: with the first answer taken it reads "1000".
    /// </summary>
    private const string AnswerKey = "Playing.Answer.c1-03.Sc1-03";

    private static GameObject OpenQuestion(StoryRig rig)
    {
        rig.TapTo(4);
        rig.Tap();
        // The menu can be there while input is still blocked, so both conditions are awaited
        // before a bar is tapped.
        rig.RunUntil(() => rig.Stage.QuestionMenu is not null && !rig.Blocked, 2, "the choice menu");
        return rig.Stage.QuestionMenu!;
    }

    /// <summary>
    /// The assert makes a tap that hits no bar fail here instead of as a timeout further on.
    /// </summary>
    private static void Choose(StoryRig rig, int answer) =>
        Assert.True(rig.Harness.Host.Tap("UI Root/Bottom_UI/QuestionMenu/Ans" + answer));

    private static void PlayToStageEnd(StoryRig rig)
    {
        rig.TapTo(8);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
    }

    [Fact]
    public void An_answer_is_stored_and_pays_its_love_once_and_a_replay_shows_it_taken_and_pays_nothing()
    {
        using var rig = new StoryRig().Play("c1-03", "choice");
        var menu = OpenQuestion(rig);
        Assert.Equal("どうする？", rig.Text.Text);
        Assert.False(rig.Game.goTap!.ActiveSelf);
        Assert.Equal("カイルと出かける", menu.Find("Ans1/QuestionText")!.GetComponent<Label>()!.Text);
        Assert.Equal("ひとりで過ごす", menu.Find("Ans3/QuestionText")!.GetComponent<Label>()!.Text);
        // The question has three answers, so the fourth bar stays hidden.
        Assert.False(menu.Find("Ans4")!.ActiveSelf);
        Assert.Equal(StageBase.SelectFrame, menu.Find("Ans1")!.GetComponent<Sprite>()!.SpriteName);
        Assert.False(menu.Find("Ans1/Hart")!.ActiveSelf);

        Choose(rig, 1);
        // A second answer sent while the first is being carried out must be dropped. If it
        // counted, the story would go to S4 on row 9 instead of S1 on row 5, and "1000" would not
        // be what is saved.
        rig.Stage.setQuestionAns("2");
        rig.RunUntil(() => rig.Game.objLoveUP!.ActiveSelf, 3, "the love-up panel");
        Assert.Equal("カイル", rig.Game.objLoveUP!.Find("Hart1/NameLabel")!.GetComponent<Label>()!.Text);
        Assert.Equal(1, rig.Stage.GetLoveTotal(0));
        rig.RunUntil(() => rig.Stage.CurrentRow == 5, 4, "the first answer's row S1");
        Assert.False(rig.Game.objLoveUP.ActiveSelf);
        Assert.True(rig.Game.goTap.ActiveSelf);

        // Nothing reaches the store before the stage ends.
        Assert.False(rig.Harness.SavedValues().ContainsKey(AnswerKey));
        PlayToStageEnd(rig);
        var saved = rig.Harness.SavedValues();
        Assert.Equal("1000", saved[AnswerKey].Text);
        Assert.Equal(1, saved[PPKey.Love_pe1].Integer);
        // Positions count from 0, so index 2 is the third stage of the chapter, c1-03.
        Assert.Equal('1', saved[PPKey.Stage_GetLovePoint(1)].Text![2]);

        // The stage clear's ticket dialog decided for the next stage and was left unanswered: the replay ends on its own.
        rig.Play("c1-03");
        GlobalData.bContinuousGame = false;
        menu = OpenQuestion(rig);
        Assert.Equal(StageBase.SelectFrameTaken, menu.Find("Ans1")!.GetComponent<Sprite>()!.SpriteName);
        Assert.True(menu.Find("Ans1/Hart")!.ActiveSelf);
        Assert.Equal(StageBase.SelectFrame, menu.Find("Ans3")!.GetComponent<Sprite>()!.SpriteName);
        Choose(rig, 1);
        rig.RunUntil(() => rig.Stage.CurrentRow == 5, 4, "row S1 on the replay");
        Assert.False(rig.Game.objLoveUP.ActiveSelf);
        Assert.Equal(1, rig.Stage.GetLoveTotal(0));
        PlayToStageEnd(rig);
        // After the replay the love is still 1, not 2, and the answer digits are unchanged.
        saved = rig.Harness.SavedValues();
        Assert.Equal(1, saved[PPKey.Love_pe1].Integer);
        Assert.Equal("1000", saved[AnswerKey].Text);
        Assert.Equal('1', saved[PPKey.Stage_GetLovePoint(1)].Text![2]);
    }

    [Fact]
    public void An_answer_naming_two_characters_raises_both_in_two_rows_even_one_already_at_its_maximum()
    {
        // The love is put into the store while the rig is being built, so the stage starts with
        // this character already at the maximum.
        using var rig = new StoryRig(g => g.Store.SetInt(PPKey.Love_til, GlobalData.MAX_Love_ti1));
        rig.Play("c1-03", "choice");
        OpenQuestion(rig);
        Choose(rig, 2);
        rig.RunUntil(() => rig.Game.objLoveUP!.ActiveSelf, 3, "the love-up panel");
        var panel = rig.Game.objLoveUP!;
        Assert.Equal("シエル", panel.Find("Hart1/NameLabel")!.GetComponent<Label>()!.Text);
        Assert.Equal("ロイとレイ", panel.Find("Hart2/NameLabel")!.GetComponent<Label>()!.Text);
        Assert.Equal(100, panel.Find("Hart1")!.Transform.LocalPosition.Y);
        Assert.Equal(-100, panel.Find("Hart2")!.Transform.LocalPosition.Y);

        // Nine filled hearts and no new one for the character at the maximum, its item heart coloured; the other gains its first.
        var loveUp = panel.GetComponent<Am_LoveUP>()!;
        Assert.All(loveUp.uisHart1, heart => Assert.Equal(Am_LoveUP.FilledHeart, heart.SpriteName));
        Assert.Equal(GlobalData.GetItemPtColor, loveUp.uisHart1[6].Color);
        // SelectHart is the index of the heart newly gained: -1 for none, 0 for the first.
        Assert.Equal(-1, loveUp.SelectHart_1);
        Assert.Equal(0, loveUp.SelectHart_2);

        rig.RunUntil(() => rig.Stage.CurrentRow == 9, 4, "the second answer's row S4");
        // The running total is not capped and goes one above the maximum, and both points count
        // towards the stage's 2.
        Assert.Equal(GlobalData.MAX_Love_ti1 + 1, rig.Stage.GetLoveTotal(1));
        Assert.Equal(1, rig.Stage.GetLoveTotal(5));
        Assert.Equal(2, rig.Stage.StageLovePoints);
    }

    [Fact]
    public void An_answer_whose_hook_ends_the_stage_ends_it_without_another_row()
    {
        using var rig = new StoryRig(g => StoryRig.Register<EndingAnswerStage>(g, "c1-03"));
        rig.WriteScript("c1-03", "choice");
        var script = Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c1-03.csv");
        // The third answer now leads to FB1 instead of the row label S2, and EndingAnswerStage
        // gives that code its meaning.
        File.WriteAllText(script, File.ReadAllText(script).Replace(",S1-S4-S2", ",S1-S4-FB1", StringComparison.Ordinal));
        rig.Play("c1-03");
        OpenQuestion(rig);
        // Held on to because its log is read after the scene has changed. Shown rows are logged,
        // so an equal count proves that no further row came.
        var stage = rig.Stage;
        var rowsBefore = stage.BackLog.Count;
        Choose(rig, 3);
        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
        Assert.Equal(rowsBefore, stage.BackLog.Count);

        Assert.Equal("c1-04", rig.Store.GetString(PPKey.Playing_NextCsvName));
        Assert.Equal('1', rig.Flag(PPKey.Stage_Comp(1), 2));
    }

    /// <summary>Ends the stage from the answer "FB1" and turns that code into the next stage, as the bad-end branches do.</summary>
    private sealed class EndingAnswerStage : StageBase
    {
        protected override void vir_AnswerParameter(string mNextCommond)
        {
            // Setting NextType here makes the stage end in place of a move to a row; other answers
            // keep their normal course.
            if (mNextCommond == "FB1")
                NextType = enumTextNextType.StageEnd;
        }

        /// <summary>
        /// Turns a command containing FB1 into Sc1-04, which is stored as c1-04. Other commands
        /// pass through unchanged.
        /// </summary>
        public override void NextStageData(string mNextCommond) =>
            SetNextStageData(mNextCommond.Contains("FB1", StringComparison.Ordinal) ? "Sc1-04" : mNextCommond);
    }
}
