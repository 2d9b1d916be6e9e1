/*
 * Tests the two ways of moving through a story without tapping each line: automatic mode, which
 * waits on the clock, and skipping, which passes rows within one call. The tests play a fixture or
 * a script written on the spot, finish typing the first line and then start the mode. The
 * automatic tests measure time between rows. The skip tests look at the row where the call stopped
 * and at what the passed rows left behind, such as music, stills, characters met and textures
 * made.
 */
using System.Text;
using Lumenvale.Engine.Effects;
using Lumenvale.Engine.Rendering;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story;
using Lumenvale.Game.Tests.Content;

namespace Lumenvale.Game.Tests.Story;

public sealed class AutoAndSkipTests
{
    [Fact]
    public void Automatic_mode_taps_after_each_line_and_waits_while_a_flash_or_a_blur_holds_the_row()
    {
        using var rig = new StoryRig().Play("c2-01", "effects");
        rig.FinishTyping();
        // The argument is the speed. At 9 no pause follows a typed line, so a row that stays is
        // held by its effect; at 1 the pause is 1.5 s.
        rig.Stage.Call_TextAuto(9);
        Assert.Equal(StageBase.enumTextAutoMode.Auto, rig.Stage.AutoMode);

        // Row 2 flashes. With no pause after the line, the automatic tap comes while the flash is still on screen.
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 2, "row 2");
        // Kept in a variable because CurrentEffect moves on to later effects, while the test still
        // has to see this one destroyed.
        var flash = rig.Stage.CurrentEffect!;
        Assert.Equal("FlashOne", flash.Name);
        rig.RunUntil(() => rig.Typer is { IsTyping: false }, 1, "row 2 typed");
        // The line is fully typed and no pause applies, so a row unchanged after 0.1 s is being
        // held by the flash.
        rig.Advance(0.1f);
        Assert.Equal(2, rig.Stage.CurrentRow);
        rig.RunUntil(() => rig.Stage.CurrentRow == 3, 2, "row 3 after the flash");
        Assert.True(flash.IsDestroyed);

        // Row 3 blurs for 0.5 + 1.0 + 0.5 s and holds the input until the blur calls back.
        var shown = rig.World.Clock.Time;
        rig.RunUntil(() => ImagEffectManager.Instance!.BlurSize >= 6, 1, "the full blur");
        rig.RunUntil(() => rig.Stage.CurrentRow == 4, 4, "row 4 after the blur");
        // The three blur phases add up to 2.0 s; the other 0.2 s is room for frame steps and the
        // tap that follows.
        Assert.InRange((float)(rig.World.Clock.Time - shown), 2.0f, 2.2f);
        Assert.Equal(0, ImagEffectManager.Instance!.BlurSize);

