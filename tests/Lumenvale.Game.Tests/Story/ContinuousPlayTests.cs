/*
 * Tests how one stage leads to the next within the game scene, and how long the first line waits
 * when a stage is opened from the hub. The run goes on while the global flag bContinuousGame is
 * set; the test sets it before playing, and LastOfTheRun clears it at the end of c1-05, so the
 * stage-clear scene follows. The third argument of WriteScript and Play names the stage that comes
 * next, which is what chains the scripts.
 */
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class ContinuousPlayTests
{
    [Fact]
    public void The_opening_stages_of_chapter_one_follow_each_other_in_the_scene_until_c1_05_ends_the_run()
    {
        using var rig = new StoryRig(g =>
        {
            StoryRig.Register<PlainStage>(g, "c1-03");
            StoryRig.Register<PlainStage>(g, "c1-04");
            StoryRig.Register<LastOfTheRun>(g, "c1-05");
        });
        rig.WriteScript("c1-03", "short", "Sc1-04");
        rig.WriteScript("c1-04", "short", "Sc1-05");
        rig.WriteScript("c1-05", "short", "Sc1-06-a1");
        GlobalData.bContinuousGame = true;
        rig.Play("c1-02", "short", "Sc1-03");
        var played = new List<string>();

        foreach (var stage in new[] { "c1-02", "c1-03", "c1-04", "c1-05" })
        {
            rig.RunUntil(() => rig.Stage.StageName == stage && rig.Stage.CurrentRow == 1, 5, "the first line of " + stage);
            Assert.Equal(GlobalData.Scene_Game, rig.World.ActiveSceneName);
            played.Add(rig.Stage.StageName);
            rig.TapTo(2);
            // Taken before the tap that ends the stage, so the time measured below covers the
            // whole change of stage.
            var startOfEnd = rig.World.Clock.Time;
            rig.Tap();

            // Continued in place, the next stage's first line comes without the start pause of the scene.
            if (stage != "c1-05")
            {
                // The old stage may still be current for a moment, so the wait asks for another
                // name as well as for row 1 of a stage that is not over.
                rig.RunUntil(() => rig.Stage is { IsStageOver: false, CurrentRow: 1 } next && next.StageName != stage, 1, "the next stage in place");
                // 0.2 s is far below the 2 s start pause, so a pause applied by mistake would fail
                // here.
                Assert.InRange((float)(rig.World.Clock.Time - startOfEnd), 0f, 0.2f);
                Assert.Equal(0f, GlobalData.fFastTypingWait);
            }
        }

        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
        Assert.Equal(["c1-02", "c1-03", "c1-04", "c1-05"], played);
        Assert.False(GlobalData.bContinuousGame);
        Assert.Equal("c1-06-a1", rig.Store.GetString(PPKey.Playing_NextCsvName));
        // One digit per stage of the chapter: c1-01 was not played and stays 0, while c1-02 to
        // c1-05 are complete.
        Assert.Equal("01111", rig.Store.GetString(PPKey.Stage_Comp(1))[..5]);
        Assert.Equal(5, rig.Store.GetInt(PPKey.Ticket_Free));
    }

    [Fact]
    public void Opened_from_the_hub_the_first_line_waits_two_seconds_when_the_script_names_no_pause()
    {
        using var rig = new StoryRig();
        rig.WriteScript("c1-02", "short");
        rig.World.ComponentTypes.Register("Stg_c1_02", static () => new PlainStage());
        // Enters by way of the main scene's own message instead of the rig's Play, so the start
        // pause is measured as it occurs on the way from the hub.
        rig.Harness.App.SetPlayingStageData("c1-02", 0);
        rig.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        rig.Harness.RunUntilScene(GlobalData.Scene_Game);
        var start = rig.World.Clock.Time;
        rig.RunUntil(() => rig.Stage.CurrentRow == 1, 4, "the first line");
        Assert.InRange((float)(rig.World.Clock.Time - start), 1.95f, 2.1f);
    }

    /// <summary>What the last stage of the chained opening does: it ends the run, so the stage-clear screen follows.</summary>
    private sealed class LastOfTheRun : StageBase
    {
        /// <summary>
        /// Cleared as the stage's talk ends, in time for the stage to leave for the stage-clear
        /// scene instead of going on to c1-06-a1.
        /// </summary>
        protected override void vir_EndTalkOption(string mCommand) => GlobalData.bContinuousGame = false;
    }
}
