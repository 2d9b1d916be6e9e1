/*
 * Plays stages whose nested classes override StageBase's hooks, and checks the screen and the
 * saved values as the story passes the rows concerned. ArchiveStage decides on entering a row
 * whether to present a card, closes it on the tap and stores it at the stage end. OpeningStage
 * puts the roll in place of the normal start and clears it away when "S1" comes. The old-film test
 * needs no hooks, as the script alone switches the overlay.
 */
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

/// <summary>The hooks as the stage scripts use them: an archive card on its own row, the opening roll, the old-film overlay.</summary>
public sealed class StageScriptHookTests
{
    [Fact]
    public void A_card_on_its_own_row_is_presented_the_first_time_and_passed_silently_once_held()
    {
        using var rig = new StoryRig(g => StoryRig.Register<ArchiveStage>(g, "c2-03"));
        rig.Play("c2-03", "archive");
        rig.TapTo(1);
        rig.Tap();
        var card = rig.Stage.GetComponent<StoryPresentation>()!.GC_Am_archive!;
        rig.RunUntil(() => card is { ShownName: "Archive-7", goArchiveView.ActiveSelf: true } && !rig.Blocked, 3, "the card");
        Assert.Equal(2, rig.Stage.CurrentRow);

        // The card is only in memory until the stage ends; the tap on its row closes it.
        Assert.Equal('0', rig.Harness.SavedValues()[PPKey.Archive_Card].Text![6]);
        rig.TapTo(3);
        Assert.Equal("", card.ShownName);
        Assert.False(card.goArchiveView.ActiveSelf);
        rig.TapTo(4);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
        // "Archive-7" is index 6 in the saved string. It turns to '1' here because the stage end
        // ran vir_FinishSaveData.
        Assert.Equal('1', rig.Harness.SavedValues()[PPKey.Archive_Card].Text![6]);

        // The card is held this time, so its row must leave neither a line in the backlog nor a
        // card on the screen.
        rig.Play("c2-03");
        var stage = rig.Stage;
        rig.TapTo(3);
        Assert.DoesNotContain(stage.BackLog, e => e.Contains("カードが入っていた！", StringComparison.Ordinal));
        Assert.Equal("", stage.GetComponent<StoryPresentation>()!.GC_Am_archive!.ShownName);
    }

    [Fact]
    public void The_opening_rolls_nine_lines_over_the_black_screen_and_a_tap_begins_the_story_at_S1()
    {
        using var rig = new StoryRig(g => StoryRig.Register<OpeningStage>(g, "c1-01"));
        rig.WriteScript("c1-01", "opening");
        rig.Harness.App.SetPlayingStageData("c1-01", 0);
        rig.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        rig.Harness.RunUntilScene(GlobalData.Scene_Game);
        // No row is waited for, because the opening replaces the normal start and the story stands
        // still until it is tapped.
        rig.RunUntil(() => rig.World.FindObjectOfType<Am_Opening>() is not null, 4, "the opening");
        var opening = rig.World.FindObjectOfType<Am_Opening>()!;
        Assert.True(rig.Game.goBlackScreen!.ActiveSelf);
        var lines = opening.GameObject.Find("Text")!.Children.Select(c => c.GetComponent<Lumenvale.Engine.UI.Label>()!.Text).ToList();
        Assert.Equal("むかしむかし、霧の谷に灯があった。", lines[0]);
        Assert.Equal("ひらく物語の9行目。", lines[8]);
        Assert.True(rig.Audio.isPlaySound("m_day"));

        rig.RunUntil(() => opening.Finished, 10, "the end of the roll");
        Assert.True(rig.Harness.Host.Tap("UI Root/Middle_UI/Am_Opening/TapPanel"));
        // "S1" is row 10 of the script, and a single tap on the panel leads there.
        rig.RunUntil(() => rig.Stage.CurrentRow == 10 && !rig.Stage.IsInTransition, 4, "the row S1");
        Assert.True(opening.IsDestroyed);
        Assert.False(rig.Game.goBlackScreen.ActiveSelf);
        Assert.Equal("room", rig.Stage.CurrentBackground);
    }

    [Fact]
    public void The_old_film_overlay_starts_and_stops_while_the_screen_is_covered()
    {
        using var rig = new StoryRig().Play("c1-02", "oldfilm");
        rig.TapTo(2);
        Assert.False(rig.Stage.IsOldFilmShown);
        rig.TapTo(3);
        Assert.True(rig.Stage.IsOldFilmShown);
        Assert.NotNull(rig.World.Find("UI Root/Bottom/OldfilmEffectGameAsyu"));
        rig.TapTo(5);
        Assert.False(rig.Stage.IsOldFilmShown);
    }

    /// <summary>An archive card on its own row, as the stages that award a card do.</summary>
    private sealed class ArchiveStage : StageBase
    {
        protected override void vir_InitCtrAdvTalk(string mSearchCommand)
        {
            // A number below 1 means that the command is no archive card, so ordinary rows are
            // left alone.
            if (GetArchiveNo(mSearchCommand) < 1)
                return;
            // A card already held is skipped over; presenting it again would stop the reader on
            // its row at each new reading.
            if (ArchiveGetCheck(mSearchCommand))
                ArchiveGetSkip();
            else
                ArchiveGetView();
        }

        protected override void vir_TapOption(string mCommand)
        {
            // Runs on the tap that leaves a row; the check for "Ac" keeps ordinary taps away from
            // the card view.
            if (mCommand.Contains("Ac", StringComparison.Ordinal))
                GC_Am_archive?.DontViewArchive();
        }

        /// <summary>
        /// Until this hook runs, the card is held in memory alone, so a stage left early does not
        /// save it.
        /// </summary>
        protected override void vir_FinishSaveData() => ArchiveDataSave();
    }

    /// <summary>The first stage: the opening roll over the black screen, which the change to "S1" takes away.</summary>
    private sealed class OpeningStage : StageBase
    {
        protected override void vir_InitGameData() => GameManager?.goBlackScreen?.SetActive(true);

        /// <summary>
        /// The base method is deliberately not called: it would start the talk underneath the roll.
        /// </summary>
        public override void StartTalk() => StartOpening();

        protected override void vir_ChangeData(int mCommandIndex)
        {
            // The pattern fails for null as well as for an object being destroyed, so the clean-up
            // happens once even if "S1" is reached again. The black screen goes in the same step,
            // otherwise it would go on covering the story.
            if (Cell(mCommandIndex, Index_Command) == "S1" && goAnimationObj is { IsDestroying: false })
            {
                GameManager?.goBlackScreen?.SetActive(false);
                goAnimationObj.Destroy();
                goAnimationObj = null;
            }
        }
    }
}
