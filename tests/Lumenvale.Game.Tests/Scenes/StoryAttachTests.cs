/*
 * Checks how SM_Game, the manager of the "Game" scene, picks a stage script by class name and
 * attaches it to its own object. A test registers fake script classes, sets the stage or side
 * story to play, sends the move to the scene and then inspects AttachedScript and OldScriptName.
 * Further tests swap scripts in place with ContinuousGame and follow the failures, which leave an
 * error in the log and, on entering the scene, a notice for the player.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Scenes;

public sealed class StoryAttachTests
{
    /// <summary>
    /// Registers each given name before the game starts, all with the same fake class. A name left
    /// out stays unknown to the component lookup, and the last test relies on that.
    /// </summary>
    private static GameHarness Game(params string[] scripts) =>
        new(beforeStart: g =>
        {
            foreach (var name in scripts)
                g.World.ComponentTypes.Register(name, () => new FakeStageScript());
        });

    /// <summary>
    /// Looked up anew on each call, because the manager exists only while its scene is loaded.
    /// </summary>
    private static SM_Game Story(GameHarness game) => game.World.FindWithTag("SceneManager")!.GetComponent<SM_Game>()!;

    /// <summary>
    /// The class name is "Stg_" plus the stage name with each hyphen turned into an underscore:
    /// "c3-02-a10" becomes "Stg_c3_02_a10".
    /// </summary>
    [Theory]
    [InlineData("c3-02-a10", "Stg_c3_02_a10")]
    [InlineData("c1-02", "Stg_c1_02")]
    [InlineData("cNormalEnd", "Stg_cNormalEnd")]
    public void The_story_scene_attaches_the_stage_script_of_the_stage_being_played(string stage, string script)
    {
        using var game = Game(script).StartToTitle();
        game.App.SetPlayingStageData(stage, 0);

        game.Send("Call_MoveSceneGame");
        game.RunUntilScene("Game");
        game.Host.Frame();

        var story = Story(game);
        // The script must sit on the manager's own object, not merely be remembered by it.
        Assert.Same(story.AttachedScript, story.GameObject.GetComponent<FakeStageScript>());
        Assert.Equal(script, story.OldScriptName);
        Assert.Equal(2f, GlobalData.fFastTypingWait);
        Assert.Null(game.World.Find("UI Root/Notice/StageNotice"));
    }

    [Fact]
    public void A_side_story_attaches_its_own_class_name()
    {
        using var game = Game("cSS03").StartToTitle();
        // Both the name and the mode must be set before the move. A side story's name is used as
        // the class name unchanged, and OldScriptName stays empty.
        GlobalData.sPlayingShortStoryName = "cSS03";
        game.App.AppGameMode = enumGameMode.SideStory;

        game.Send("Call_MoveSceneGame");
        game.RunUntilScene("Game");

        Assert.IsType<FakeStageScript>(Story(game).AttachedScript);
        Assert.Equal("", Story(game).OldScriptName);
    }

    [Fact]
    public void Continuing_in_place_swaps_the_stage_script_for_the_next_one_without_a_ticket()
    {
        using var game = Game("Stg_c1_02", "Stg_c1_03").StartToTitle();
        game.App.SetPlayingStageData("c1-02", 0);
        game.Send("Call_MoveSceneGame");
        game.RunUntilScene("Game");
        // Held so that its destruction can be checked after the swap has replaced it in
        // AttachedScript.
        var first = Story(game).AttachedScript!;
        // ContinuousGame takes the next stage from this saved value and turns it into "Stg_c1_03".
        game.Store.SetString("Playing.NextCsvName", "c1-03");

        Story(game).ContinuousGame();
        // The frame lets the removal of the old script take effect, so that only one is left on
        // the object.
        game.Host.Frame();

        Assert.True(first.IsDestroyed);
        Assert.Single(Story(game).GameObject.GetComponents<FakeStageScript>());
        Assert.Equal("Stg_c1_03", Story(game).OldScriptName);
        // Continuing in place leaves this wait at 0, whereas arriving through a scene load sets it
        // to 2.
        Assert.Equal(0f, GlobalData.fFastTypingWait);
        Assert.Equal("c1-03", game.SavedValues()["Playing.CsvName"].Text);
        Assert.Equal(5, game.SavedValues()["Ticket.Free"].Integer);
    }

    [Fact]
    public void Continuing_with_no_next_stage_leaves_the_mode_error_and_no_script()
    {
        using var game = Game("Stg_c1_02").StartToTitle();
        game.App.SetPlayingStageData("c1-02", 0);
        game.Send("Call_MoveSceneGame");
        game.RunUntilScene("Game");

        // No next stage has been saved, so the old script goes, nothing replaces it and the mode
        // falls to None, which the error code prints as 0.
        Story(game).ContinuousGame();

        Assert.Null(Story(game).AttachedScript);
        Assert.Equal(enumGameMode.None, game.App.AppGameMode);
        Assert.Equal("ERROR:GameMode 0", GlobalData.stErrorCode);
        Assert.Contains("ERROR SM_Game enumGameMode", game.Log.Errors);
    }

    [Fact]
    public void The_story_scene_opened_directly_plays_the_second_stage()
    {
        using var game = Game("Stg_c1_02").StartToTitle();

        // Loads the scene without a message or a chosen stage, so the manager has to fall back to
        // "c1-02".
        game.World.LoadScene("Game");
        game.RunUntilScene("Game");

        Assert.Equal("c1-02", GlobalData.sPlayingCsvName);
        Assert.IsType<FakeStageScript>(Story(game).AttachedScript);
    }

    [Fact]
    public void A_failed_stage_start_shows_its_error_instead_of_dropping_the_player_into_another_stage()
    {
        // The script of the fallback stage is registered on purpose: if the empty stage name below
        // led to that fallback, a script would be attached and the null check would fail.
        using var game = Game("Stg_c1_02").StartToTitle();
        game.App.SetPlayingStageData("", 1);

        game.Send("Call_MoveSceneGame");
        game.RunUntilScene("Game");
        game.Host.Frame();

        Assert.Null(Story(game).AttachedScript);
        Assert.Equal("c1-01", game.SavedValues()["Playing.NextCsvName"].Text);
        Assert.Contains("ERROR SM_Game enumGameMode", game.Log.Errors);
        var notice = game.World.Find("UI Root/Notice/StageNotice/Text")!.GetComponent<Engine.UI.Label>()!;
        Assert.Contains("ERROR:GameMode 0", notice.Text, StringComparison.Ordinal);
        // The error must not trap the player: the notice's button leads back to the hub.
        Assert.True(game.Host.Tap("UI Root/Notice/Btn_MyPage"));
        game.RunUntilScene("MyPage");
    }

    [Fact]
    public void A_stage_without_a_script_class_is_logged_and_the_notice_offers_the_way_back()
    {
        // With no class registered, the stage itself is valid but the lookup of "Stg_c3_03" finds
        // nothing.
        using var game = Game().StartToTitle();
        game.App.SetPlayingStageData("c3-03", 0);

        game.Send("Call_MoveSceneGame");
        game.RunUntilScene("Game");
        game.Host.Frame();

        Assert.Contains("AddComponent: no component class named 'Stg_c3_03'", game.Log.Errors);
        Assert.NotNull(game.World.Find("UI Root/Notice/StageNotice"));
    }

    /// <summary>
    /// Has no behaviour, since the tests look only at its type, identity and lifetime.
    /// </summary>
    private sealed class FakeStageScript : Component
    {
    }
}
