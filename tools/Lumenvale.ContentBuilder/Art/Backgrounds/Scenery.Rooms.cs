/*
 * Paints room interiors, their furnishings and a tunnel straight onto the caller's canvas, where
 * whatever is drawn later covers what came before. Room lays down the shell from ceiling to floor
 * and returns the rectangle of the back wall, which gives a caller the coordinates for placing the
 * other pieces. Those pieces take their place and size as arguments and share nothing with Room
 * except the canvas. Tunnel is a whole scene of its own and clears the canvas first, so anything
 * meant to stay visible has to be drawn after it. Shelf draws from the caller's random generator,
 * while Window and Tunnel seed their own.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

public static partial class Scenery
{
    /// <summary>
    /// A room seen from its open side: back wall, floor with boards running to the vanishing point, side walls, and
    /// a ceiling that is flat (a box), pitched to a ridge (a gable under the roof) or arched (a vault).
    /// </summary>
    public static SKRect Room(SKCanvas canvas, SKColor wall, SKColor floor, SKColor ceiling, SeededRandom random, float backTop = 360, float backBottom = 860,
        float backLeft = 150, float backRight = 570, bool boards = true, bool beams = false, RoomShape shape = RoomShape.Box)
    {
        // The straight-sided part of the back wall. Its four corners anchor the ceiling, side
        // walls and floor below, so a change to it moves the whole room.
        var back = new SKRect(backLeft, backTop, backRight, backBottom);
        var vx0 = (back.Left + back.Right) / 2;
        // Where the side walls meet the ceiling at the picture's edge.
        var eave = shape switch { RoomShape.Gable => H * 0.42f, RoomShape.Vault => H * 0.26f, _ => 0f };
        // The ceiling goes down first as one flat polygon, and the gable or vault then paints over
        // it. For a box the eave is 0, so the outer points coincide in pairs and the shape becomes
        // a plain trapezoid.
        Poly(canvas, ceiling, new SKPoint(0, 0), new SKPoint(W, 0), new SKPoint(W, eave), new SKPoint(back.Right, back.Top), new SKPoint(back.Left, back.Top), new SKPoint(0, eave));
        switch (shape)
        {
            case RoomShape.Gable:
            {
                // The back wall rises to a point under the ridge; the roof slopes down to both side walls.
                var peak = new SKPoint(vx0, back.Top - back.Width * 0.42f);
                // With the default back wall, 420 wide with its top at 360, the peak lies 176.4
                // higher, at about y = 184.
                Poly(canvas, Ink.Light(wall, 0.05f), new SKPoint(back.Left, back.Bottom), new SKPoint(back.Left, back.Top), peak, new SKPoint(back.Right, back.Top), new SKPoint(back.Right, back.Bottom));
                // The two slopes get different shadow strengths, 0.2 and 0.08, so that the ridge
                // reads as an edge. They stop 40 short of the centre on either side at the top,
                // leaving a wedge of plain ceiling for the ridge beam.
                Poly(canvas, Ink.Shadow(ceiling, 0.2f), new SKPoint(0, 0), new SKPoint(vx0 - 40, 0), peak, new SKPoint(back.Left, back.Top), new SKPoint(0, eave));
                Poly(canvas, Ink.Shadow(ceiling, 0.08f), new SKPoint(W, 0), new SKPoint(vx0 + 40, 0), peak, new SKPoint(back.Right, back.Top), new SKPoint(W, eave));
                using var rafter = Draw.Stroke(Ink.Shadow(new SKColor(0x7A, 0x52, 0x38), 0.1f), 14);
                for (var i = 0; i < 4; i++)
                {
                    // Half steps give t = 0.125, 0.375, 0.625 and 0.875, so no rafter falls on the
                    // back wall's edge or on the picture's edge. The upper end climbs from the
                    // peak towards y = 0, while the lower end slides along the line from the
                    // wall's top corner to the eave.
                    var t = (i + 0.5f) / 4;
                    canvas.DrawLine(peak.X - (peak.X - back.Left) * t * 0.2f - 40 * t, peak.Y * (1 - t), back.Left * (1 - t), back.Top + (eave - back.Top) * t, rafter);
                    canvas.DrawLine(peak.X + (back.Right - peak.X) * t * 0.2f + 40 * t, peak.Y * (1 - t), back.Right + (W - back.Right) * t, back.Top + (eave - back.Top) * t, rafter);
                }

                // Drawn after the rafters so that the ridge beam covers their upper ends near the
                // peak.
                Line2(canvas, Ink.Shadow(new SKColor(0x7A, 0x52, 0x38), 0.2f), 18, peak, new SKPoint(vx0, 0));
                break;
            }

            case RoomShape.Vault:
            {
                // An arched back wall and the ribs of the vault between it and the picture's edge.
                var rise = back.Width * 0.38f;
                using var arch = new SKPath();
                arch.MoveTo(back.Left, back.Bottom);
                arch.LineTo(back.Left, back.Top);
                // Both control points sit at the same height, and such a curve climbs only three
                // quarters of the way to them. The factor 1.3 makes up for that: 0.75 × 1.3 gives
                // a crown at about 0.98 of the rise.
                arch.CubicTo(back.Left, back.Top - rise * 1.3f, back.Right, back.Top - rise * 1.3f, back.Right, back.Top);
                arch.LineTo(back.Right, back.Bottom);
                arch.Close();
                Draw.Path(canvas, arch, Ink.Light(wall, 0.05f));
                using var rib = Draw.Stroke(Ink.Shadow(ceiling, 0.35f), 10);
                for (var i = 0; i <= 3; i++)
                {
                    // t runs 0, 1/3, 2/3, 1. The first rib traces the arch of the back wall, and
                    // the last springs from the eaves at x = 0 and x = W with 300 added to its
                    // rise, which makes the vault seem to come towards the viewer.
                    var t = i / 3f;
                    var l = back.Left * (1 - t);
                    var r = back.Right + (W - back.Right) * t;
                    var y = back.Top + (eave - back.Top) * t;
                    using var ring = new SKPath();
                    ring.MoveTo(l, y);
                    ring.CubicTo(l, y - (rise + 300 * t) * 1.3f, r, y - (rise + 300 * t) * 1.3f, r, y);
                    canvas.DrawPath(ring, rib);
                }

                break;
            }

            default:
                Rect(canvas, back, Ink.Light(wall, 0.05f), wall);
                break;
        }

        // The side walls come after the roof, because the feet of rafters and ribs lie on the
        // walls' upper edges and the walls cover the stroke that hangs over. The left wall is
        // shaded more than the right, matching the gable's slopes.
        Poly(canvas, Ink.Shadow(wall, 0.22f), new SKPoint(0, eave), new SKPoint(back.Left, back.Top), new SKPoint(back.Left, back.Bottom), new SKPoint(0, H * 0.86f));
        Poly(canvas, Ink.Shadow(wall, 0.12f), new SKPoint(W, eave), new SKPoint(back.Right, back.Top), new SKPoint(back.Right, back.Bottom), new SKPoint(W, H * 0.86f));
        using (var paint = Draw.Fill(floor))
        {
            // The floor is darkest at the foot of the back wall and reaches its full colour at H.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, back.Bottom), new SKPoint(0, H), [Ink.Shadow(floor, 0.15f), floor], [0, 1], SKShaderTileMode.Clamp);
            // The outer corners at H * 0.86f repeat the lower corners of the side walls. Change
            // them together, or a gap or an overlap opens between wall and floor.
            using var path = Draw.Poly(new SKPoint(back.Left, back.Bottom), new SKPoint(back.Right, back.Bottom), new SKPoint(W, H * 0.86f), new SKPoint(W, H), new SKPoint(0, H), new SKPoint(0, H * 0.86f));
            canvas.DrawPath(path, paint);
        }

        var vx = (back.Left + back.Right) / 2;
        if (boards)
        {
            using var board = Draw.Stroke(Ink.Alpha(Ink.Shadow(floor, 0.5f), 0.4f), 1.6f);
            // Thirteen lines, spaced a twelfth of the back wall's width at the far end and 150 at
            // the near end. By default that is 35 against 150, and the outermost two start exactly
            // in the wall's corners. Both offsets grow in proportion to i, so the lines, if
            // extended, meet in one point above the centre.
            for (var i = -6; i <= 6; i++)
                canvas.DrawLine(vx + i * (back.Width / 12f), back.Bottom, vx + i * 150, H, board);
        }

        // Beams are ignored for a gable or a vault, since their ends follow the straight ceiling
        // edges that run from the picture's top corners, and only a box has those.
        if (beams && shape == RoomShape.Box)
        {
            var beam = Ink.Shadow(new SKColor(0x7A, 0x52, 0x38), 0.1f);
            for (var i = 0; i < 3; i++)
            {
                // t = 0, 1/3 and 2/3 moves each beam closer to the back wall and makes it thinner:
                // about 34, 25 and 17 deep.
                var t = i / 3f;
                var y = back.Top * t;
                var l = back.Left * t;
                var r = W - (W - back.Right) * t;
                Poly(canvas, beam, new SKPoint(l, y), new SKPoint(r, y), new SKPoint(r, y + 26 * (1 - t) + 8), new SKPoint(l, y + 26 * (1 - t) + 8));
            }

            using var post = Draw.Fill(beam);
            // Each post is 16 wide and straddles a vertical edge of the back wall, hiding the seam
            // with the side wall.
            canvas.DrawRect(back.Left - 8, back.Top, 16, back.Height, post);
            canvas.DrawRect(back.Right - 8, back.Top, 16, back.Height, post);
        }

        // The gable or arch above the wall is not part of the returned rectangle.
        return back;
    }

    private static void Line2(SKCanvas canvas, SKColor color, float width, SKPoint a, SKPoint b)
    {
        using var paint = Draw.Stroke(color, width);
        canvas.DrawLine(a, b, paint);
    }

    public static void Window(SKCanvas canvas, SKRect rect, TimeOfDay tod, bool round = false, SKColor? frame = null)
    {
        var c = frame ?? new SKColor(0x6A, 0x46, 0x30);
        using var glass = new SKPath();
        if (round)
            glass.AddOval(rect);
        else
            glass.AddRoundRect(rect, 6, 6);
        // Sky takes no rectangle, so the clip is what keeps it inside the pane. It also trims
        // lights that fall on the rim or outside a round window.
        canvas.Save();
        canvas.ClipPath(glass, antialias: true);
        Sky(canvas, tod == TimeOfDay.Day ? TimeOfDay.Day : tod);
        // At 0.9 opacity this tint, fitted to the window's own height, lets only a little of the
        // sky behind it through.
        Rect(canvas, rect, Ink.Alpha(SkyColors(tod)[0], 0.9f), Ink.Alpha(SkyColors(tod)[2], 0.9f));
        if (tod is TimeOfDay.Night or TimeOfDay.Festival or TimeOfDay.Dusk)
        {
            // The seed is built from the window's position, so the lights stay put from run to
            // run, differ between windows in different places, and take nothing from a caller's
            // generator. They are scattered over the lower half only.
            var random = new SeededRandom("window" + rect.Left + rect.Top);
            for (var i = 0; i < 8; i++)
                Lantern(canvas, random.RangeF(rect.Left, rect.Right), random.RangeF(rect.MidY, rect.Bottom), 2.5f, LampLight, body: false);
        }

        // The clip has to end before the frame is drawn, because a stroke along the clip's own
        // edge would lose its outer half.
        canvas.Restore();
        Draw.Line(canvas, glass, c, 10);
        using var bar = Draw.Stroke(c, 6);
        // The bars end at the middle of each side, points where the oval and the rounded rectangle
        // both touch the bounds, so they fit either shape.
        canvas.DrawLine(rect.MidX, rect.Top, rect.MidX, rect.Bottom, bar);
        canvas.DrawLine(rect.Left, rect.MidY, rect.Right, rect.MidY, bar);
    }

    public static void Shelf(SKCanvas canvas, SKRect rect, SeededRandom random, SKColor wood, bool books = true)
    {
        Rect(canvas, rect, Ink.Shadow(wood, 0.25f), Ink.Shadow(wood, 0.4f));
        // Rows are at least 70 high unless the minimum of two forces them lower: a height of 300
        // gives 4 rows of 75, and a height of 100 gives 2 rows of 50.
        var rows = Math.Max(2, (int)(rect.Height / 70));
        var shelfH = rect.Height / rows;
        for (var r = 0; r < rows; r++)
        {
            var y = rect.Top + (r + 1) * shelfH;
            using var plank = Draw.Fill(wood);
            canvas.DrawRect(rect.Left, y - 8, rect.Width, 8, plank);
            // Without books the generator is not touched, so this flag also changes what the
            // caller's later draws return.
            if (!books)
                continue;
            var x = rect.Left + 4;
            while (x < rect.Right - 8)
            {
                // The order of the random calls is part of the picture: moving, adding or dropping
                // one changes this book and those after it.
                var bw = random.RangeF(7, 16);
                var bh = shelfH * random.RangeF(0.55f, 0.85f);
                // Hues lie between 0 and 50, and about three books in ten are turned by 180 to a
                // cool contrast between 180 and 230.
                var color = Ink.Hsv(random.RangeF(0, 50) + (random.NextDouble() < 0.3 ? 180 : 0), random.RangeF(30, 55), random.RangeF(35, 70));
                using var book = Draw.Fill(color);
                // Books stand on the plank's upper edge, 8 above the row's bottom line.
                canvas.DrawRect(x, y - 8 - bh, bw, bh, book);
                x += bw + random.RangeF(0.5f, 3);
            }
        }

        using var side = Draw.Fill(Ink.Shadow(wood, 0.1f));
        // The sides come last to cover the ends of the planks and the edges of the outer books;
        // the last book can be wider than the space left for it.
        canvas.DrawRect(rect.Left - 6, rect.Top, 8, rect.Height, side);
        canvas.DrawRect(rect.Right - 2, rect.Top, 8, rect.Height, side);
    }

    public static void Table(SKCanvas canvas, float cx, float y, float width, float depth, SKColor wood)
    {
        // y is the far edge of the top and depth its height on the picture. The far edge is 0.84
        // of the near one, so a table 200 wide is 168 wide at the back.
        Poly(canvas, Ink.Light(wood, 0.12f), new SKPoint(cx - width * 0.42f, y), new SKPoint(cx + width * 0.42f, y), new SKPoint(cx + width / 2, y + depth), new SKPoint(cx - width / 2, y + depth));
        using var edge = Draw.Fill(Ink.Shadow(wood, 0.25f));
        canvas.DrawRect(cx - width / 2, y + depth, width, 14, edge);
        using var leg = Draw.Fill(Ink.Shadow(wood, 0.35f));
        // Both legs stand 10 in from the ends. They reach down to y + 2.6 × depth + 14, which is
        // where the table meets the floor.
        canvas.DrawRect(cx - width / 2 + 10, y + depth + 14, 14, depth * 1.6f, leg);
        canvas.DrawRect(cx + width / 2 - 24, y + depth + 14, 14, depth * 1.6f, leg);
    }

    public static void Chandelier(SKCanvas canvas, float cx, float y, float size, SKColor light)
    {
        using var chain = Draw.Stroke(new SKColor(0x3A, 0x2A, 0x22), 3);
        canvas.DrawLine(cx, 0, cx, y, chain);
        using var ring = Draw.Stroke(new SKColor(0x5A, 0x3E, 0x2C), 6);
        // size is half the ring's width. The ring is flattened to a quarter of that in height, as
        // if seen from slightly below or above.
        canvas.DrawOval(cx, y, size, size * 0.25f, ring);
        for (var i = 0; i < 5; i++)
        {
            // Five lamps, 72 degrees apart, use the same quarter flattening so that they sit on
            // the ring, raised by 10.
            var a = i * MathF.PI * 2 / 5;
            Lantern(canvas, cx + MathF.Cos(a) * size, y + MathF.Sin(a) * size * 0.25f - 10, size * 0.1f, light);
        }
    }

    public static void Pillar(SKCanvas canvas, float x, float top, float bottom, float width, SKColor stone)
    {
        using var paint = Draw.Fill(stone);
        // The highlight at 0.3 of the width, between darker edges, makes a flat rectangle look
        // round.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x - width / 2, 0), new SKPoint(x + width / 2, 0),
            [Ink.Shadow(stone, 0.3f), Ink.Light(stone, 0.25f), stone, Ink.Shadow(stone, 0.35f)], [0, 0.3f, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(x - width / 2, top, width, bottom - top, paint);
        using var cap = Draw.Fill(Ink.Light(stone, 0.15f));
        // Cap and base overlap the shaft by 2 and 4 so that no seam shows. They reach 18 above top
        // and 16 below bottom, which matters when fitting a pillar under a ceiling.
        canvas.DrawRect(x - width * 0.65f, top - 18, width * 1.3f, 20, cap);
        canvas.DrawRect(x - width * 0.65f, bottom - 4, width * 1.3f, 20, cap);
    }

    /// <summary>Round arches of a tunnel going away, each smaller and darker.</summary>
    public static void Tunnel(SKCanvas canvas, SKColor brick, SKColor light, int arches, bool water)
    {
        canvas.Clear(Ink.Shadow(brick, 0.7f));
        for (var i = 0; i < arches; i++)
        {
            // t starts at 0 and stays below 1. With 5 arches the last has t = 0.8, a width of
            // about 243 and its top at 464. With no arches the loop is skipped and nothing is
            // divided by zero.
            var t = i / (float)arches;
            var w = 760 * (1 - t * 0.85f);
            var h = 1100 * (1 - t * 0.85f);
            var cx = W / 2f;
            var top = 120 + t * 430;
            var rect = new SKRect(cx - w / 2, top, cx + w / 2, top + h);
            using var arch = new SKPath();
            arch.AddRoundRect(rect, w / 2, w / 2);
            var c = Ink.Mix(brick, new SKColor(0x14, 0x10, 0x18), t * 0.9f);
            // Arches must go from nearest to farthest, since each smaller one is painted inside
            // the opening of the one before.
            Draw.Path(canvas, arch, c);
            using var inner = new SKPath();
            var innerRect = rect;
            innerRect.Inflate(-w * 0.06f, -w * 0.06f);
            // SKRect is a value type, so rect keeps its size here. Pushing the opening 10 below
            // the arch stops brick from closing it off at the foot.
            innerRect.Bottom = rect.Bottom + 10;
            inner.AddRoundRect(innerRect, w / 2.2f, w / 2.2f);
            Draw.Path(canvas, inner, Ink.Mix(c, new SKColor(0x10, 0x0C, 0x14), 0.4f));
            // A lantern hangs on the left of every second arch and shrinks with distance: 14, 8.4
            // and 2.8 for five arches.
            if (i % 2 == 0)
                Lantern(canvas, cx - w * 0.38f, top + h * 0.45f, 14 * (1 - t), light);
        }

        if (water)
        {
            // Painted over the finished arches, the water hides whatever reaches below y = 1000.
            Rect(canvas, new SKRect(0, 1000, W, H), new SKColor(0x24, 0x30, 0x40), new SKColor(0x3A, 0x4A, 0x5A));
            using var glint = Draw.Stroke(Ink.Alpha(light, 0.5f), 2);
            // A fixed seed keeps the glints in the same places on each run.
            var random = new SeededRandom("water");
            for (var i = 0; i < 30; i++)
            {
                var y = random.RangeF(1010, H);
                var x = random.RangeF(0, W);
                canvas.DrawLine(x, y, x + random.RangeF(20, 60), y, glint);
            }
        }
    }
}

/// <summary>The ceiling of a room: flat, pitched to a ridge, or arched.</summary>
public enum RoomShape
{
    /// <summary>
    /// Room's default, and the only shape whose back wall is filled with a gradient.
    /// </summary>
    Box,
    Gable,
    Vault,
}
