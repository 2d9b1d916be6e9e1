using System.Numerics;
using L = Lumenvale.Integration.Tests.Window.ProbeLayout;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>The render probe's screenshot from a real window: every kind of quad, the clip, blur, sepia, glyph-page uploads.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderTests
{
    private const int Tolerance = 6;

    private readonly WindowSession _session;

    public WindowRenderTests(WindowSession session) => _session = session;

    private Screenshot Shot()
    {
        var run = _session.Render;
        Assert.True(run.Report.ScreenshotSaved, "the probe did not save its screenshot:\n" + run.Output);
        return Screenshot.Load(run.ScreenshotPath!);
    }

    [WindowFact]
    public void Screenshot_is_the_whole_canvas_and_far_from_blank()
    {
        var run = _session.Render;
        Assert.Empty(run.Report.Errors);
        var shot = Shot();
        Assert.Equal((L.CanvasWidth, L.CanvasHeight), (shot.Width, shot.Height));

        // The frame reaches every edge: no letterbox bars in a screenshot, whatever the window's shape.
        foreach (var (x, y) in new[] { (0, 0), (L.CanvasWidth - 1, 0), (0, L.CanvasHeight - 1), (L.CanvasWidth - 1, L.CanvasHeight - 1) })
            Assert.True(Screenshot.Distance(shot.At(x, y), L.Background) <= 1, $"corner ({x}, {y}) is {shot.At(x, y)}");
        Assert.True(shot.DistinctColours() >= 12, $"only {shot.DistinctColours()} colours");
    }

    [WindowFact]
    public void A_scene_made_before_the_window_has_a_device_draws_the_same()
    {
        // Its textures were made on the start's worker: prepared at once, uploaded when first drawn.
        // The start opens the audio device too, which a machine without sound output reports once.
        var ahead = _session.RenderAhead;
        Assert.DoesNotContain(ahead.Report.Errors, e => !e.StartsWith("Audio: no audio output", StringComparison.Ordinal));
        Assert.True(ahead.Report.ScreenshotSaved, "the probe did not save its screenshot:\n" + ahead.Output);
        var expected = Shot();
        var got = Screenshot.Load(ahead.ScreenshotPath!);
        Assert.Equal((expected.Width, expected.Height), (got.Width, got.Height));
        for (var y = 0; y < got.Height; y++)
        {
            for (var x = 0; x < got.Width; x++)
                Assert.True(Screenshot.Distance(got.At(x, y), expected.At(x, y)) <= 1, $"({x}, {y}) is {got.At(x, y)}, started in the window {expected.At(x, y)}");
        }

        Assert.Equal(_session.Render.Report.PixelUploads, ahead.Report.PixelUploads);
    }

    public static TheoryData<string, float, float, int, int, int> Places()
    {
        var q = L.QuadrantsSize / 4;
        var data = new TheoryData<string, float, float, int, int, int>();
        void Add(string what, Vector2 at, (int R, int G, int B) c) => data.Add(what, at.X, at.Y, c.R, c.G, c.B);

        // Texture rows run down: the top-left texels land at the top left; a negative source width mirrors.
        Add("texture top left", L.QuadrantsAt + new Vector2(-q, q), (255, 0, 0));
        Add("texture top right", L.QuadrantsAt + new Vector2(q, q), (0, 255, 0));
        Add("texture bottom left", L.QuadrantsAt + new Vector2(-q, -q), (0, 0, 255));
        Add("texture bottom right", L.QuadrantsAt + new Vector2(q, -q), (255, 255, 0));
        Add("mirrored top left", L.MirroredAt + new Vector2(-q, q), (0, 255, 0));
        Add("mirrored bottom right", L.MirroredAt + new Vector2(q, -q), (0, 0, 255));

        // Straight alpha drawn premultiplied: half white over magenta is the plain average.
        Add("solid", L.SolidAt + new Vector2(-L.SolidSize / 4, 0), (255, 0, 255));
        Add("half white over solid", L.SolidAt + new Vector2(L.SolidSize / 4, 0), (255, 128, 255));

        // A quad turned 45 degrees: its old corner is empty, the tip of the diamond above the centre is filled.
        Add("rotated centre", L.RotatedAt, (255, 128, 0));
        Add("rotated tip", L.RotatedAt + new Vector2(0, L.RotatedSize * 0.65f), (255, 128, 0));
        Add("rotated old corner", L.RotatedAt + new Vector2(L.RotatedSize * 0.42f, L.RotatedSize * 0.42f), L.Background);

        Add("clip inside", L.ClipAt + new Vector2((L.ClipSize.X / 2) - 5, (L.ClipSize.Y / 2) - 5), (0, 255, 255));
        Add("clip cuts the right", L.ClipAt + new Vector2((L.ClipSize.X / 2) + 5, 0), L.Background);
        Add("clip cuts the top", L.ClipAt + new Vector2(0, (L.ClipSize.Y / 2) + 5), L.Background);

        // Sepia of pure red, green, blue and white stripes, and of a pure blue solid quad.
        var stripe = L.SepiaSize / 4;
        Add("sepia red", L.SepiaAt + new Vector2(-1.5f * stripe, 0), (100, 89, 69));
        Add("sepia green", L.SepiaAt + new Vector2(-0.5f * stripe, 0), (196, 175, 136));
        Add("sepia blue", L.SepiaAt + new Vector2(0.5f * stripe, 0), (48, 43, 33));
        Add("sepia white", L.SepiaAt + new Vector2(1.5f * stripe, 0), (255, 255, 239));
        Add("sepia solid blue", L.SepiaSolidAt, (48, 43, 33));

        // The in-memory picture was a plus until its version moved; its corner shows only after the upload.
        Add("pixels centre", L.PixelsAt, (255, 255, 0));
        Add("pixels corner after the change", L.PixelsAt + new Vector2(L.PixelsSize * 0.45f, L.PixelsSize * 0.45f), (255, 255, 0));

        Add("blurred centre", L.BlurAt, (255, 255, 255));
        Add("blurred and sepia centre", L.BlurSepiaAt, (196, 175, 136));
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Places))]
    public void Each_drawing_lands_in_place_in_its_colour(string what, float x, float y, int r, int g, int b)
    {
        var got = Shot().At(new Vector2(x, y));
        Assert.True(Screenshot.Distance(got, ((byte)r, (byte)g, (byte)b)) <= Tolerance, $"{what} at ({x}, {y}): expected ({r}, {g}, {b}), got {got}");
    }

    [WindowFact]
    public void Blurred_edges_are_soft_and_even_and_sharp_edges_stay_sharp()
    {
        var shot = Shot();
        var half = L.BlurSquare / 2;
        var left = EdgeWidth(shot, L.BlurAt.X - half, L.BlurAt.Y);
        var right = EdgeWidth(shot, L.BlurAt.X + half, L.BlurAt.Y);
        var top = EdgeWidth(shot, L.BlurAt.X, L.BlurAt.Y + half, vertical: true);
        Assert.InRange(left, 10, 60);
        Assert.InRange(Math.Abs(left - right), 0, 3);
        Assert.InRange(Math.Abs(left - top), 0, 3);
        Assert.InRange(EdgeWidth(shot, L.BlurSepiaAt.X - (L.BlurSepiaSquare / 2), L.BlurSepiaAt.Y), 3, left - 1);
        Assert.InRange(EdgeWidth(shot, L.SolidAt.X - (L.SolidSize / 2), L.SolidAt.Y), 0, 2);
        Assert.Equal(2, _session.Render.Report.BlurLayers);
    }

    [WindowFact]
    public void A_blur_that_passes_frees_its_targets_and_one_that_comes_back_draws_as_before()
    {
        var run = _session.Run("render", _session.NewDataFolder(), "--window", WindowSession.ProbeWindow, "--draw-every-frame",
            "--blur-break", "8", "--frames", "150", "--screenshot-frame", "148");
        Assert.Empty(run.Report.Errors);
        Assert.True(run.Report.BlurTargetsBeforeBreak > 0, "the blur held no targets before its break");
        Assert.Equal(0, run.Report.BlurTargetsInBreak);
        Assert.Equal(2, run.Report.BlurLayers);
        Assert.True(run.Report.ScreenshotSaved, "the probe did not save its screenshot:\n" + run.Output);
        var expected = Shot();
        var got = Screenshot.Load(run.ScreenshotPath!);
        foreach (var (at, square) in new[] { (L.BlurAt, L.BlurSquare), (L.BlurSepiaAt, L.BlurSepiaSquare) })
        {
            for (var d = -square; d <= square; d += 2)
            {
                foreach (var p in new[] { at + new Vector2(d, 0), at + new Vector2(0, d) })
                    Assert.True(Screenshot.Distance(got.At(p), expected.At(p)) <= 1, $"{p} is {got.At(p)}, before the break {expected.At(p)}");
            }
        }
    }

    [WindowFact]
    public void Sepia_area_is_sepia_toned_throughout()
    {
        var shot = Shot();
        var (x0, y0) = L.ToPixel(L.SepiaAt + new Vector2((-L.SepiaSize / 2) + 2, (L.SepiaSize / 2) - 2));
        var (x1, y1) = L.ToPixel(L.SepiaAt + new Vector2((L.SepiaSize / 2) - 2, (-L.SepiaSize / 2) + 2));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var (r, g, b) = shot.At(x, y);
                Assert.True(r + 1 >= g && g + 1 >= b && r > b, $"({x}, {y}) is ({r}, {g}, {b}), not a sepia tone");
            }
        }
    }

    [WindowFact]
    public void In_memory_picture_is_uploaded_again_once_when_its_version_moves() =>

        // Once at the start, once for the change, though the picture was drawn in eight frames.
        Assert.Equal(2, _session.Render.Report.PixelUploads);

    /// <summary>
    /// Pixels across an edge at (x, y) whose red channel lies between 15 % and 85 % of the way from the darkest to the
    /// brightest value of the 80-pixel span around it: about 0 for a sharp edge, the width of the fall-off for a soft one.
    /// </summary>
    private static int EdgeWidth(Screenshot shot, float x, float y, bool vertical = false)
    {
        var values = new List<int>();
        for (var d = -40; d <= 40; d++)
        {
            var p = vertical ? new Vector2(x, y + d) : new Vector2(x + d, y);
            values.Add(shot.At(p).R);
        }

        var lo = values.Min();
        var hi = values.Max();
        return values.Count(v => v > lo + ((hi - lo) * 0.15) && v < lo + ((hi - lo) * 0.85));
    }
}
