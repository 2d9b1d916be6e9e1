/*
 * Draws two kinds of full-size overlay as PNG bytes, layer by layer on a canvas of W by H.
 * FlashbackFrame is fixed geometry, while OldFilm scatters its marks with a generator seeded from
 * the frame number. In OldFilm the order of the random calls is part of the picture: one extra
 * call shifts everything drawn after it.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>Full-screen overlays of the story screen: the flashback frame and the old-film scratches.</summary>
public static class Overlays
{
    private const int W = 720;
    private const int H = 1280;

    public static byte[] FlashbackFrame() => Png.Render(W, H, c =>
    {
        using (var vignette = Draw.Fill(SKColors.Black))
        {
            // The radius is about 794 pixels, so the middle stays clear out to about 397. The
            // corners lie about 734 from the centre, 0.93 of the radius, and so stop a little
            // short of the last colour.
            vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H / 2f), H * 0.62f,
                [SKColors.Transparent, new SKColor(0x4A, 0x30, 0x1C, 0x50), new SKColor(0x3A, 0x24, 0x14, 0xE0)], [0.5f, 0.8f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, W, H, vignette);
        }

        using var outer = new SKPath();
        outer.AddRect(SKRect.Create(0, 0, W, H));
        using var window = new SKPath();
        window.AddRoundRect(SKRect.Create(26, 26, W - 52, H - 52), 40, 40);
        // Subtracting the rounded window from the full rectangle leaves just the border, so the
        // tint does not cover the scene inside.
        using var frame = outer.Op(window, SKPathOp.Difference)!;
        Draw.Path(c, frame, new SKColor(0x5A, 0x3E, 0x28, 0xD8));
        using var gold = Draw.Stroke(new SKColor(0xD8, 0xB0, 0x70, 0xE0), 3);
        c.DrawRoundRect(SKRect.Create(34, 34, W - 68, H - 68), 34, 34, gold);
        using var fine = Draw.Stroke(new SKColor(0xD8, 0xB0, 0x70, 0x80), 1.5f);
        c.DrawRoundRect(SKRect.Create(44, 44, W - 88, H - 88), 28, 28, fine);
        foreach (var (x, y, a) in new[] { (60f, 60f, 0f), (W - 60f, 60f, 90f), (W - 60f, H - 60f, 180f), (60f, H - 60f, 270f) })
        {
            c.Save();
            // The curl is described once, for the top left corner, and turned about its own corner
            // point. At 90 degrees the arm that ran right runs down and the one that ran down runs
            // left, which suits the top right.
            c.RotateDegrees(a, x, y);
            using var curl = new SKPath();
            curl.MoveTo(x - 10, y + 60);
            curl.QuadTo(x - 12, y - 12, x + 60, y - 10);
            c.DrawPath(curl, gold);
            Draw.Path(c, Draw.Ellipse(x + 4, y + 4, 6, 6), new SKColor(0xD8, 0xB0, 0x70));
            c.Restore();
        }
    });

    public static byte[] OldFilm(int frame) => Png.Render(W, H, c =>
    {
        var random = new SeededRandom("oldfilm" + frame);
        for (var i = 0; i < 5; i++)
        {
            var x = random.RangeF(0, W);
            using var scratch = Draw.Stroke(new SKColor(0xFF, 0xF4, 0xE0, (byte)random.Next(40, 110)), random.RangeF(1, 2.5f));
            using var path = new SKPath();
            // A scratch may start above the picture and end below it, and it bends by at most 12
            // pixels, so it stays close to vertical.
            path.MoveTo(x, random.RangeF(-20, 300));
            path.QuadTo(x + random.RangeF(-12, 12), H / 2f, x + random.RangeF(-8, 8), random.RangeF(900, H + 20));
            c.DrawPath(path, scratch);
        }

        for (var i = 0; i < 90; i++)
        {
            // About six specks in ten are dark; the choice is drawn before the position, and that
            // order fixes the pattern.
            var dark = random.NextDouble() < 0.6;
            Draw.Glow(c, random.RangeF(0, W), random.RangeF(0, H), random.RangeF(1.5f, 5), dark ? new SKColor(0x2A, 0x1C, 0x10, 0x90) : new SKColor(0xFF, 0xF6, 0xE8, 0x80));
        }

        using var grain = Draw.Fill(new SKColor(0x50, 0x38, 0x20, 0x1A));
        for (var i = 0; i < 2500; i++)
            c.DrawRect(random.RangeF(0, W), random.RangeF(0, H), 2, 2, grain);
    });
}
