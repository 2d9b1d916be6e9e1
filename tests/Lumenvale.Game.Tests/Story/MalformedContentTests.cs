/*
 * Feeds broken scripts, targets and stage setups to the running game and checks that each fault is
 * logged and the player still ends up somewhere usable. Faults inside a row let the story go on,
 * while a bad target, a script that runs out or one that cannot be loaded leads to the stage
 * select. A missing stage class gives a notice with a button back. Where a story ends badly, the
 * tests also compare the saved values, since the kind of fault decides which results are kept.
 */
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Story;

public sealed class MalformedContentTests
{
    [Fact]
    public void Faults_of_the_script_are_logged_with_stage_and_row_and_the_story_goes_on()
    {
        using var rig = new StoryRig().Play("c2-02", "malformed");

        // Row 1 jumps to "SNowhere": logged, and the story carries on with the next row.
        rig.TapTo(2);
        Assert.Contains(rig.Log.Errors, e => e.Contains("Dont Search AdvCommandList  stage >> c2-02 row >> 1", StringComparison.Ordinal));

        // Row 2's speaker has no "CharaData" row: logged once, shown without a name.
        Assert.Contains(rig.Log.Errors, e => e.Contains("no speaker row >> \"42\" stage >> c2-02", StringComparison.Ordinal));
        Assert.False(rig.Game.goNamePlate!.ActiveSelf);

        // Row 3's background is unknown: logged; nothing is shown, and the previous id can be shown again later.
        rig.TapTo(3);
        Assert.Contains(rig.Log.Errors, e => e.StartsWith("存在しない背景？ >> ghost stage >> c2-02", StringComparison.Ordinal));
        // The unknown id is not kept as the current background; the field is emptied, which lets
        // the next setBg show "room".
        Assert.Equal("", rig.Stage.CurrentBackground);
        rig.Stage.setBg("room");
        Assert.Equal("room", rig.Stage.CurrentBackground);
    }

    [Fact]
    public void A_target_that_names_no_stage_keeps_the_results_opens_nothing_and_goes_to_the_stage_select()
    {
        using var rig = new StoryRig().Play("c2-02", "malformed");
        // Read before the stage ends, so that the later comparison shows that the bad target
        // unlocked nothing.
        var locks = rig.Store.GetString(PPKey.Stage_Lock_Open(2));
        rig.TapTo(5);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StageSelect);

