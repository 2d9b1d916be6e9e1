/*
 * Paints outdoor scenery straight onto the canvas, back to front, so later shapes cover earlier
 * ones. Coordinates are picture pixels with y growing downward, and upright things are placed by
 * the middle of their foot. Forest, Grass and StandingStone, like Crystal, add to what is already
 * there, while Cave clears the canvas and so has to come first. The shared helpers Rect, Poly,
 * Haze and SkyColors do the filling and supply the distance colours. Random positions are drawn
 * from the caller's generator in sequence, so adding, removing or reordering a draw shifts
 * everything placed after it.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

public static partial class Scenery
{
    /// <summary>Pale, white-barked trees in rows of depth; nearer trees are bigger, darker and sharper.</summary>
    public static void Forest(SKCanvas canvas, TimeOfDay tod, SeededRandom random, float horizon, int layers = 4)
    {
        var bark = tod switch
        {
            TimeOfDay.Mist => new SKColor(0xD8, 0xD6, 0xDE),
            TimeOfDay.Night => new SKColor(0x6A, 0x6E, 0x88),
            _ => new SKColor(0xEE, 0xE8, 0xDC),
        };
        var leaf = tod == TimeOfDay.Mist ? new SKColor(0xB8, 0xC4, 0xB8) : new SKColor(0x9C, 0xB8, 0x8A);
        for (var layer = 0; layer < layers; layer++)
        {
            // Depth runs from 0 for the farthest row to 1 for the nearest; four layers give 0,
            // 0.33, 0.67 and 1. The Max keeps a single layer from dividing zero by zero, and that
            // one row is then drawn as the farthest.
            var t = layer / (float)Math.Max(1, layers - 1);
            var size = 0.4f + 0.9f * t;
            var haze = 1 - t;
            // Truncation gives 9, 7, 5 and 4 trunks for four layers, so the big near trees leave
            // gaps through which the far rows show.
            var count = (int)(9 - 5 * t);
            for (var i = 0; i < count; i++)
            {
                var x = random.RangeF(-40, W + 40);
                var trunkW = 14 * size + random.RangeF(0, 10) * size;
                var bottom = horizon + 40 + t * 380;
                // Far bark is blended up to 60 percent into the middle sky colour, and the nearest
                // row keeps its pure bark colour because haze is 0 there.
                var c = Ink.Mix(bark, SkyColors(tod)[1], haze * 0.6f);
                using var trunk = Draw.Fill(c);
                trunk.Shader = SKShader.CreateLinearGradient(new SKPoint(x - trunkW / 2, 0), new SKPoint(x + trunkW / 2, 0),
                    [Ink.Light(c, 0.2f), c, Ink.Shadow(c, 0.25f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
                // The trunk starts 20 above the picture so its top end is out of sight. The height
                // adds those 20 back, which puts the foot exactly at bottom.
                canvas.DrawRect(x - trunkW / 2, -20, trunkW, bottom + 20, trunk);
                using var mark = Draw.Stroke(Ink.Alpha(Ink.Shadow(c, 0.6f), 0.6f), 2.5f * size);
                for (var k = 0; k < 6; k++)
                {
                    var y = random.RangeF(0, bottom);
                    canvas.DrawLine(x - trunkW * 0.3f, y, x + random.RangeF(-2, trunkW * 0.3f), y + 3, mark);
                }
            }

            var crown = Ink.Mix(leaf, SkyColors(tod)[1], haze * 0.7f);
            using var leaves = Draw.Fill(Ink.Alpha(crown, 0.55f));
            // Crowns in the farthest row are blurred by 8 and in the nearest by 2, so sharpness
            // goes with depth like size and colour.
            leaves.ImageFilter = SKImageFilter.CreateBlur(6 * (1 - t) + 2, 6 * (1 - t) + 2);
            for (var i = 0; i < 10; i++)
                canvas.DrawOval(random.RangeF(0, W), random.RangeF(-40, 260 - 80 * t), random.RangeF(80, 180) * size, random.RangeF(40, 90) * size, leaves);
            // The wash covers all that has been painted so far, so with four layers the farthest
            // row is veiled three times and the nearest not at all. Moving it after the last row
            // would dull the foreground too.
            if (layer < layers - 1)
                Haze(canvas, SkyColors(tod)[2], 0.18f);
        }
    }

    public static void Grass(SKCanvas canvas, float top, SKColor color, SeededRandom random)
    {
        Rect(canvas, new SKRect(0, top, W, H), Ink.Light(color, 0.1f), Ink.Shadow(color, 0.25f));
        using var blade = Draw.Stroke(Ink.Alpha(Ink.Shadow(color, 0.4f), 0.6f), 2);
        for (var i = 0; i < 220; i++)
        {
            var x = random.RangeF(0, W);
            var y = random.RangeF(top + 10, H);
            // Blades lengthen toward the viewer: with top at 900 they measure 6.4 at y 910 and
            // about 21 at the lower edge.
            var l = 6 + (y - top) * 0.04f;
            canvas.DrawLine(x, y, x + random.RangeF(-3, 3), y - l, blade);
        }
    }

    /// <summary>
    /// Draws a lopsided upright stone, lit from the left, and adds a carved mark of two arcs when
    /// bird is set.
    /// </summary>
    public static void StandingStone(SKCanvas canvas, float x, float bottom, float width, float height, SKColor stone, bool bird)
    {
        var shape = Draw.Smooth([
            new SKPoint(x - width / 2, bottom), new SKPoint(x - width * 0.55f, bottom - height * 0.6f), new SKPoint(x - width * 0.3f, bottom - height),
            new SKPoint(x + width * 0.35f, bottom - height * 0.95f), new SKPoint(x + width * 0.55f, bottom - height * 0.5f), new SKPoint(x + width / 2, bottom),
        ], tension: 0.8f);
        using var paint = Draw.Fill(stone);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x - width / 2, 0), new SKPoint(x + width / 2, 0), [Ink.Light(stone, 0.2f), Ink.Shadow(stone, 0.35f)], [0, 1], SKShaderTileMode.Clamp);
        canvas.DrawPath(shape, paint);
        if (!bird)
            return;
        using var carve = Draw.Stroke(Ink.Alpha(Ink.Shadow(stone, 0.6f), 0.8f), 3);
        var by = bottom - height * 0.6f;
        using var wing = new SKPath();
        wing.MoveTo(x - width * 0.25f, by);
        // Each arc's control point is 0.2 widths above the ends, and a quadratic curve rises half
        // that far. A stone 100 wide gets a mark 50 across with two humps 10 high that meet at the
        // centre.
        wing.QuadTo(x - width * 0.1f, by - width * 0.2f, x, by);
        wing.QuadTo(x + width * 0.1f, by - width * 0.2f, x + width * 0.25f, by);
        canvas.DrawPath(wing, carve);
    }

    public static void Crystal(SKCanvas canvas, float x, float bottom, float width, float height, SKColor light, float tilt)
    {
        var shape = Draw.Poly(new SKPoint(x - width / 2, bottom), new SKPoint(x - width * 0.35f, bottom - height * 0.8f), new SKPoint(x, bottom - height),
            new SKPoint(x + width * 0.35f, bottom - height * 0.8f), new SKPoint(x + width / 2, bottom));
        // Turning about the foot keeps the crystal planted at (x, bottom) while its tip swings; a
        // positive tilt leans it clockwise. The glow and the gradient are placed from the untilted
        // measures.
        shape.Transform(SKMatrix.CreateRotationDegrees(tilt, x, bottom));
        Draw.Glow(canvas, x, bottom - height * 0.5f, height * 0.9f, Ink.Alpha(light, 0.3f));
        using var paint = Draw.Fill(light);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x - width / 2, bottom), new SKPoint(x + width / 2, bottom - height),
            [Ink.Alpha(Ink.Shadow(light, 0.3f), 0.9f), Ink.Alpha(Ink.Cream, 0.95f), Ink.Alpha(light, 0.85f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        canvas.DrawPath(shape, paint);
        using var facet = Draw.Stroke(Ink.Alpha(Ink.Cream, 0.7f), 2);
        // The same tilted path is stroked after the fill, which keeps the bright edge on top.
        canvas.DrawPath(shape, facet);
    }

    /// <summary>A rough cave: dark rock walls closing around a lit middle.</summary>
    public static void Cave(SKCanvas canvas, SKColor rock, SKColor light, SeededRandom random)
    {
        canvas.Clear(Ink.Shadow(rock, 0.55f));
        Draw.Glow(canvas, W / 2f, H * 0.5f, 520, Ink.Alpha(light, 0.35f));
        foreach (var side in new[] { -1, 1 })
        {
            // Each wall is a polygon that starts at the outer top corner, runs down the ragged
            // inner edge and returns to the outer bottom corner. The 10 pixels of overhang keep
            // its outer side off the picture.
            var points = new List<SKPoint> { new(side < 0 ? -10 : W + 10, -10) };
            for (var i = 0; i <= 10; i++)
            {
                // Eleven points 130 apart run from -10 to 1290, which is H + 10, so the step is
                // tied to the picture height.
                var y = -10 + i * 130f;
                // Points 4 to 7, at y 510 to 900, lean in 40 further and narrow the cave around
                // its middle. The sine gives a regular wave and the random part breaks it up.
                var inset = 110 + MathF.Sin(i * 1.3f) * 40 + random.RangeF(-20, 20) + (i is > 3 and < 8 ? 40 : 0);
                points.Add(new SKPoint(side < 0 ? inset : W - inset, y));
            }

            points.Add(new SKPoint(side < 0 ? -10 : W + 10, H + 10));
            Poly(canvas, Ink.Shadow(rock, 0.2f), points.ToArray());
        }

        var ceiling = new List<SKPoint> { new(-10, -10), new(W + 10, -10) };
        // The lower edge is walked from right to left because the two top points run left to
        // right; the other direction would make the outline cross itself. Ten steps of 72 span W
        // exactly.
        for (var i = 10; i >= 0; i--)
            ceiling.Add(new SKPoint(i * 72f, 140 + MathF.Sin(i * 2.1f) * 40 + random.RangeF(0, 40)));
        Poly(canvas, Ink.Shadow(rock, 0.3f), ceiling.ToArray());
        Rect(canvas, new SKRect(0, 1020, W, H), Ink.Shadow(rock, 0.15f), Ink.Shadow(rock, 0.4f));
    }
}
