/*
 * Runs small text scripts against the headless game and checks how they end, and checks separately
 * how GameScript.Parse reads or refuses their lines. Run parses a script, drives the game's host
 * until the runner leaves the Running state and hands the runner back for its outcome, failure
 * reason and exit code. The text commands are tried on a layer from BuildTextFixture, whose click
 * counts show which button a tap really reached. Parser tests need no game, since a bad line
 * throws before anything runs.
 */
using System.Numerics;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App.Scripting;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Tests.Desktop;

public sealed class ScriptRunnerTests
{
    /// <summary>
    /// The limit is in game seconds and is wider than the 10 s a tap waits, so a stuck command
    /// fails with its own reason first. If the limit runs out, the outcome is still Running and the
    /// caller's assertion catches it.
    /// </summary>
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

        // The dialog must be gone before Btn_Start is tapped. The capture line runs with a null
        // capture folder and must still let the script succeed.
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
        // The dialog was answered with Btn_No, and failing scripts that open no dialog set the
        // same flag, so the request to quit comes with the end of the script.
        Assert.True(game.World.QuitRequested);
    }

    /// <summary>
    /// A reason starts with the line number and the command. For until-scene the time-out is left
    /// out of the echoed command and named after it: "until-scene Gallery 0.5" is reported as
    /// "until-scene Gallery: timed out after 0.5 s".
    /// </summary>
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

        // The two last taps follow each other with no wait between them, so the second one is
        // tried while the change to the archive is already under way.
        var runner = Run(game, """
            until-scene Title 5
            tap UI Root/Content/Btn_Start
            until-scene MyPage
            tap UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Archive
            tap UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Gallery
            """);

        // The gallery button was there but under the fade; the screen behind it left before the fade lifted.
        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        // Just the start is compared, so the explanation in brackets after the time-out is left
        // open.
        Assert.StartsWith("line 5: tap UI Root/Bottom/ViewRight/Go_Buttons_Right/Btn_Gallery: timed out", runner.FailureReason, StringComparison.Ordinal);
        Assert.Equal("Archive", game.World.ActiveSceneName);
    }

    /// <summary>
    /// A layer over the title with buttons and labels in the states that matter: one button of a text and one that
    /// only contains it, two alike, one under a cover; a label faded out, one clipped away and one half typed.
    /// </summary>
    private static Dictionary<string, int> BuildTextFixture(GameHarness game)
    {
        // A button gets an entry on its first click, so a run that taps nothing leaves the
        // dictionary empty and a double tap would show as 2.
        var clicks = new Dictionary<string, int>(StringComparer.Ordinal);
        var layer = Ui.Layer(game.World.CreateObject("Fixture"), "Layer", 900);
        // Captions differ from object names, so a test can tell a match by text from a match by
        // path. Buttons are 80 high and placed 100 apart, which keeps them from overlapping.
        void Button(string name, string caption, float y)
        {
            var b = Ui.TextButton(layer, name, caption, new Vector2(0, y), new Vector2(300, 80), ButtonStyle.Primary);
            b.Clicked += () => clicks[name] = clicks.GetValueOrDefault(name) + 1;
        }

        Button("Read", "読む", 500);
        // The line break falls inside the caption, yet the tests find it as もう一度読む, so breaks must
        // not count in a match. It also contains 読む, the whole caption of Read, which has to win
        // for that text.
        Button("ReadAgain", "もう一度@読む".Replace('@', '\n'), 400);
        Button("CloseA", "閉じる", 300);
        Button("CloseB", "閉じる", 200);
        Button("Covered", "奥のボタン", 100);
        // The cover is larger than the button, 320 by 100 against 300 by 80, and half transparent:
        // the caption can still be seen, but the cover's touch area takes the tap.
        Ui.Rect(layer, "Cover", new Vector2(0, 100), new Vector2(320, 100), new Engine.Rendering.Color(1, 1, 1, 0.5f), depth: 40)
            .GameObject.AddComponent<TouchArea>();
        Ui.Text(layer, "Faded", "消えた見出し", new Vector2(0, 0), new Vector2(400, 40), TextStyle.Body).Alpha = 0;
        var clip = Ui.Node(layer, "Clip", new Vector2(0, -200));
        // The window is 60 high and Outside sits 100 below its middle, so that label is active and
        // opaque but cut away completely.
        clip.AddComponent(new Panel { Depth = 901, Clipping = true, ClipSize = new Vector2(400, 60) });
        Ui.Text(clip, "Inside", "窓の中", Vector2.Zero, new Vector2(400, 40), TextStyle.Body);
        Ui.Text(clip, "Outside", "窓の外", new Vector2(0, -100), new Vector2(400, 40), TextStyle.Body);
        // The colour tags do not count as characters: four visible ones give 打ちかけ, and a search
        // for 打ちかけの must fail.
        Ui.Text(layer, "Typing", "[ff0000]打ちかけ[-]の文", new Vector2(0, -400), new Vector2(400, 40), TextStyle.Body).VisibleCharacters = 4;
        return clicks;
    }

    [Theory]
    [InlineData("tap-text 読む", "Read", null)]
    [InlineData("tap-text \"もう一度読む\"", "ReadAgain", null)]
    [InlineData("tap-text 一度", "ReadAgain", null)]
    [InlineData("tap-text 閉じる", null, "line 2: tap-text 閉じる: 2 buttons show '閉じる': Fixture/Layer/CloseA, Fixture/Layer/CloseB")]
    [InlineData("tap-text 奥のボタン", null, "line 2: tap-text 奥のボタン: timed out after 10 s (something else is in front of Fixture/Layer/Covered)")]
    [InlineData("tap-text 窓の中", null, "line 2: tap-text 窓の中: timed out after 10 s (no active button shows '窓の中')")]
    [InlineData("expect-text 窓の中\nexpect-text 打ちかけ\nexpect-text もう一度読む", null, null)]
    [InlineData("expect-text 消えた見出し", null, "line 2: expect-text 消えた見出し: no visible label shows '消えた見出し'")]
    [InlineData("expect-text 窓の外", null, "line 2: expect-text 窓の外: no visible label shows '窓の外'")]
    [InlineData("expect-text 打ちかけの", null, "line 2: expect-text 打ちかけの: no visible label shows '打ちかけの'")]
    public void Text_commands_go_by_what_a_player_reads(string lines, string? tapped, string? failure)
    {
        using var game = new GameHarness();
        game.StartToTitle();
        var clicks = BuildTextFixture(game);

        var runner = Run(game, "until-scene Title 5\n" + lines);

        Assert.Equal(failure, runner.FailureReason);
        // The whole dictionary is compared, so a click on any other fixture button fails the case
        // too.
        Assert.Equal(tapped is null ? [] : new Dictionary<string, int> { [tapped] = 1 }, clicks);
    }

    [Fact]
    public void Text_commands_are_parsed_with_their_quotes_taken_off_and_refused_without_text()
    {
        // Quotes keep the outer spaces of a text. The 5 at the end of the second line stays part
        // of the text, unlike the trailing number of an until command.
        var script = GameScript.Parse("tap-text \" はい \"\nexpect-text チケット 5");

        Assert.Equal(
            [
                new ScriptCommand(1, ScriptCommandKind.TapText, " はい "),
                new ScriptCommand(2, ScriptCommandKind.ExpectText, "チケット 5"),
            ],
            script.Commands);
        // Empty quotes count as no text at all.
        Assert.Equal("script line 1: tap-text wants a TEXT", Assert.Throws<FormatException>(() => GameScript.Parse("tap-text \"\"")).Message);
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
        // Covers a path with a space inside and a number behind it, a command without a time-out,
        // which gets DefaultTimeout, and a key name in lower case, which comes out as "Escape".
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
