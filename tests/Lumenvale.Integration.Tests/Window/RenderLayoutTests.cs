/*
 * Checks the geometry that RenderLayout and BlurLevels work out for drawing: scissors, frame size,
 * letterbox, the window area to redraw after a change, and the mix of blur levels. Canvas supplies
 * the window's size where a test needs one; otherwise sizes are passed in directly. Most cases
 * compare with fixed numbers, while the redraw test derives the touched pixels itself by following
 * the bilinear sampling.
 */
using Lumenvale.Engine.MonoGame.Rendering;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>Canvas space (origin centre, y up) to pixels of the frame (origin top left, y down).</summary>
public sealed class RenderLayoutTests
{
    /// <summary>
    /// The rectangle's x and y are its lower left corner, so its top in the frame is 640 - (y + h)
    /// before scaling. Edges are rounded, not the size: 460.4 and 460.6 become 460 and 461, one
    /// pixel wide, while 539.2 and 539.4 both become 539, leaving no height. Parts outside the
    /// frame are cut off.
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
    /// The shape stays that of the canvas and the tighter side sets the scale: 3000 x 2560 allows
    /// 4.17 across but 2 down, so the frame is 1440 x 2560. A scale below 1 still gives 720 x 1280.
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
        // The height limits the scale to 0.5, so the box is 360 wide and (1000 - 360) / 2 = 320
        // remains on each side.
        Assert.Equal(new Rectangle(320, 0, 360, 640), RenderLayout.Letterbox(canvas));
    }

    /// <summary>
    /// Every window pixel whose bilinear sample reads a texel of the frame's changed area is inside the window area
    /// drawn again, and the area is no more than a few pixels wider than those pixels.
    /// </summary>
    [Theory]
    [InlineData(720, 540, 0, 254, 212)]
    [InlineData(720, 540, 0, 0, 5)]
    [InlineData(720, 540, 0, 715, 5)]
    [InlineData(720, 720, 0, 100, 1)]
    [InlineData(720, 1000, 140, 33, 17)]
    [InlineData(1280, 960, 0, 1001, 3)]
    [InlineData(1280, 1200, 40, 640, 90)]
    public void The_window_area_holds_every_pixel_a_changed_texel_reaches(int frame, int box, int boxAt, int changedAt, int changed)
    {
        var area = RenderLayout.WindowArea(new Rectangle(changedAt, changedAt, changed, changed), new Point(frame, frame),
            new Rectangle(boxAt, boxAt, box, box), mipMapped: false);
        var scale = box / (double)frame;
        var reached = Enumerable.Range(0, box).Where(p =>
        {
            // Maps the window pixel's centre to texel space; the sample reads this texel and the
            // next. In the first case pixel 190 gives 253.5, so it reads 253 and 254 and is the
            // first one reached.
            var below = (int)Math.Floor(((p + 0.5) / scale) - 0.5);
            return below + 1 >= changedAt && below < changedAt + changed;
        }).Select(p => p + boxAt).ToList();
        Assert.NotEmpty(reached);
        foreach (var (from, size) in new[] { (area.X, area.Width), (area.Y, area.Height) })
        {
            Assert.True(from <= reached[0] && from + size > reached[^1], $"pixels {reached[0]} to {reached[^1]} reached, {from} to {from + size - 1} drawn");
            // The upper bound keeps an area that simply covers the whole box from passing.
            Assert.InRange(size, reached.Count, reached.Count + 4);
        }
    }

    /// <summary>A changed square at the frame's left edge, half-scale letterboxes: cut to the box, wider with mipmaps.</summary>
    [Theory]
    [InlineData(360, 360, false, 360, 299, 21, 22)]
    [InlineData(320, 360, true, 320, 296, 24, 28)]
    [InlineData(0, 0, false, 0, 0, 0, 0)]
    public void The_window_area_stays_in_the_letterbox_and_widens_for_mipmaps(int boxX, int boxW, bool mipMapped, int x, int y, int w, int h)
    {
        var box = new Rectangle(boxX, 0, boxW, boxW == 0 ? 0 : 640);
        // At half scale the change covers rows 300 to 320. One pixel of margin each side gives 299
        // and height 22; with mipmaps the margin is four, giving 296 and height 28. On the left
        // the box cuts the margin off.
        Assert.Equal(new Rectangle(x, y, w, h), RenderLayout.WindowArea(new Rectangle(0, 600, 40, 40), new Point(720, 1280), box, mipMapped));
        Assert.True(RenderLayout.WindowArea(Rectangle.Empty, new Point(720, 1280), box, mipMapped).IsEmpty);
    }

    /// <summary>
    /// A whole size is the upper level at full blend, so 1 gives levels 0 and 1 with blend 1. Sizes
    /// past 6 stay at level 6. NaN fails every ordered comparison, so it needs its own case to end
    /// up as no blur.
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
