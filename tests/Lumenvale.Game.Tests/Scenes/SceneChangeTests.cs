/*
 * Checks how the game moves between scenes: a message sent through the harness starts a black
 * fade, the target waits in GlobalData.strLoadScene, and the "Load" scene runs before the target.
 * The tests read the TweenAlpha on the fade panel for the length of the fade and step the host
 * clock around it. They also cover what can happen during that time: music carrying on or fading,
 * a second move, and a tap on a button.
 */
using Lumenvale.Engine.Tweens;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Scenes;

public sealed class SceneChangeTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Each row gives the scene to leave, the message, the target and the fade time. The time
    /// depends on the scene being left as well as the message: Call_MoveSceneTitle takes 0.5 s from
    /// MyPage but 3 s from EndCredits.
    /// </summary>
    [Theory]
    [InlineData("MyPage", "Call_MoveSceneTitle", "Title", 0.5f)]
    [InlineData("Title", "Call_MoveSceneMyPage", "MyPage", 0.1f)]
    [InlineData("MyPage", "Call_MoveStageSelect", "StageSelect", 0.1f)]
    [InlineData("MyPage", "Call_MoveSceneStartStage", "StartStage", 0.5f)]
    [InlineData("MyPage", "Call_MoveSceneGame", "Game", 0.5f)]
    [InlineData("MyPage", "Call_MoveSceneEndStage", "StateClear", 0.5f)]
    [InlineData("MyPage", "Call_MoveSceneArchive", "Archive", 0.5f)]
    [InlineData("MyPage", "Call_MoveSceneGallery", "Gallery", 0.1f)]
    [InlineData("MyPage", "Call_MoveSpecialStory", "SpecialStory", 0.1f)]
    [InlineData("MyPage", "Call_MoveEndCredits", "EndCredits", 2f)]
    [InlineData("EndCredits", "Call_MoveSceneTitle", "Title", 3f)]
    [InlineData("EndCredits", "Call_MoveSceneStartStage", "StartStage", 3f)]
    public void Each_move_fades_to_black_for_its_time_then_passes_through_the_loading_scene(string from, string operation, string target, float seconds)
    {
        using var game = new GameHarness();
        if (from == "Title")
            game.StartToTitle();
        else
            game.GoTo(from);
        // Subscribed only after the starting scene is reached, so the list holds just the loads of
        // the move under test.
        var loads = new List<string>();
        game.World.SceneLoaded += loads.Add;

        game.Send(operation);

        var fade = game.World.Find("UI Root/BlackFadeOut_Panel10/Fade")!.GetComponent<TweenAlpha>()!;
        Assert.Equal(seconds, fade.Duration);
        Assert.Equal(target, GlobalData.strLoadScene);
        // Stops three frames short of the end, for example at 0.45 s of a 0.5 s fade, where the
        // old scene must still be active. The six frames allowed below cover the rest of the fade
        // and the pass through "Load".
        game.Host.Advance(seconds - (3 * Frame));
        Assert.Equal(from, game.World.ActiveSceneName);
        Assert.InRange(fade.Value, 0.01f, 1f);
        game.RunUntilScene(target, 6 * Frame);
        Assert.Equal(["Load", target], loads);
    }

    [Theory]
    [InlineData("Call_MoveStageSelect", "StageSelect", true)]
    [InlineData("Call_MoveSceneMyPage", "MyPage", true)]
    [InlineData("Call_MoveSceneGame", "Game", false)]
    [InlineData("Call_MoveSceneStartStage", "StartStage", false)]
    [InlineData("Call_MoveSceneGallery", "Gallery", false)]
    public void The_hub_music_plays_on_into_the_hub_screens_and_fades_out_into_the_others(string operation, string target, bool keeps)
    {
        using var game = new GameHarness().GoTo("MyPage");
        game.Host.Advance(1);
        var audio = AudioManager.instance;
        Assert.True(audio.isPlaySound("a_title"));

        game.Send(operation);
        // Reads the running fade's own length, so the volume is sampled halfway whichever move is
        // tested. A fading track must then be partly down, neither full nor silent.
        var wait = game.World.Find("UI Root/BlackFadeOut_Panel10/Fade")!.GetComponent<TweenAlpha>()!.Duration;
        game.Host.Advance(wait / 2);
        if (!keeps)
            Assert.InRange(audio.ReturnSoundVolume("a_title"), 0.2f, 0.8f);
        game.RunUntilScene(target);
        game.Host.Advance(0.2f);

        // The gallery starts its own music; what matters is that the title music is not playing there.
        Assert.Equal(keeps, audio.isPlaySound("a_title"));
    }

    [Fact]
    public void A_second_move_during_the_fade_wins()
    {
        using var game = new GameHarness().GoTo("MyPage");

        game.Send("Call_MoveSceneGame");
        // The second message comes 0.05 s into a 0.5 s fade, while the first move is still
        // pending.
        game.Host.Advance(0.05f);
        game.Send("Call_MoveSceneGallery");

        game.RunUntilScene("Gallery");
        // The extra second gives a leftover first move time to show itself by switching to "Game".
        game.Host.Advance(1);
        Assert.Equal("Gallery", game.World.ActiveSceneName);
    }

    [Fact]
    public void The_screen_takes_no_taps_while_it_fades_out()
    {
        using var game = new GameHarness(s => s.SetString("Playing.PlayerName", "ミナ")).GoTo("MyPage");
        game.Host.Advance(0.5f);

        game.Send("Call_MoveSceneArchive");

        // Tap returns true even here, so its result doesn't show that the tap was ignored. The
        // unchanged target below does.
        Assert.True(game.Host.Tap("UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Gallery"));

        Assert.Equal("Archive", GlobalData.strLoadScene);
        game.RunUntilScene("Archive");
        game.Host.Advance(0.5f);
        Assert.Equal("Archive", game.World.ActiveSceneName);
    }
}