        Assert.Contains(rig.Log.Errors, e => e.Contains("the target names no stage >> c9-99 stage >> c2-02 row >> 5", StringComparison.Ordinal));
        var saved = rig.Harness.SavedValues();
        Assert.Equal("", saved[PPKey.Playing_NextCsvName].Text);
        Assert.Equal(locks, saved[PPKey.Stage_Lock_Open(2)].Text);
        // Stage c2-02 is index 1 in the string of chapter 2. Reaching the end counts as completed
        // even though the target is unknown; just the way onward is missing.
        Assert.Equal('1', saved[PPKey.Stage_Comp(2)].Text![1]);
        Assert.Equal("", saved[PPKey.Playing_CsvName].Text);
    }

    [Fact]
    public void A_story_that_runs_past_its_last_row_stops_with_its_gallery_saved_and_goes_to_the_stage_select()
    {
        using var rig = new StoryRig().Play("c2-02", "runs_out");
        rig.TapTo(2);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StageSelect);

        Assert.Contains(rig.Log.Errors, e => e.Contains("the story runs past its last row >> stage >> c2-02 row >> 2", StringComparison.Ordinal));
        var saved = rig.Harness.SavedValues();

        // The heroine was met (stand 1); the stage is neither completed nor does it open another.
        Assert.Equal('1', saved[PPKey.Gallery_Character].Text![0]);
        Assert.Equal('0', saved[PPKey.Stage_Comp(2)].Text![1]);
        // The stage remains the one being played, unlike after a proper end, where this value is
        // emptied: running out of rows does not count as finishing.
        Assert.Equal("c2-02", saved[PPKey.Playing_CsvName].Text);
    }

    [Fact]
    public void A_stage_with_no_script_logs_it_and_goes_to_the_stage_select()
    {
        using var rig = new StoryRig();
        // The class name is "Stg_" and the stage id with its hyphens as underscores. It is
        // registered here so that the missing script is the fault met, not a missing class.
        rig.World.ComponentTypes.Register("Stg_c2_05", static () => new PlainStage());
        rig.Harness.App.SetPlayingStageData("c2-05", 0);
        File.Delete(Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c2-05.csv"));
        // The scene change is sent directly, as the run is expected to end in the stage select
        // without a story row to wait for.
        rig.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        rig.Harness.RunUntilScene(GlobalData.Scene_StageSelect);
        Assert.Contains(rig.Log.Errors, e => e.Contains("no story script for the stage >> stage >> c2-05", StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_with_a_row_longer_than_its_header_is_refused_like_a_missing_one()
    {
        using var rig = new StoryRig();
        rig.World.ComponentTypes.Register("Stg_c2_05", static () => new PlainStage());
        rig.Harness.App.SetPlayingStageData("c2-05", 0);
        File.WriteAllText(Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c2-05.csv"),
            "Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand\n"
            + "はじまり。,,,,Sc2-05,,,,room,,,,\n"
            + "読点、のつもりが,区切り,,,,,,,,,,,,\n"
            + "おわり。,,,,E,,,,,,,,Sc2-06\n");
        rig.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        rig.Harness.RunUntilScene(GlobalData.Scene_StageSelect);

        Assert.Contains(rig.Log.Errors, e => e.Contains("malformed table >> CsvJP/MainStory/c2-05 line 3: 14 fields, the first line has 13", StringComparison.Ordinal));
        Assert.Contains(rig.Log.Errors, e => e.Contains("no story script for the stage >> stage >> c2-05", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_label_keeps_its_first_row_and_an_unknown_first_label_starts_at_the_first_row()
    {
        using var rig = new StoryRig();
        File.WriteAllText(Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c1-06-a5a.csv"),
            "Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand\n"
            + "入口。,,,,Sc1-06-a5a-1,,,,room,,,,\n"
            + "同じ名前。,,,,S1,,,,,,,,\n"
            + "また同じ名前。,,,,S1,,,,,,,,\n"
            + "おわり。,,,,E,,,,,,,,Sc1-06-a6\n");
        rig.World.ComponentTypes.Register("Stg_c1_06_a5a", static () => new WrongEntryStage());
        rig.Play("c1-06-a5a");

        // The entry label asked for ends in "-7" while the script has "-1", so the story falls
        // back to row 1. "S1" stands on rows 2 and 3; the table keeps 2 and the log names 3.
        Assert.Equal(1, rig.Stage.CurrentRow);
        Assert.Equal(2, rig.Stage.AdvCommandList["S1"]);
        Assert.Contains(rig.Log.Errors, e => e.Contains("label repeated >> S1 stage >> c1-06-a5a row >> 3", StringComparison.Ordinal));
        Assert.Contains(rig.Log.Errors, e => e.Contains("unknown first label >> Sc1-06-a5a-7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stage_without_a_script_class_shows_a_notice_with_the_way_back_instead_of_an_empty_screen()
    {
        using var rig = new StoryRig();
        rig.Harness.App.SetPlayingStageData("c3-03", 0);
        rig.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        rig.Harness.RunUntilScene(GlobalData.Scene_Game);
        rig.Frame();
        Assert.Contains("AddComponent: no component class named 'Stg_c3_03'", rig.Log.Errors);
        Assert.NotNull(rig.World.Find("UI Root/Notice/StageNotice"));
        Assert.True(rig.Harness.Host.Tap("UI Root/Notice/Btn_MyPage"));
        rig.Harness.RunUntilScene(GlobalData.Scene_MyPage);
    }

    /// <summary>Starts at an entry label the script lacks, as a route key with an unexpected value would make it.</summary>
    private sealed class WrongEntryStage : Lumenvale.Game.Story.StageBase
    {
        /// <summary>
        /// For c1-06-a5a this asks for "Sc1-06-a5a-7".
        /// </summary>
        public override void FirstActionSetting(string mLoadCsvName) => FirstAction("S" + mLoadCsvName + "-7");
    }
}
