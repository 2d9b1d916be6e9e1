/*
 * Checks the layout arithmetic behind drawing: clip rectangles to scissors, the frame size for a
 * window, the letterbox inside it, and the blur levels for a size. The inputs are plain numbers or
 * a resized Canvas, so no graphics device is needed.
 */
using Lumenvale.Engine.MonoGame.Rendering;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>Canvas space (origin centre, y up) to pixels of the frame (origin top left, y down).</summary>
public sealed class RenderLayoutTests
{
    /// <summary>
    /// The fifth row is cut to the frame: its lower edge lies at 640 - 600 = 40. In the last, edges
    /// are rounded rather than sizes: x runs from 460.4 to 460.6, giving 460 to 461, while both y
    /// edges round to 539, leaving no height.
    /// </summary>
    [Theory]
    [InlineData(-360, -640, 720, 1280, 720, 1280, 0, 0, 720, 1280)]
    [InlineData(-360, 0, 360, 640, 720, 1280, 0, 0, 360, 640)]
    [InlineData(0, -640, 360, 640, 720, 1280, 360, 640, 360, 640)]
    [InlineData(-360, 0, 360, 640, 1440, 2560, 0, 0, 720, 1280)]
    [InlineData(-500, 600, 1000, 1000, 720, 1280, 0, 0, 720, 40)]
    [InlineData(100.4f, 100.6f, 0.2f, 0.2f, 720, 1280, 460, 539, 1, 0)]
    public void Clip_rectangles_become_scissors_in_frame_pixels(float x, float y, float w, float h, int fw, int fh, int sx, int sy, int sw, int sh) =>
        Assert.Equal(new Rectangle(sx, sy, sw, sh), RenderLayout.Scissor(new RectF(x, y, w, h), 720, 1280, fw, fh));

    /// <summary>
    /// The frame never drops below 720 x 1280. A 3000 x 2560 window is limited by its height, 2560
    /// / 1280 = 2, hence 1440 x 2560.
    /// </summary>
    [Theory]
    [InlineData(360, 640, 720, 1280)]
    [InlineData(1920, 1080, 720, 1280)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(3000, 2560, 1440, 2560)]
    public void Frames_are_canvas_sized_or_larger_for_a_larger_window(int windowW, int windowH, int frameW, int frameH)
    {
        var canvas = new Canvas();
        canvas.Resize(windowW, windowH);
        Assert.Equal(new Point(frameW, frameH), RenderLayout.FrameSize(canvas));
    }

    [Fact]
    public void The_letterbox_is_centred_in_whole_pixels()
    {
        var canvas = new Canvas();
        canvas.Resize(1000, 640);
        // The scale is 640 / 1280 = 0.5, so the picture is 360 wide and starts at (1000 - 360) / 2
        // = 320.
        Assert.Equal(new Rectangle(320, 0, 360, 640), RenderLayout.Letterbox(canvas));
    }

    /// <summary>
    /// Size 2.5 lies halfway between levels 2 and 3. A whole size is the upper level at full blend,
    /// sizes above 6 stay at 6, and negative or NaN sizes mean no blur.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 0f)]
    [InlineData(-1f, 0, 0, 0f)]
    [InlineData(0.25f, 0, 1, 0.25f)]
    [InlineData(1f, 0, 1, 1f)]
    [InlineData(2.5f, 2, 3, 0.5f)]
    [InlineData(6f, 5, 6, 1f)]
    [InlineData(9f, 5, 6, 1f)]
    [InlineData(float.NaN, 0, 0, 0f)]
    public void Blur_sizes_pick_two_levels_and_a_blend(float size, int lower, int upper, float blend) =>
        Assert.Equal(new BlurLevels(lower, upper, blend), BlurLevels.For(size));
}
