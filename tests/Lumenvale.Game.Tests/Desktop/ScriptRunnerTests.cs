using Lumenvale.Game.App.Scripting;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.Tests.Persistence;

namespace Lumenvale.Game.Tests.Desktop;

[Collection(SingletonCollection.Name)]
public sealed class ScriptRunnerTests
{
    private static ScriptRunner Run(GameHarness game, string script, float limit = 60)
    {
        var runner = new ScriptRunner(game.Host.Context, GameScript.Parse(script), captureFolder: null);
        game.Host.RunUntil(() => runner.Outcome != ScriptOutcome.Running, limit);
        return runner;
    }

    [Fact]
    public void A_script_opens_the_quit_dialog_closes_it_and_changes_scene()
    {
        using var game = new GameHarness(s => s.SetString("Playing.PlayerName", "ミナ"));

        var runner = Run(game, """
            # from the title to the hub and on to the gallery
            until-scene Title 5
            expect-pref Ticket.Free 5
            expect-pref Setting.BGMVolume 1.0
            expect-pref Playing.NextCsvName c1-01
            key Escape
            until-object UI Root/Middle/AppQuitDialog 2
            wait 0.4
            tap UI Root/Middle/AppQuitDialog/Sprite_Popup/Btn_No
            tap UI Root/Content/Btn_Start
            until-scene MyPage 5
            tap UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Gallery
            until-scene Gallery
            expect-scene Gallery
            capture gallery
            """);

        Assert.Equal(ScriptOutcome.Succeeded, runner.Outcome);
        Assert.Null(runner.FailureReason);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal("Gallery", game.World.ActiveSceneName);
        Assert.True(game.World.QuitRequested);
    }

    [Theory]
    [InlineData("until-scene Title 5\nexpect-scene MyPage", "line 2: expect-scene MyPage: expected scene 'MyPage', the scene is 'Title'")]
    [InlineData("until-scene Title 5\nexpect-pref Ticket.Free 4", "line 2: expect-pref Ticket.Free 4: expected Ticket.Free = 4, found 5 (int)")]
    [InlineData("until-scene Title 5\nexpect-pref No.Such.Key 1", "line 2: expect-pref No.Such.Key 1: expected No.Such.Key = 1, found no such key")]
    [InlineData("until-scene Gallery 0.5", "line 1: until-scene Gallery: timed out after 0.5 s (scene is 'Title')")]
    [InlineData("until-scene Title 5\ntap UI Root/Content/Btn_Nowhere", "line 2: tap UI Root/Content/Btn_Nowhere: timed out after 10 s (no active touch area at that path)")]
    public void A_failed_expectation_or_time_out_ends_the_run_with_its_reason(string script, string reason)
    {
        using var game = new GameHarness();

        var runner = Run(game, script);

        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        Assert.Equal(reason, runner.FailureReason);
        Assert.Equal(1, runner.ExitCode);
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void A_tap_never_goes_through_while_a_fade_blocks_the_screen()
    {
        using var game = new GameHarness(s => s.SetString("Playing.PlayerName", "ミナ"));

        var runner = Run(game, """
            until-scene Title 5
            tap UI Root/Content/Btn_Start
            until-scene MyPage
            tap UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Archive
            tap UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Gallery
            """);

        // The gallery button was there but under the fade; the screen behind it left before the fade lifted.
        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        Assert.StartsWith("line 5: tap UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Gallery: timed out", runner.FailureReason, StringComparison.Ordinal);
        Assert.Equal("Archive", game.World.ActiveSceneName);
    }

    [Theory]
    [InlineData("jump 3", "script line 1: unknown command 'jump'")]
    [InlineData("\n# comment\nwait soon", "script line 3: wait wants SECONDS, got 'soon'")]
    [InlineData("key Hyper", "script line 1: unknown key 'Hyper'")]
    [InlineData("expect-pref Ticket.Free", "script line 1: expect-pref wants KEY VALUE")]
    [InlineData("until-object", "script line 1: until-object wants a PATH")]
    [InlineData("tap", "script line 1: tap wants an argument")]
    public void A_line_that_is_no_command_is_refused_with_its_line_number(string script, string message)
    {
        var error = Assert.Throws<FormatException>(() => GameScript.Parse(script));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Paths_keep_their_spaces_and_a_trailing_number_is_the_time_out()
    {
        var script = GameScript.Parse("until-object UI Root/Middle/AppQuitDialog 2.5\nuntil-scene MyPage\ntext \"ノエラ\"\nkey escape");

        Assert.Equal(
            [
                new ScriptCommand(1, ScriptCommandKind.UntilObject, "UI Root/Middle/AppQuitDialog", Seconds: 2.5),
                new ScriptCommand(2, ScriptCommandKind.UntilScene, "MyPage", Seconds: GameScript.DefaultTimeout),
                new ScriptCommand(3, ScriptCommandKind.Text, "ノエラ"),
                new ScriptCommand(4, ScriptCommandKind.Key, "Escape"),
            ],
            script.Commands);
    }
}
