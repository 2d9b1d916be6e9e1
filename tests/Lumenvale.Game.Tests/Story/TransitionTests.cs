using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Tests.Story;

public sealed class TransitionTests
{
    /// <summary>What a tap on a row of the talk fixture brings: the effect made, the time to the next row, the sepia look after.</summary>
    private sealed record Move(string? Effect, Color? Cover, float Seconds, bool Sepia);

    private static Move TapAndTime(StoryRig rig)
    {
        var row = rig.Stage.CurrentRow;
        var start = rig.World.Clock.Time;
        rig.Tap();
        var effect = rig.Stage.CurrentEffect;
        var name = effect?.Name;
        var cover = effect?.GetComponent<SolidRect>()?.Color.WithAlpha(1);
        rig.RunUntil(() => rig.Stage.CurrentRow == row + 1 && !rig.Stage.IsInTransition, 6, "the next row");

        // The tap is pressed and released over one frame each; the row comes in the frame of the release or later.
        var seconds = (float)(rig.World.Clock.Time - start);
        return new Move(name, cover, seconds, ImagEffectManager.Instance!.SepiaToneEnable);
    }

    [Fact]
    public void Rows_move_on_with_their_fade_code_the_default_fade_for_a_new_background_or_at_once()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.TapTo(3);

        // Row 3 names "1.0w": a white fade out and back in, 2 s in all, whatever the next row holds.
        var coded = TapAndTime(rig);
        Assert.Equal("FadeInOut1.0w", coded.Effect);
        Assert.Equal(Color.White, coded.Cover);
        Assert.InRange(coded.Seconds, 2.0f, 2.1f);
        Assert.Equal("plaza", rig.Stage.CurrentBackground);
        Assert.Equal("灯泉広場", rig.Game.UilPlaceNameRabel!.Text);

        // Row 4 has no code and row 5 no background: row 5 comes at once, with no effect.
        rig.FinishTyping();
        var direct = TapAndTime(rig);
        Assert.Null(direct.Effect);
        Assert.InRange(direct.Seconds, 0f, 0.05f);

        // Row 6 has no code but row 7 a background: the default black fade of 1.5 s out and in.
        rig.TapTo(6);
        var byBackground = TapAndTime(rig);
        Assert.Equal("FadeInOut1.5b", byBackground.Effect);
        Assert.Equal(Color.Black, byBackground.Cover);
        Assert.InRange(byBackground.Seconds, 3.0f, 3.1f);
        Assert.False(byBackground.Sepia);

        // Row 8 begins a flashback: the default fade turns white and the flashback look is on when row 8 shows.
        rig.FinishTyping();
        var intoFlashback = TapAndTime(rig);
        Assert.Equal("FadeInOut1.5w", intoFlashback.Effect);
        Assert.Equal(Color.White, intoFlashback.Cover);
        Assert.True(intoFlashback.Sepia);
        Assert.True(rig.Game.objBackgroundParent!.Find("kaisou_Waku")!.ActiveSelf);

        // Row 9 ends it: white again, and the look is off.
        rig.FinishTyping();
        var outOfFlashback = TapAndTime(rig);
        Assert.Equal("FadeInOut1.5w", outOfFlashback.Effect);
        Assert.False(outOfFlashback.Sepia);
        Assert.False(rig.Game.objBackgroundParent.Find("kaisou_Waku")!.ActiveSelf);
    }

    [Fact]
    public void The_fade_covers_the_screen_when_the_row_changes_and_removes_itself()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.TapTo(3);
        rig.Tap();
        var fade = rig.Stage.CurrentEffect!;
        var cover = fade.GetComponent<SolidRect>()!;

        rig.Advance(0.5f);
        Assert.InRange(cover.Alpha, 0.3f, 0.7f);
        Assert.Equal(3, rig.Stage.CurrentRow);

        // At the middle the screen is covered and the background has changed under it; the line is cleared.
        rig.RunUntil(() => rig.Stage.CurrentBackground == "plaza", 1, "the background change");
        Assert.True(cover.Alpha > 0.95f);
        Assert.Equal("", rig.Text.Text);

        rig.RunUntil(() => fade.IsDestroyed, 2, "the fade's end");
        Assert.Equal(4, rig.Stage.CurrentRow);
    }

    [Fact]
    public void Taps_while_the_screen_is_covered_do_not_carry_out_the_old_row_again()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.TapTo(3);
        rig.Tap();
        rig.Advance(0.5f);

        // Something else lets the input blocker go in the middle of the transition.
        Lumenvale.Game.App.RayBlock.instance!.RayBlockActive(false);
        rig.Tap();
        rig.Tap();

        rig.RunUntil(() => !rig.Stage.IsInTransition, 3, "the end of the transition");
        rig.Advance(0.5f);
        Assert.Equal(4, rig.Stage.CurrentRow);
        Assert.Single(rig.Stage.BackLog, e => e.Contains("広場には人が集まっていた。", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_line_waits_for_the_first_rows_fade_time()
    {
        using var rig = new StoryRig();
        rig.WriteScript("c1-02", "talk");
        rig.Harness.App.SetPlayingStageData("c1-02", 0);
        rig.World.ComponentTypes.Register("Stg_c1_02", static () => new PlainStage());
        rig.Harness.Send("Call_MoveSceneGame");
        rig.Harness.RunUntilScene("Game");
        var start = rig.World.Clock.Time;

        // "0.5b" on the first row: the first line half a second after the stage starts.
        rig.RunUntil(() => rig.Stage.CurrentRow == 1, 2, "the first line");
        Assert.InRange((float)(rig.World.Clock.Time - start), 0.45f, 0.6f);
        Assert.Equal("room", rig.Stage.CurrentBackground);
    }
}
