/*
 * Draws one named effect per call onto a still's canvas, over whatever is already there. An effect
 * is a string split at colons: the first part picks a case in Paint, the rest are optional numbers
 * read through F, each with a default usually worked out from the picture's size. StillPainter
 * calls Paint for effects behind the figures, before a single figure and in front of everything,
 * so the order of calls decides what covers what. Those calls share one seeded generator, so each
 * random draw here shifts the values later effects receive.
 */
using Lumenvale.ContentBuilder.Art.Backgrounds;
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Stills;

/// <summary>Light and weather laid over stills: threads of light, bursts, lanterns, mist, ash, birds of light.</summary>
public static class StillEffects
{
    /// <summary>
    /// Index 0 holds the effect's name, so parameters start at 1. Only trailing parameters can be
    /// left out: "burst:640" gives x = 640 and the default y, while an empty or non-numeric part
    /// that is present throws a FormatException. The invariant culture keeps "0.5" meaning a half
    /// on every machine.
    /// </summary>
    private static float F(string[] parts, int i, float fallback)
        => parts.Length > i ? float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture) : fallback;

    /// <summary>A straight rod between the points named in an effect's parameters (x1:y1:x2:y2): an edge and a fill.</summary>
    private static (SKPoint A, SKPoint B) Rod(SKCanvas c, string[] parts, int w, int h, SKColor edge, float edgeWidth, SKColor fill, float fillWidth)
    {
        // With no parameters the rod runs corner to corner, from (0, 0) to (w, h).
        var (a, b) = (new SKPoint(F(parts, 1, 0), F(parts, 2, 0)), new SKPoint(F(parts, 3, w), F(parts, 4, h)));
        // The wider edge goes down first and the fill over it, so the edge shows only as a rim of
        // half the difference in width: the flute's 15 and 10 leave 2.5 pixels on each side.
        using var outer = Draw.Stroke(edge, edgeWidth);
        c.DrawLine(a, b, outer);
        using var inner = Draw.Stroke(fill, fillWidth);
        c.DrawLine(a, b, inner);
        return (a, b);
    }

    /// <summary>
    /// Positions and sizes in an effect's parameters are in the still's own pixels. The draws from
    /// r happen in a fixed sequence, so adding, removing or reordering one moves the rest of this
    /// effect and the random effects painted after it.
    /// </summary>
    public static void Paint(SKCanvas c, string fx, int w, int h, SeededRandom r)
    {
        var parts = fx.Split(':');
        var gold = Scenery.SpringLight;
        switch (parts[0])
        {
            case "threads":
                for (var i = 0; i < 9; i++)
                {
                    using var path = new SKPath();
                    var cx = w / 2f + r.RangeF(-60, 60);
                    var cy = h * 0.62f;
                    path.MoveTo(cx + r.RangeF(-40, 40), h * 0.9f);
                    // The first control point is pulled left and the second right, which bends
                    // each thread into an S and makes the threads cross. All start within 100
                    // pixels of the middle (60 + 40) near the bottom and fan out to as much as 360
                    // at the top.
                    path.CubicTo(cx - r.RangeF(150, 340), cy + r.RangeF(-100, 100), cx + r.RangeF(150, 340), cy - r.RangeF(150, 350), cx + r.RangeF(-300, 300), h * r.RangeF(0.05f, 0.4f));
                    // The wide blurred stroke must come before the thin bright one, or it would
                    // veil the line it is meant to surround.
                    using var glow = Draw.Stroke(Ink.Alpha(gold, 0.25f), 16);
                    glow.ImageFilter = SKImageFilter.CreateBlur(6, 6);
                    c.DrawPath(path, glow);
                    using var line = Draw.Stroke(Ink.Alpha(new SKColor(0xFF, 0xF6, 0xD8), 0.9f), 3);
                    c.DrawPath(path, line);
                }

                Scenery.Motes(c, new SKRect(0, 0, w, h), 40, gold, r);
                break;
            case "burst":
            {
                var (x, y) = (F(parts, 1, w / 2f), F(parts, 2, h * 0.7f));
                Draw.Glow(c, x, y, 520, Ink.Alpha(gold, 0.55f));
                using var ray = Draw.Fill(Ink.Alpha(new SKColor(0xFF, 0xF0, 0xC0), 0.35f));
                ray.ImageFilter = SKImageFilter.CreateBlur(5, 5);
                for (var i = 0; i < 18; i++)
                {
                    // Canvas y grows downward, so negative angles point up. The rays go from
                    // -0.05π (9° above the right horizon) at i = 0 to -0.95π (9° above the left)
                    // at i = 17. They stand about 9.5° apart and each is 0.06 radians, about 3.4°,
                    // wide, which leaves dark gaps between them.
                    var a = -MathF.PI * (0.05f + 0.9f * i / 17f);
                    using var p = Draw.Poly(new SKPoint(x, y), new SKPoint(x + MathF.Cos(a - 0.03f) * 1400, y + MathF.Sin(a - 0.03f) * 1400), new SKPoint(x + MathF.Cos(a + 0.03f) * 1400, y + MathF.Sin(a + 0.03f) * 1400));
                    c.DrawPath(p, ray);
                }

                // Painted after the rays so that it covers the point where all the wedges meet.
                Draw.Glow(c, x, y, 90, Ink.Alpha(Ink.Cream, 0.95f));
                break;
            }

            case "lanterns":
                for (var i = 0; i < 28; i++)
                    Scenery.Lantern(c, r.RangeF(0, w), r.RangeF(h * 0.05f, h * 0.6f), r.RangeF(5, 14), new SKColor(0xFF, 0xC8, 0x70));
                break;
            case "lanterns_water":
                for (var i = 0; i < 60; i++)
                {
                    // The height is drawn first because the size depends on it: 4 at the far line,
                    // 0.55h, growing to 16 at the bottom edge, so nearer lanterns look larger.
                    // With h = 1000 and y = 775 the size is 4 + 225 / 450 * 12 = 10.
                    var y = r.RangeF(h * 0.55f, h);
                    Scenery.Lantern(c, r.RangeF(0, w), y, 4 + (y - h * 0.55f) / (h * 0.45f) * 12, new SKColor(0xFF, 0xC8, 0x70));
                }

                break;
            case "mist":
                Scenery.Mist(c, h * 0.45f, h * 0.5f, 0.75f, r);
                break;
            case "mistflood":
                Scenery.Mist(c, 0, h, 0.9f, r, new SKColor(0xE8, 0xE6, 0xF0));
                Scenery.Haze(c, new SKColor(0xE0, 0xDE, 0xEA), 0.35f);
                break;
            case "ash":
                // The alpha bounds, 120 and 230, both fit in a byte, so the cast cannot wrap.
                for (var i = 0; i < 120; i++)
                    Draw.Glow(c, r.RangeF(0, w), r.RangeF(0, h), r.RangeF(2, 5), new SKColor(0xE8, 0xE4, 0xE0, (byte)r.Next(120, 230)));
                break;
            case "sparks":
                for (var i = 0; i < 60; i++)
                {
                    var x = r.RangeF(0, w);
                    var y = r.RangeF(0, h);
                    using var streak = Draw.Stroke(new SKColor(0xFF, 0xB0, 0x50, 0xD0), 2.5f);
                    // Subtracting from y sends the streak 10 to 26 pixels upward, with the glow
                    // below marking its lower end.
                    c.DrawLine(x, y, x + r.RangeF(-8, 8), y - r.RangeF(10, 26), streak);
                    Draw.Glow(c, x, y, 6, new SKColor(0xFF, 0xE0, 0x90, 0xC0));
                }

                break;
            case "fire":
                Draw.Glow(c, w / 2f, h * 0.55f, 700, new SKColor(0xFF, 0x7A, 0x30, 0x80));
                for (var i = 0; i < 12; i++)
                {
                    var x = r.RangeF(0, w);
                    using var flame = Draw.Fill(new SKColor(0xFF, 0x8A, 0x3A, 0x90));
                    flame.ImageFilter = SKImageFilter.CreateBlur(14, 14);
                    // DrawOval takes a centre and radii, so a flame is 60 to 140 pixels wide and
                    // 180 to 400 high. These sizes do not scale with the picture.
                    c.DrawOval(x, h * 0.9f - r.RangeF(0, 300), r.RangeF(30, 70), r.RangeF(90, 200), flame);
                }

                break;
            case "birds":
                for (var i = 0; i < 9; i++)
                {
                    // The 60 pixel margin keeps birds off the sides; the bounds stay in order only
                    // while the still is wider than 120 pixels.
                    var x = r.RangeF(60, w - 60);
                    var y = r.RangeF(h * 0.1f, h * 0.55f);
                    var s = r.RangeF(14, 34);
                    using var bird = new SKPath();
                    // Two arcs that meet at (x, y) form the wings. A quadratic curve rises half as
                    // far as its control point, so each wing peaks at 0.35 of s above the body, 7
                    // pixels for s = 20. The path stays open because it is stroked, not filled.
                    bird.MoveTo(x - s, y);
                    bird.QuadTo(x - s * 0.4f, y - s * 0.7f, x, y);
                    bird.QuadTo(x + s * 0.4f, y - s * 0.7f, x + s, y);
                    Draw.Glow(c, x, y - s * 0.2f, s * 2.5f, Ink.Alpha(gold, 0.4f));
                    using var line = Draw.Stroke(new SKColor(0xFF, 0xF6, 0xD8), 4);
                    c.DrawPath(bird, line);
                }

                break;
            case "sunshaft":
            {
                using var shaft = Draw.Fill(new SKColor(0xFF, 0xF4, 0xD0, 0x90));
                shaft.ImageFilter = SKImageFilter.CreateBlur(18, 18);
                // The shaft widens from 24% of the width at the top to 56% at the bottom. Running
                // 20 pixels past both edges puts its blurred ends mostly outside the picture,
                // leaving the softness on the slanting sides.
                using var p = Draw.Poly(new SKPoint(w * 0.38f, -20), new SKPoint(w * 0.62f, -20), new SKPoint(w * 0.78f, h + 20), new SKPoint(w * 0.22f, h + 20));
                c.DrawPath(p, shaft);
                Draw.Glow(c, w / 2f, 0, w * 0.6f, new SKColor(0xFF, 0xFA, 0xE8, 0xC0));
                break;
            }

            case "memories":
                for (var i = 0; i < 70; i++)
                {
                    // Multiplying two random values gathers the lights around the middle, with few
                    // near the limit of 0.55w. At that limit a light lies just outside the
                    // picture.
                    var x = w / 2f + r.RangeF(-1, 1) * r.RangeF(0, w * 0.55f);
                    var y = r.RangeF(0, h * 0.75f);
                    using var trail = Draw.Stroke(Ink.Alpha(gold, 0.35f), 3);
                    // The trail hangs 40 pixels down and leans 8% of the way to the centre line: a
                    // light 200 pixels right of it has a trail that ends 16 pixels to the left.
                    c.DrawLine(x, y, x + (w / 2f - x) * 0.08f, y + 40, trail);
                    Draw.Glow(c, x, y, r.RangeF(8, 18), Ink.Alpha(new SKColor(0xFF, 0xF0, 0xC8), 0.85f));
                }

                break;
            case "flower":
            {
                var cx = w / 2f;
                var cy = h * 0.35f;
                for (var i = 0; i < 12; i++)
                {
                    var a = i * MathF.PI * 2 / 12;
                    using var petal = new SKPath();
                    petal.MoveTo(cx, cy);
                    // The curve leaves the centre and returns to it, so each petal is a closed
                    // loop. The control points lie 200 pixels out, but the curve reaches only
                    // three quarters of the way towards them, about 138 pixels along the petal's
                    // axis.
                    petal.CubicTo(cx + MathF.Cos(a - 0.4f) * 200, cy + MathF.Sin(a - 0.4f) * 200, cx + MathF.Cos(a + 0.4f) * 200, cy + MathF.Sin(a + 0.4f) * 200, cx, cy);
                    using var glow = Draw.Fill(Ink.Alpha(gold, 0.3f));
                    c.DrawPath(petal, glow);
                    using var edge = Draw.Stroke(Ink.Alpha(new SKColor(0xFF, 0xF6, 0xD8), 0.85f), 3);
                    c.DrawPath(petal, edge);
                }

                Draw.Glow(c, cx, cy, 160, Ink.Alpha(Ink.Cream, 0.9f));
                break;
            }

            case "rain":
            {
                using var drop = Draw.Stroke(new SKColor(0xC8, 0xD8, 0xF0, 0x90), 2);
                for (var i = 0; i < 260; i++)
                {
                    // Starting above and to the left of the picture lets some drops enter across
                    // those edges, as they slant 10 pixels to the right while falling.
                    var x = r.RangeF(-100, w);
                    var y = r.RangeF(-50, h);
                    c.DrawLine(x, y, x + 10, y + r.RangeF(30, 55), drop);
                }

                break;
            }

            case "glow":
                Draw.Glow(c, w / 2f, h * 0.5f, w * 0.9f, Ink.Alpha(gold, 0.35f));
                break;
            case "parchment":
            {
                using var paper = Draw.Fill(new SKColor(0xF2, 0xE4, 0xC4));
                // The shader replaces the paint's colour, of which only the full alpha still
                // counts. The light tone holds for the first 30% of the radius: in a still 1000
                // pixels on its longer side, out to 210 of 700.
                paper.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), Math.Max(w, h) * 0.7f,
                    [new SKColor(0xFA, 0xF0, 0xD8), new SKColor(0xE0, 0xC8, 0x98)], [0.3f, 1], SKShaderTileMode.Clamp);
                // This opaque sheet hides everything painted before it, so effects meant to show
                // on the paper must follow it.
                c.DrawRect(0, 0, w, h, paper);
                using var border = Draw.Stroke(new SKColor(0xA8, 0x7A, 0x48), 6);
                c.DrawRoundRect(SKRect.Create(18, 18, w - 36, h - 36), 10, 10, border);
                using var fine = Draw.Stroke(new SKColor(0xA8, 0x7A, 0x48, 0x90), 2);
                c.DrawRoundRect(SKRect.Create(30, 30, w - 60, h - 60), 8, 8, fine);
                for (var i = 0; i < 4; i++)
                {
                    // Counts through the corners as top left, top right, bottom left, bottom
                    // right, 30 pixels in, where the corners of the fine border lie.
                    var (x, y) = (i % 2 == 0 ? 30f : w - 30f, i < 2 ? 30f : h - 30f);
                    Draw.Path(c, Draw.Ellipse(x, y, 10, 10), new SKColor(0xC8, 0x9A, 0x50));
                }

                break;
            }

            case "roof":
            {
                // A tiled roof in the lower left seen from the side: its far line from (0, y0) down to (edge, edgeY), and
                // the eave with its gutter falling from there to the bottom; past it, the drop.
                var (y0, edge, edgeY) = (F(parts, 1, h * 0.7f), F(parts, 2, w * 0.6f), F(parts, 3, h * 0.8f));
                var slate = new SKColor(0x3E, 0x38, 0x50);
                using var roof = Draw.Poly(new SKPoint(-10, y0), new SKPoint(edge, edgeY), new SKPoint(edge + 60, h + 10), new SKPoint(-10, h + 10));
                Draw.Shaded(c, roof, slate, 3, 0, -10, 0.3f);
                c.Save();
                // The rows and joints are drawn longer than needed and cut to the roof's shape
                // here. The matching Restore must come before the gutter, which reaches beyond the
                // roof and would otherwise be cut too.
                c.ClipPath(roof, antialias: true);
                using var row = Draw.Stroke(Ink.Alpha(Ink.Line(slate), 0.8f), 2.5f);
                for (var k = 1; k < 12; k++)
                {
                    var dy = k * 46f;
                    c.DrawLine(-10, y0 + dy, edge + 60, edgeY + dy, row);
                    // Odd rows start at 26 and even ones at 0, half a tile's 52 pixels apart, so
                    // the joints are staggered like real tiling.
                    for (var x = (k % 2) * 26f; x < edge + 60; x += 52)
                    {
                        // Finds the height at x along the roof's top line, then moves it down by
                        // the row's offset. With y0 = 700, edgeY = 800 and edge = 590, x = 290 is
                        // halfway, giving 750 + dy; the joint runs 46 pixels, one row, up from
                        // there.
                        var yy = y0 + (edgeY - y0) * (x + 10) / (edge + 10) + dy;
                        c.DrawLine(x, yy - 46, x, yy, row);
                    }
                }

                c.Restore();
                using var gutter = Draw.Poly(new SKPoint(edge - 6, edgeY - 6), new SKPoint(edge + 22, edgeY - 2), new SKPoint(edge + 88, h + 10), new SKPoint(edge + 54, h + 10));
                Draw.Shaded(c, gutter, new SKColor(0x8A, 0x6A, 0x40), 3, 0, 4, 0.3f);
                break;
            }

            case "shards":
            {
                // Glass bursting outward from a point, every shard glowing hot.
                var (x, y) = (F(parts, 1, w * 0.2f), F(parts, 2, h * 0.4f));
                for (var i = 0; i < 34; i++)
                {
                    // Angles within 1.3 radians, about 74°, of straight right keep the cosine
                    // positive, so every shard flies rightward from the point.
                    var a = r.RangeF(-1.3f, 1.3f);
                    var d = r.RangeF(60, w * 1.1f);
                    var px = x + MathF.Cos(a) * d;
                    var py = y + MathF.Sin(a) * d * 0.9f;
                    var size = r.RangeF(6, 20);
                    using var shard = Draw.Poly(new SKPoint(px, py - size), new SKPoint(px + size * 0.5f, py + size * 0.3f), new SKPoint(px - size * 0.35f, py + size * 0.6f));
                    // Turns the shard about its own centre point without moving it. The path is
                    // turned rather than the canvas, so the trail below still points back along
                    // the flight.
                    shard.Transform(SKMatrix.CreateRotationDegrees(r.RangeF(0, 360), px, py));
                    using var trail = Draw.Stroke(new SKColor(0xFF, 0xA0, 0x50, 0x60), size * 0.5f);
                    c.DrawLine(px, py, px - MathF.Cos(a) * size * 3, py - MathF.Sin(a) * size * 3, trail);
                    Draw.Glow(c, px, py, size * 2.2f, new SKColor(0xFF, 0xB0, 0x50, 0x90));
                    Draw.Shaded(c, shard, new SKColor(0xFF, 0xEC, 0xC0, 0xE0), 2, 2, 2, 0.2f, lineColor: new SKColor(0xC8, 0x6A, 0x30));
                }

                break;
            }

            case "letters":
                // Letters flying out behind someone running.
                for (var i = 0; i < 14; i++)
                {
                    var x = r.RangeF(0, w);
                    var y = r.RangeF(h * 0.08f, h * 0.6f);
                    var size = r.RangeF(26, 44);
                    using var letter = new SKPath();
                    letter.AddRect(SKRect.Create(x - size / 2, y - size * 0.35f, size, size * 0.7f));
                    letter.Transform(SKMatrix.CreateRotationDegrees(r.RangeF(-40, 40), x, y));
                    Draw.Shaded(c, letter, new SKColor(0xFB, 0xF4, 0xE4), 2.4f, 3, 3, 0.2f);
                    using var fold = Draw.Stroke(new SKColor(0xB8, 0x98, 0x78), 1.6f);
                    // Read after the rotation, so the fold turns with the letter. AddRect lists
                    // corners clockwise from the top left: points 2 and 3 are the bottom edge, and
                    // the lines from 0 and 1 to its middle make a V.
                    var pts = letter.Points;
                    if (pts.Length >= 4)
                    {
                        var mid = new SKPoint((pts[2].X + pts[3].X) / 2, (pts[2].Y + pts[3].Y) / 2);
                        c.DrawLine(pts[0], mid, fold);
                        c.DrawLine(pts[1], mid, fold);
                    }
                }

                break;
            // The name is required, as it is read without a default: a bare "item" throws for the
            // missing index.
            case "item":
                // A keepsake or paper held in a scene: item:name:x:y:size.
                ItemPainter.Paint(c, parts[1], F(parts, 2, w / 2f), F(parts, 3, h / 2f), F(parts, 4, 60));
                break;
            case "lamp":
                Scenery.Lantern(c, F(parts, 1, w / 2f), F(parts, 2, h / 2f), F(parts, 3, 20), Scenery.LampLight);
                break;
            case "blowpipe":
            {
                // A glassblower's pipe from the lips to a glowing gather of glass.
                var (_, b) = Rod(c, parts, w, h, new SKColor(0x3A, 0x34, 0x34), 12, new SKColor(0x9A, 0x94, 0x90), 4);
                // The gather sits at the second point, so the parameters must name the lips first
                // and the glass second.
                Draw.Glow(c, b.X, b.Y, 120, new SKColor(0xFF, 0x9A, 0x40, 0xA0));
                Draw.Path(c, Draw.Ellipse(b.X, b.Y, 38, 34), new SKColor(0xFF, 0xC0, 0x60, 0xE8));
                Draw.Glow(c, b.X - 8, b.Y - 8, 20, new SKColor(0xFF, 0xF6, 0xD8, 0xF0));
                break;
            }

            case "flute":
            {
                // A pale wooden flute held across: flute:x1:y1:x2:y2.
                var (a, b) = Rod(c, parts, w, h, new SKColor(0x8A, 0x70, 0x40), 15, new SKColor(0xE8, 0xD8, 0xB0), 10);
                using var hole = Draw.Fill(new SKColor(0x5A, 0x44, 0x30));
                // The five holes lie at 0.4 to 0.8 of the way from the first point to the second,
                // so swapping the points moves them to the other end.
                for (var k = 1; k < 6; k++)
                    c.DrawCircle(a.X + (b.X - a.X) * (0.3f + 0.1f * k), a.Y + (b.Y - a.Y) * (0.3f + 0.1f * k), 2.6f, hole);
                break;
            }

            case "scarf":
            {
                // A scarf being wound round someone's neck: scarf:x:y:width, its end falling to one side.
                var (x, y, half) = (F(parts, 1, w / 2f), F(parts, 2, h / 2f), F(parts, 3, 60) / 2);
                var red = new SKColor(0xC8, 0x32, 0x3C);
                // Every offset is a multiple of half the width, so the whole shape scales with
                // that parameter.
                var wrap = Draw.Smooth([
                    new SKPoint(x - half, y - half * 0.2f), new SKPoint(x, y - half * 0.05f), new SKPoint(x + half, y - half * 0.25f),
                    new SKPoint(x + half * 1.05f, y + half * 0.35f), new SKPoint(x, y + half * 0.55f), new SKPoint(x - half * 1.05f, y + half * 0.3f),
                ]);
                Draw.Shaded(c, wrap, red, 3, 6, 4, 0.3f);
                // Painted over the wrap so that it seems to hang from it. For a width of 60 it
                // falls from about 9 to 58 pixels below y, right of the middle.
                var end = Draw.Smooth([
                    new SKPoint(x + half * 0.3f, y + half * 0.3f), new SKPoint(x + half * 0.75f, y + half * 0.35f), new SKPoint(x + half * 0.85f, y + half * 1.9f),
                    new SKPoint(x + half * 0.4f, y + half * 1.95f),
                ]);
                Draw.Shaded(c, end, red, 3, 4, 0, 0.3f);
                break;
            }

            case "panes":
            {
                // Light through a window of coloured glass, falling in patches.
                var colors = new[] { new SKColor(0xF2, 0x7C, 0x6B), new SKColor(0xF2, 0xB7, 0x05), new SKColor(0x6F, 0xA8, 0xDC), new SKColor(0x3E, 0x8E, 0x4E), new SKColor(0xA6, 0x8B, 0xD8) };
                // Colours go round in turn instead of being drawn at random, so the 26 patches
                // share the five evenly, the first getting one extra.
                for (var i = 0; i < 26; i++)
                {
                    var x = r.RangeF(0, w);
                    var y = r.RangeF(0, h);
                    using var patch = Draw.Fill(Ink.Alpha(colors[i % colors.Length], 0.22f));
                    patch.ImageFilter = SKImageFilter.CreateBlur(10, 10);
                    c.DrawRect(SKRect.Create(x, y, r.RangeF(50, 110), r.RangeF(60, 130)), patch);
                }

                break;
            }

            case "darken":
                // Dims by about 44% (0x70 of 255) only what is already painted; effects listed
                // later keep their full brightness.
                using (var dark = Draw.Fill(new SKColor(0x10, 0x0C, 0x18, 0x70)))
                    c.DrawRect(0, 0, w, h, dark);
                break;
            default:
                // Names must match exactly, including case. The "back-" prefix is not known here:
                // StillPainter strips it from a picture's effects first, and a name that still
                // carries it ends up in this branch.
                throw new InvalidDataException("Unknown still effect " + fx);
        }
    }
}
