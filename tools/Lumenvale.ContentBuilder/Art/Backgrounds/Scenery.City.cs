/*
 * Supplies the built parts of a backdrop: cliffs, houses, lamp posts, stairs, ground, the spring
 * and its motes. Each method paints straight onto the given canvas and keeps no state, so callers
 * decide the layering by the order of their calls. Stone gives the base colour for a time of day,
 * which Cliffs and TerraceHouses fetch themselves and other methods take as an argument. Methods
 * with a random source advance it, so their arguments can affect what the caller draws from it
 * later.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

public static partial class Scenery
{
    /// <summary>
    /// Festival shares the Night stone; Day and Sunny have no case of their own and take the last
    /// colour.
    /// </summary>
    public static SKColor Stone(TimeOfDay tod) => tod switch
    {
        TimeOfDay.Night or TimeOfDay.Festival => new(0x34, 0x30, 0x4A),
        TimeOfDay.Dusk => new(0x6A, 0x54, 0x70),
        TimeOfDay.Mist => new(0xA8, 0xA4, 0xB0),
        TimeOfDay.Dawn => new(0x7A, 0x60, 0x70),
        _ => new(0xB0, 0x92, 0x78),
    };

    /// <summary>The valley's walls: two cliff faces closing in toward the top, terraces cut into them.</summary>
    public static void Cliffs(SKCanvas canvas, TimeOfDay tod, SeededRandom random, float spread = 1, float bottom = H)
    {
        var stone = Stone(tod);
        foreach (var side in new[] { -1, 1 })
        {
            var points = new List<SKPoint>();
            var edge = side < 0 ? 0f : W;
            points.Add(new SKPoint(edge, -10));
            for (var i = 0; i <= 12; i++)
            {
                var t = i / 12f;
                var y = -10 + t * (bottom + 20);
                // The wall reaches further in the lower it gets: at spread 1 it goes from 90 to
                // 240 pixels, leaving an opening of 540 at the top and 240 at the bottom. A spread
                // of 0.3 ends at 135. The jitter of up to 18 roughens the outline.
                var inset = (90 + 150 * t * spread) + random.RangeF(-18, 18);
                points.Add(new SKPoint(side < 0 ? inset : W - inset, y));
            }

            points.Add(new SKPoint(edge, bottom + 10));
            using var wall = Draw.Poly(points.ToArray());
            using var paint = Draw.Fill(stone);
            // The shader replaces the flat fill, tinting the top with the first sky colour so that
            // the heights recede and darkening the foot.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom),
                [Ink.Mix(stone, SkyColors(tod)[0], 0.45f), stone, Ink.Shadow(stone, 0.3f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            canvas.DrawPath(wall, paint);
            // Ledges of the terraces.
            using var ledge = Draw.Stroke(Ink.Alpha(Ink.Light(stone, 0.3f), 0.5f), 3);
            for (var k = 1; k < 8; k++)
            {
                var y = bottom * k / 8f;
                // Same slope as the wall outline but without its jitter, so the ledges follow the
                // cliff only roughly; the extra 10 pixels below carry them toward its uneven edge.
                var inset = 90 + 150 * (y / bottom) * spread;
                canvas.DrawLine(edge, y, side < 0 ? inset + 10 : W - inset - 10, y + 6, ledge);
            }
        }
    }

    /// <summary>Little houses stacked on the terraces, windows glowing when the light is low.</summary>
    public static void TerraceHouses(SKCanvas canvas, TimeOfDay tod, SeededRandom random, float top, float bottom, int rows, float scale = 1, float gap = 0)
    {
        var stone = Stone(tod);
        var lit = tod is TimeOfDay.Night or TimeOfDay.Dusk or TimeOfDay.Festival or TimeOfDay.Mist;
        for (var r = 0; r < rows; r++)
        {
            // Goes from 0 for the top, farthest row to 1 for the nearest and drives size, colour
            // and gap. A single row counts as nearest, which also avoids dividing by zero.
            var t = rows == 1 ? 1 : r / (float)(rows - 1);
            var y = top + (bottom - top) * t;
            var size = (22 + 34 * t) * scale;
            // The terrace the row stands on: a stone ledge from each wall toward the open middle.
            var ledge = Ink.Mix(stone, new SKColor(0x3A, 0x30, 0x3A), 0.15f + 0.2f * (1 - t));
            // Widens the opening toward the viewer: a gap of 150 leaves 75 pixels on each side of
            // the centre at the top and 225 at the bottom. Without a gap, -1 skips the ledges.
            var ledgeGap = gap > 0 ? gap * (0.5f + t) : -1;
            if (ledgeGap > 0)
            {
                Rect(canvas, new SKRect(-5, y, W / 2f - ledgeGap + size, y + size * 0.45f), ledge, Ink.Shadow(ledge, 0.25f));
                Rect(canvas, new SKRect(W / 2f + ledgeGap - size, y, W + 5, y + size * 0.45f), ledge, Ink.Shadow(ledge, 0.25f));
            }

            var x = random.RangeF(-size, size);
            while (x < W + size)
            {
                var w = size * random.RangeF(1.0f, 1.8f);
                var h = size * random.RangeF(0.9f, 1.4f);
                // The valley floor stays open in the middle; houses cling to the walls, thinning out.
                var gapHalf = gap * (0.5f + t);
                // The random test is reached only when a gap is set and the house lies outside it,
                // and it then drops about a quarter of those houses. With no gap the row is full
                // and nothing is pulled here.
                if (gap > 0 && (Math.Abs(x + w / 2 - W / 2f) < gapHalf || random.NextDouble() < 0.25))
                {
                    // Must move x on before continuing, or the loop would stay stuck at the
                    // opening.
                    x += w + random.RangeF(2, size);
                    continue;
                }

                // Far rows take 75% stone colour and the nearest 35%, so houses sink into the
                // cliff with distance.
                var wall = Ink.Mix(new SKColor(0xE8, 0xD2, 0xB8), stone, 0.35f + 0.4f * (1 - t));
                if (tod is TimeOfDay.Night or TimeOfDay.Festival)
                    wall = Ink.Mix(wall, new SKColor(0x2A, 0x2A, 0x48), 0.65f);
                else if (tod == TimeOfDay.Dusk)
                    wall = Ink.Mix(wall, new SKColor(0x6A, 0x50, 0x80), 0.4f);
                var roof = Ink.Mix(new SKColor(0xA8, 0x58, 0x48), wall, 0.4f);
                Rect(canvas, SKRect.Create(x, y - h, w, h), Ink.Light(wall, 0.06f), Ink.Shadow(wall, 0.15f));
                Poly(canvas, roof, new SKPoint(x - w * 0.08f, y - h), new SKPoint(x + w / 2, y - h - size * 0.6f), new SKPoint(x + w * 1.08f, y - h));
                // The cast rounds down: a house 1.5 times size wide gives 2.5, so two windows. The
                // lower bound of one also protects the division below.
                var windows = Math.Max(1, (int)(w / (size * 0.6f)));
                for (var k = 0; k < windows; k++)
                {
                    var wx = x + w * (k + 0.5f) / windows;
                    var wy = y - h * 0.55f;
                    // When lit, about three in four windows get a lantern glow, drawn before the
                    // pane so that the pane stays on top. Unlit times pull nothing.
                    if (lit && random.NextDouble() < 0.75)
                        Lantern(canvas, wx, wy, size * 0.16f, LampLight, body: false);
                    using var glass = Draw.Fill(lit ? Ink.Alpha(LampLight, 0.9f) : Ink.Shadow(wall, 0.5f));
                    canvas.DrawRect(wx - size * 0.12f, wy - size * 0.16f, size * 0.24f, size * 0.3f, glass);
                }

                x += w + random.RangeF(2, size * 0.5f);
            }
        }
    }

    /// <summary>A lamp post with a glass lantern at its head.</summary>
    public static void LampPost(SKCanvas canvas, float x, float baseY, float height, TimeOfDay tod)
    {
        using var pole = Draw.Stroke(new SKColor(0x3A, 0x2C, 0x28), height * 0.035f);
        canvas.DrawLine(x, baseY, x, baseY - height, pole);
        canvas.DrawLine(x, baseY - height, x + height * 0.12f, baseY - height * 1.02f, pole);
        // Sunny is the one time with an unlit lamp; a plain Day still shows it lit.
        var on = tod != TimeOfDay.Sunny;
        Lantern(canvas, x + height * 0.14f, baseY - height * 0.94f, height * 0.06f, on ? LampLight : new SKColor(0xE8, 0xE0, 0xD0));
    }

    /// <summary>Stone stairs climbing away from the viewer.</summary>
    public static void Stairs(SKCanvas canvas, float cx, float bottomY, float topY, float bottomWidth, float topWidth, int steps, SKColor stone)
    {
        // Steps go from the viewer upward, each a light tread over the lower 55% of its height and
        // a dark riser over the rest. From 700 to 620 in 5 steps, the first spans 700 to 684 and
        // changes at 691.2.
        for (var i = 0; i < steps; i++)
        {
            var t0 = i / (float)steps;
            var t1 = (i + 1) / (float)steps;
            var y0 = bottomY + (topY - bottomY) * t0;
            var y1 = bottomY + (topY - bottomY) * t1;
            var w0 = bottomWidth + (topWidth - bottomWidth) * t0;
            var w1 = bottomWidth + (topWidth - bottomWidth) * t1;
            Poly(canvas, Ink.Mix(stone, Ink.Light(stone, 0.3f), 0.5f), new SKPoint(cx - w0 / 2, y0), new SKPoint(cx + w0 / 2, y0),
                new SKPoint(cx + w1 / 2, y1 + (y0 - y1) * 0.45f), new SKPoint(cx - w1 / 2, y1 + (y0 - y1) * 0.45f));
            Poly(canvas, Ink.Shadow(stone, 0.2f), new SKPoint(cx - w1 / 2, y1 + (y0 - y1) * 0.45f), new SKPoint(cx + w1 / 2, y1 + (y0 - y1) * 0.45f),
                new SKPoint(cx + w1 / 2, y1), new SKPoint(cx - w1 / 2, y1));
        }
    }

    /// <summary>Cobbled ground in perspective from the horizon down.</summary>
    public static void Ground(SKCanvas canvas, float horizon, SKColor color, SeededRandom random, bool cobbles = true)
    {
        Rect(canvas, new SKRect(0, horizon, W, H), Ink.Mix(color, SkyHazeFor(color), 0.2f), Ink.Shadow(color, 0.2f));
        if (!cobbles)
            return;
        using var line = Draw.Stroke(Ink.Alpha(Ink.Shadow(color, 0.5f), 0.35f), 1.5f);
        // The loop's own step leaves y unchanged; the advance is the y += gap at the end of the
        // body, so that line must stay. The gap starts at 6.64 and grows with distance from the
        // horizon, which gives the perspective.
        for (var y = horizon + 8f; y < H; y *= 1.0f)
        {
            var gap = 6 + (y - horizon) * 0.08f;
            canvas.DrawLine(0, y, W, y, line);
            // A new offset for each row staggers the joints so they do not form straight columns.
            var off = random.RangeF(0, gap * 2);
            for (var x = -off; x < W; x += gap * 2.2f)
                canvas.DrawLine(x, y, x - gap * 0.2f, y + gap, line);
            y += gap;
        }
    }

    private static SKColor SkyHazeFor(SKColor c) => Ink.Mix(c, Ink.Cream, 0.5f);

    /// <summary>The glowing spring: a pool of gold light in a stone rim.</summary>
    public static void Spring(SKCanvas canvas, float cx, float cy, float rx, float ry, float brightness, SKColor stone)
    {
        using (var rim = Draw.Fill(Ink.Light(stone, 0.15f)))
            canvas.DrawOval(cx, cy, rx * 1.12f, ry * 1.25f, rim);
        using (var lip = Draw.Fill(Ink.Shadow(stone, 0.25f)))
            canvas.DrawOval(cx, cy + ry * 0.06f, rx * 1.02f, ry * 1.06f, lip);
        using (var water = Draw.Fill(SpringLight))
        {
            // Brightness 1 keeps the warm colours, and lower values blend in duller ones. The
            // gradient is a circle of radius rx, so in a flat pool the dark outer colour shows
            // toward the left and right ends.
            water.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx,
                [Ink.Mix(new SKColor(0xFF, 0xF6, 0xD0), SpringLight, 1 - brightness), Ink.Mix(SpringLight, new SKColor(0x6A, 0x50, 0x40), 1 - brightness), Ink.Mix(new SKColor(0xC8, 0x8A, 0x30), new SKColor(0x30, 0x2A, 0x38), 1 - brightness)],
                [0, 0.6f, 1], SKShaderTileMode.Clamp);
            canvas.DrawOval(cx, cy, rx, ry, water);
        }

        // The added 1 keeps the radius above zero when brightness is 0.
        Draw.Glow(canvas, cx, cy - ry * 0.5f, rx * 1.6f * brightness + 1, Ink.Alpha(SpringLight, 0.35f * brightness));
        using var ripple = Draw.Stroke(Ink.Alpha(Ink.Cream, 0.45f * brightness), 2);
        for (var i = 1; i <= 3; i++)
            canvas.DrawOval(cx, cy, rx * 0.25f * i, ry * 0.25f * i, ripple);
    }

    /// <summary>Motes of light drifting up.</summary>
    public static void Motes(SKCanvas canvas, SKRect area, int count, SKColor color, SeededRandom random)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.RangeF(area.Left, area.Right);
            var y = random.RangeF(area.Top, area.Bottom);
            var r = random.RangeF(1.5f, 4.5f);
            // A wide faint halo goes first and a core a quarter of its size on top, so the mote
            // keeps a bright centre.
            Draw.Glow(canvas, x, y, r * 4, Ink.Alpha(color, 0.35f));
            Draw.Glow(canvas, x, y, r, Ink.Alpha(Ink.Cream, 0.9f));
        }
    }
}
