/*
 * Checks the panel that draws one or two rows of hearts, animates the gained one and then lets the
 * story continue. The constructor builds the panel, points its closing call at the rig's recording
 * scene manager and runs a frame. Each test fills the first row, perhaps the second, starts the
 * animation and runs until the call is recorded. SetAnimation_1 also clears the second row, so
 * SetAnimation_2 has to come after it.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class LoveUpTests
{
    /// <summary>
    /// The scene is needed because the panel's closing call goes to the SceneCalls component on the
    /// scene manager.
    /// </summary>
    private readonly PresentationRig _rig = new(scene: true);
    private readonly Am_LoveUP _panel;

    public LoveUpTests()
    {
        _panel = LoveUpPanel.Build(_rig.Root);
        _panel.goTaget = _rig.Scene!.GameObject;
        // The panel calls this method by name, so it must be one that SceneCalls has.
        _panel.strFuncName = "Answer1";
        _rig.Frame();
    }

    /// <summary>
    /// Draws a row as text, one character a heart. Hidden is tested first, then the item colour, so
    /// a hidden heart gives '-' whatever its colour.
    /// </summary>
    private static string Row(Sprite[] hearts) => string.Concat(hearts.Select(h =>
        !h.GameObject.ActiveSelf ? '-' : h.Color == GlobalData.GetItemPtColor ? (h.SpriteName == StageShapes.HeartFull ? 'I' : 'i') : h.SpriteName == StageShapes.HeartFull ? '#' : 'o'));

    [Theory]
    // Maximum, total before the gain, item threshold: the row drawn ('#' full, 'o' empty, 'I'/'i' the item heart, '-' none).
    [InlineData(9, 0, 7, 9, "ooooooioo", 0)]
    [InlineData(9, 3, 7, 9, "###oooioo", 3)]
    [InlineData(6, 5, 4, 6, "###I#o---", 5)]
    [InlineData(4, 4, 4, 4, "###I-----", -1)]
    public void A_row_shows_the_maximum_fills_below_the_total_and_marks_the_item_heart(int max, int before, int item, int shown, string row, int gained)
    {
        // With maximum 6, total 5 and item 4, hearts 0 to 4 are full, heart 3 bears the item
        // colour and heart 5 is empty, which gives "###I#o---". The heart to be gained is index 5,
        // equal to the total before the gain.
        _panel.SetAnimation_1(max, before, "カイル", item);
        Assert.Equal(row, Row(_panel.uisHart1));
        Assert.Equal(shown, _panel.uisHart1.Count(h => h.GameObject.ActiveSelf));
        Assert.Equal(gained, _panel.SelectHart_1);
        // At the maximum there is nothing to gain: the index is -1 and no heart animation is made.
        Assert.Equal(gained >= 0, _panel.HartAnimation1 is not null);
        Assert.Equal("カイル", _panel.GameObject.Find("Hart1/NameLabel")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_panel_fades_in_fills_the_heart_fades_out_and_then_lets_the_story_go_on_once()
    {
        _panel.SetAnimation_1(9, 2, "カイル", 7);
        var start = _rig.Now;
        _panel.StartAnimation();
        Assert.True(_panel.GameObject.ActiveSelf);
        // Read before any frame has run, so the panel must start out transparent by itself.
        Assert.Equal(0, _panel.GetComponent<Panel>()!.Alpha);
        _rig.RunUntil(() => _rig.Scene!.Calls.Count > 0, 5);

        // Fade in, the heart's own animation, fade out.
        var took = _rig.Scene!.Calls[0].Time - start;
        // The extra 0.1 s allows for stages that can only change over on a frame.
        Assert.InRange(took, (2 * Am_LoveUP.FadeSeconds) + SequenceClips.HeartLength, (2 * Am_LoveUP.FadeSeconds) + SequenceClips.HeartLength + 0.1);
        Assert.False(_panel.GameObject.ActiveSelf);
        // The total was 2, so the heart at index 2 has been filled by the animation.
        Assert.Equal("###oooioo", Row(_panel.uisHart1));
        // Two more seconds after the close, to show that the call is not made again.
        _rig.Advance(2);
        Assert.Equal(["Answer1"], _rig.Scene.Names);
        Assert.Null(_panel.HartAnimation1);
    }

    [Fact]
    public void A_character_already_at_the_maximum_closes_right_after_the_fade_in()
    {
        _panel.SetAnimation_1(4, 4, "ニナ", 4);
        var start = _rig.Now;
        _panel.StartAnimation();
        _rig.RunUntil(() => _rig.Scene!.Calls.Count > 0, 5);
        // With no heart to play, only the two fades are left of the running time.
        Assert.InRange(_rig.Scene!.Calls[0].Time - start, 2 * Am_LoveUP.FadeSeconds, (2 * Am_LoveUP.FadeSeconds) + 0.1);
    }

    [Fact]
    public void Two_characters_take_two_rows_and_only_the_first_rows_heart_closes_the_panel()
    {
        _panel.SetAnimation_1(9, 1, "カイル", 7);
        _panel.SetAnimation_2(7, 2, "シエル", 4);
        _panel.StartAnimation();
        var row1 = _panel.GameObject.Find("Hart1")!;
        var row2 = _panel.GameObject.Find("Hart2")!;
        Assert.True(row2.ActiveSelf);
        Assert.Equal(100, row1.Transform.LocalPosition.Y);
        Assert.Equal(-100, row2.Transform.LocalPosition.Y);
        var second = _panel.HartAnimation2!.GetComponent<Am_HartAnimation>()!;
        // The second heart has no target to report to, so its end cannot close the panel while the
        // first row is still playing.
        Assert.Null(second.goTaget);

        _rig.RunUntil(() => _rig.Scene!.Calls.Count > 0, 5);
        // Totals of 1 and 2 make index 1 the gained heart in the first row and index 2 in the
        // second.
        Assert.Equal(StageShapes.HeartFull, _panel.uisHart1[1].SpriteName);
        Assert.Equal(StageShapes.HeartFull, _panel.uisHart2[2].SpriteName);

        // One row again: the second row goes and the first is centred.
        _panel.SetAnimation_1(9, 3, "カイル", 7);
        _panel.StartAnimation();
        Assert.False(row2.ActiveSelf);
        Assert.Equal(0, row1.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_love_up_at_the_maximum_after_another_finds_no_heart_left_behind_and_still_calls_back()
    {
        _panel.SetAnimation_1(9, 2, "カイル", 7);
        _panel.SetAnimation_2(7, 1, "シエル", 4);
        _panel.StartAnimation();
        _rig.RunUntil(() => _rig.Scene!.Calls.Count == 1, 5);

        // Already at the maximum, so neither row may keep a heart animation from the round before;
        // the close must then come without one.
        _panel.SetAnimation_1(9, 9, "カイル", 7);
        Assert.Null(_panel.HartAnimation1);
        Assert.Null(_panel.HartAnimation2);
        Assert.Equal(-1, _panel.SelectHart_2);
        _panel.StartAnimation();
        // This is the assertion itself: RunUntil fails the test if the second call does not come
        // within 5 s.
        _rig.RunUntil(() => _rig.Scene!.Calls.Count == 2, 5);
    }
}