        // Row 4 quakes and flashes red in the same frame.
        Assert.Equal("RedFlashOne", rig.Stage.CurrentEffect!.Name);
        Assert.True(rig.World.Find(StageBase.CameraName)!.GetComponent<Shaker>()!.IsShaking);
    }

    [Fact]
    public void In_automatic_mode_the_players_taps_do_nothing_and_the_cancel_button_ends_it()
    {
        using var rig = new StoryRig().Play("c2-01", "effects");
        rig.FinishTyping();
        rig.Stage.Call_TextAuto(1);
        // The cancel button takes the place of the menu button while the mode runs, and they
        // change back when it ends.
        Assert.True(rig.Game.goTalkCommon!.Find("AutoModeButton")!.ActiveSelf);
        Assert.False(rig.Game.goTalkCommon.Find("bt_Menu")!.ActiveSelf);

        // Speed 1 waits 1.5 s after the line.
        rig.Tap();
        // 1.0 s is short of the 1.5 s pause, so a tap that got through would already show as row
        // 2. The automatic tap is then due about 0.5 s later, inside the 1 s limit below.
        rig.Advance(1.0f);
        Assert.Equal(1, rig.Stage.CurrentRow);
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 1, "the automatic tap");

        rig.Stage.btn_CancelAutoMode_Click();
        Assert.Equal(StageBase.enumTextAutoMode.None, rig.Stage.AutoMode);
        Assert.True(rig.Game.goTalkCommon.Find("bt_Menu")!.ActiveSelf);
        rig.FinishTyping();
        // Twice the pause of speed 1, so an automatic tap left over from the cancelled mode would
        // show as row 3.
        rig.Advance(3);
        Assert.Equal(2, rig.Stage.CurrentRow);
    }

    [Fact]
    public void Skip_passes_the_rows_and_stops_at_the_choice_which_is_shown_normally()
    {
        using var rig = new StoryRig().Play("c1-03", "choice");
        rig.FinishTyping();
        rig.Stage.Call_TextSkip();

        // Rows 2 and 3 are passed in the same frame; the question row is typed and waits for the player.
        Assert.Equal(4, rig.Stage.CurrentRow);
        Assert.Equal(StageBase.enumTextAutoMode.None, rig.Stage.AutoMode);
        Assert.Equal(StageBase.enumTextNextType.Select, rig.Stage.CurrentNextType);
        Assert.True(rig.Typer!.IsTyping);
        Assert.False(rig.Blocked);

        // The music named on a skipped row was held back and starts when skipping stops.
        rig.Frame();
        Assert.True(rig.Audio.isPlaySound("m_night"));
        Assert.Equal("m_night", Lumenvale.Game.App.GlobalData.strBGMName);

        // Skip asked on the choice row is ignored.
        rig.FinishTyping();
        rig.Stage.Call_TextSkip();
        Assert.Equal(StageBase.enumTextAutoMode.None, rig.Stage.AutoMode);
        Assert.Equal(4, rig.Stage.CurrentRow);
    }

    [Fact]
    public void Stills_of_skipped_rows_are_recorded_and_the_row_where_skipping_stops_shows_its_still()
    {
        using var rig = new StoryRig().Play("c1-03", "stills");
        rig.FinishTyping();
        rig.Stage.Call_TextSkip();

        Assert.Equal(4, rig.Stage.CurrentRow);
        // StillData holds one character per still in the order of stStillList, with '1' for a
        // recorded one. The position is looked up by name so that the test does not depend on the
        // list's order.
        Assert.Equal('1', rig.Stage.StillData[StoryTables.stStillList.ToList().IndexOf("still11")]);
        Assert.Equal("still11", rig.Stage.OpenedStill);
        Assert.Equal("still11", rig.World.FindObjectOfType<StillManager>()!.BaseName);
        Assert.True(rig.Game.goOverRay!.ActiveSelf);
    }

    [Fact]
    public void Skipped_rows_decode_no_figure_and_the_row_where_skipping_stops_shows_the_figure_tapping_through_shows()
    {
        // Row 1 shows the heroine; rows 2 to 5 bring two others, nobody, and the heroine again; row 6 is the choice.
        var skipped = PlayFigures(skip: true, out var fadingAtStop, out var decoded);
        // The same script tapped through row by row gives the expected figure, so the test needs
        // no fixed slot or texture names.
        var tapped = PlayFigures(skip: false, out _, out _);

        Assert.Equal(tapped, skipped);

        // The figure changed on the way, so the heroine fades in anew, as she did when each row was shown in turn.
        Assert.True(fadingAtStop);

        // The two who were only passed over were met, but their pictures were never decoded.
        foreach (var stand in new[] { "2", "3" })
            Assert.DoesNotContain(decoded, key => key.Contains("/" + FigureFolder(stand) + "/", StringComparison.Ordinal));
        // The counterpart of the check above: the heroine's second face was made during the skip,
        // so the list does record decoding and the absence of the other two means something.
        Assert.Contains(decoded, key => key.Contains("/" + FigureFolder("1") + "/face02", StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes from the stand code in the script to the character's index, and from there to the
    /// folder name that appears in texture names.
    /// </summary>
    private static string FigureFolder(string stand) => CharacterDataTable.Fallback()[CharacterInstanceManager.GetCharacterIndex(stand)].stFileName_Folder;

    /// <summary>
    /// Plays the figures script to row 6, by skipping or by tapping, and returns the figure that
    /// stands there once it has settled. Both out values are taken before the final 3 s pass, since
    /// by then the fade would be over and later textures could join the list.
    /// </summary>
    private static (int Slot, string? Body, string? Face, string Met) PlayFigures(bool skip, out bool fadingAtStop, out List<string> decoded)
    {
        var made = new List<string>();
        using var rig = new StoryRig(g =>
        {
            foreach (var set in CharacterDataTable.Fallback())
            {
                // Every character of the table gets pictures, so that a figure decoded by mistake
                // would really produce a texture and be noted.
                foreach (var file in new[] { "body.png", "face01.png", "face02.png" })
                    TestFiles.Write(g.Settings.ContentFolder!, $"AssetBundleResources/chara/{set.stFileName_Folder}/{file}", TestFiles.Png(8, 8));
            }

            // The present factory is fetched before the new one replaces it, so the wrapper passes
            // its calls on to the real one and not to itself.
            g.World.Services.Set<ITextureFactory>(new NamingFactory(g.World.Services.Get<ITextureFactory>(), made));
        });
        rig.Play("c1-03", "figures");
        var figures = rig.World.FindObjectOfType<CharacterInstanceManager>()!;
        rig.FinishTyping();
        // Textures made up to here belong to row 1 and the scene; the slice taken later leaves
        // them out.
        var before = made.Count;
        if (skip)
            rig.Stage.Call_TextSkip();
        else
            rig.TapTo(6);

        Assert.Equal(6, rig.Stage.CurrentRow);
        fadingAtStop = figures.twaFullBody is { Enabled: true };
        decoded = made[before..];
        rig.Advance(3);
        return (figures.CharacterDataIndex, figures.uitBody?.Texture?.Name, figures.uitFace?.Texture?.Name, rig.Stage.GalleryCharacterData);
    }

    /// <summary>Notes the name of every texture made, that is of every picture decoded.</summary>
    private sealed class NamingFactory(ITextureFactory inner, List<string> made) : ITextureFactory
    {
        /// <summary>
        /// The name is noted before the call is passed on, and the texture returned is the inner
        /// factory's own, so the game behaves as without the wrapper.
        /// </summary>
        public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
        {
            made.Add(name);
            return inner.CreateTexture(name, width, height, rgba);
        }
    }

    [Fact]
    public void A_long_script_is_skipped_in_one_pass_without_growing_the_call_stack_or_a_loop_alarm()
    {
        using var rig = new StoryRig();
        var script = new StringBuilder("Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand\n");
        script.Append("はじまり。,,,,Sc1-02,,,,room,,,,\n");
        // One opening row, 100,000 filler rows and the question put the stop at row 100,002; the
        // closing row is not reached.
        for (var i = 0; i < 100_000; i++)
            script.Append("行。,01,1,1,,,,,,,,,\n");
        script.Append("どうする？,01,1,1,,,,,,,2-はい-いいえ,,S1-S1\n");
        script.Append("おわり。,,,,S1,,,,,,,,\n");
        File.WriteAllText(Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c1-02.csv"), script.ToString());
        rig.Play("c1-02");
        rig.FinishTyping();

        // The depth at this point is the baseline, so the figure compared later counts the frames
        // the skip adds.
        var stack = new System.Diagnostics.StackTrace().FrameCount;
        var deepest = 0;
        rig.Stage.RowShown += () =>
        {
            // Sampled every 500 rows, about 200 times in all, because a stack trace for each row
            // would slow the test badly.
            if (rig.Stage.CurrentRow % 500 == 0)
                deepest = Math.Max(deepest, new System.Diagnostics.StackTrace().FrameCount - stack);
        };
        rig.Stage.Call_TextSkip();

        Assert.Equal(100_002, rig.Stage.CurrentRow);
        // A skip that called itself for each row would go far beyond 40 frames. The lower bound
        // proves that the handler ran on passed rows, as deepest starts at 0 and row 100,002 is
        // not a multiple of 500.
        Assert.InRange(deepest, 1, 40);
        // A long run of skipped rows shows no line either, yet it makes progress and must not be
        // reported as a loop.
        Assert.DoesNotContain(rig.Log.Errors, e => e.Contains("loop", StringComparison.Ordinal));
    }

    /// <summary>Two rows that jump to each other: skipped through, or tapped through when they show no line.</summary>
    [Theory]
    [InlineData("ぐるぐる。", true)]
    [InlineData("", false)]
    public void A_script_that_loops_without_a_line_to_show_ends_the_stage_naming_its_labels(string line, bool skip)
    {
        using var rig = new StoryRig();
        // Row 2 carries the label SLoop and row 3 jumps back to it, so the story goes 2, 3, 2 and
        // so on without coming to row 4, which would end the stage normally.
        File.WriteAllText(Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c1-02.csv"),
            "Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand\n"
            + "はじまり。,,,,Sc1-02,,,,room,,,,\n"
            + line + ",01,1,1,SLoop,,,,,,,,\n"
            + line + ",01,1,1,,,,,,,,,SLoop\n"
            + "おわり。,,,,E,,,,,,,,Sc1-03\n");
        rig.Play("c1-02");
        rig.FinishTyping();
        if (skip)
        {
            rig.Stage.Call_TextSkip();
        }
        else
        {
            rig.TapTo(2);
            rig.TapTo(3);
            // This tap leaves row 3 and makes the jump back. With both lines empty nothing stops
            // the story, so the loop runs without the skip.
            rig.Tap();
        }

        // The stage is broken off to the stage selection instead of hanging or reaching the
        // stage-clear scene.
        rig.Harness.RunUntilScene(GlobalData.Scene_StageSelect);
        Assert.Contains(rig.Log.Errors, e => e.Contains("the story loops without a line to show >> labels >> SLoop >> rows >> 2, 3 >> stage >> c1-02", StringComparison.Ordinal));
    }
}
