/*
 * Draws the emblem for a book number, centred on a given point. Paint is the only way in and
 * passes each number to one private method, except for the lantern, which UiPainter draws.
 * Coordinates are fractions of the size s measured from the centre, with y growing downwards, and
 * the shapes keep to about half of s on each side, so one drawing serves any scale. Stroke widths
 * have a lower limit so that small emblems stay legible. Within each method the order of calls is
 * the stacking order.
 */
using Lumenvale.ContentBuilder.Art.Ui;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Books;

/// <summary>
/// The emblem stamped in gold on each book's cover, so the thirteen books tell apart at a glance: a lantern, the
/// council's seal, a prism, an open book with a leaf, the mist, an altar candle, a sunrise; and for the six route
/// books each hero's keepsake (the light staff, the lens, the notebook and quill, the glass sparrow, the split coin,
/// the flute).
/// </summary>
internal static class BookEmblems
{
    public static void Paint(SKCanvas c, int book, float cx, float cy, float s, SKColor ink)
    {
        // The case numbers follow the order of BookCovers.Cloth, so reordering one means
        // reordering the other.
        switch (book)
        {
            // The lamp has its own pale yellow and does not use ink.
            case 0: UiPainter.Lamp(c, cx, cy + (s * 0.08f), s * 0.34f, new SKColor(0xFF, 0xE8, 0xA8)); break;
            case 1: Seal(c, cx, cy, s, ink); break;
            case 2: Prism(c, cx, cy, s, ink); break;
            case 3: OpenBook(c, cx, cy, s, ink); break;
            case 4: Mist(c, cx, cy, s, ink); break;
            case 5: Candle(c, cx, cy, s, ink); break;
            case 6: Sunrise(c, cx, cy, s, ink); break;
            case 7: Staff(c, cx, cy, s, ink); break;
            case 8: Lens(c, cx, cy, s, ink); break;
            case 9: Quill(c, cx, cy, s, ink); break;
            case 10: Sparrow(c, cx, cy, s, ink); break;
            case 11: SplitCoin(c, cx, cy, s, ink); break;
            // Covers book 12 and also any number without a case, so a wrong number gives a flute
            // and no error.
            default: Flute(c, cx, cy, s, ink); break;
        }
    }

    /// <summary>
    /// The main stroke is 7% of the size but at least 2: a size of 100 gives 7, and a size of 20
    /// would give 1.4 and is raised to 2. Each call creates a new paint, which the calling method
    /// disposes.
    /// </summary>
    private static SKPaint Line(SKColor ink, float s) => Draw.Stroke(ink, Math.Max(2, s * 0.07f));

    private static void Seal(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var line = Line(ink, s);
        c.DrawCircle(cx, cy, s * 0.42f, line);
        c.DrawCircle(cx, cy, s * 0.32f, line);
        // The star is given the outer ring's measure, 0.42, and goes on top of both rings.
        UiPainter.Star(c, cx, cy, s * 0.42f, ink);
    }

    private static void Prism(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var tri = Draw.Poly(new SKPoint(cx - (s * 0.1f), cy - (s * 0.4f)), new SKPoint(cx + (s * 0.26f), cy + (s * 0.32f)), new SKPoint(cx - (s * 0.46f), cy + (s * 0.32f)));
        Draw.Shaded(c, tri, Ink.Light(ink, 0.3f), Math.Max(2, s * 0.05f), 2, 2, 0.2f);
        var rays = new[] { new SKColor(0xF2, 0x7C, 0x6B), new SKColor(0xF2, 0xC0, 0x50), new SKColor(0x8A, 0xC8, 0x7A), new SKColor(0x6F, 0xA8, 0xDC) };
        for (var i = 0; i < rays.Length; i++)
        {
            using var ray = Draw.Stroke(rays[i], Math.Max(2, s * 0.05f));
            // The rays share a starting point on the prism's right face and fan out to heights of
            // -0.2, -0.08, 0.04 and 0.16 of the size. They are drawn after the prism so that their
            // starts are not hidden.
            c.DrawLine(cx + (s * 0.1f), cy - (s * 0.02f), cx + (s * 0.48f), cy - (s * 0.2f) + (i * s * 0.12f), ray);
        }
    }

    private static void OpenBook(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        // The two pages mirror each other and share the edge at cx, which forms the fold. Its ends
        // must stay equal in both polygons, or the book comes apart in the middle.
        using var left = Draw.Poly(new SKPoint(cx, cy - (s * 0.16f)), new SKPoint(cx - (s * 0.46f), cy - (s * 0.26f)), new SKPoint(cx - (s * 0.46f), cy + (s * 0.24f)), new SKPoint(cx, cy + (s * 0.32f)));
        using var right = Draw.Poly(new SKPoint(cx, cy - (s * 0.16f)), new SKPoint(cx + (s * 0.46f), cy - (s * 0.26f)), new SKPoint(cx + (s * 0.46f), cy + (s * 0.24f)), new SKPoint(cx, cy + (s * 0.32f)));
        Draw.Shaded(c, left, Ink.Light(ink, 0.45f), Math.Max(2, s * 0.04f), 0, 0, 0);
        Draw.Shaded(c, right, Ink.Light(ink, 0.45f), Math.Max(2, s * 0.04f), 0, 0, 0);
        // The leaf's lowest point, at -0.2, lies just above the top of the fold at -0.16, so it
        // seems to grow out of the book.
        using var leaf = Draw.Smooth([new SKPoint(cx + (s * 0.04f), cy - (s * 0.5f)), new SKPoint(cx + (s * 0.22f), cy - (s * 0.36f)), new SKPoint(cx + (s * 0.08f), cy - (s * 0.2f)), new SKPoint(cx - (s * 0.06f), cy - (s * 0.34f))]);
        Draw.Shaded(c, leaf, new SKColor(0x7A, 0xA8, 0x5A), Math.Max(1.5f, s * 0.03f), 1, 1, 0.2f);
    }

    private static void Mist(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var line = Line(ink, s);
        for (var i = 0; i < 3; i++)
        {
            var y = cy - (s * 0.26f) + (i * s * 0.26f);
            // The first and third waves shift left and the second right, which staggers them. With
            // the shift of 0.06 they span from -0.5 to 0.5 of the size.
            var shift = (i % 2 == 0 ? -1 : 1) * s * 0.06f;
            using var wave = new SKPath();
            wave.MoveTo(cx - (s * 0.44f) + shift, y);
            wave.CubicTo(cx - (s * 0.24f) + shift, y - (s * 0.14f), cx - (s * 0.04f) + shift, y + (s * 0.14f), cx + (s * 0.16f) + shift, y);
            // The second curve leaves the joint at nearly the slope at which the first arrives, so
            // the wave shows no kink there.
            wave.CubicTo(cx + (s * 0.28f) + shift, y - (s * 0.08f), cx + (s * 0.38f) + shift, y - (s * 0.04f), cx + (s * 0.44f) + shift, y + (s * 0.02f));
            c.DrawPath(wave, line);
        }
    }

    private static void Candle(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var body = Draw.Fill(Ink.Light(ink, 0.5f));
        c.DrawRoundRect(SKRect.Create(cx - (s * 0.12f), cy - (s * 0.1f), s * 0.24f, s * 0.42f), 3, 3, body);
        using var line = Line(ink, s);
        // Two lines, the lower one shorter, suggest a dish under the candle.
        c.DrawLine(cx - (s * 0.36f), cy + (s * 0.36f), cx + (s * 0.36f), cy + (s * 0.36f), line);
        c.DrawLine(cx - (s * 0.26f), cy + (s * 0.44f), cx + (s * 0.26f), cy + (s * 0.44f), line);
        // The glow has to come before the flame, which would otherwise be washed over by it.
        Draw.Glow(c, cx, cy - (s * 0.26f), s * 0.3f, new SKColor(0xFF, 0xD8, 0x80, 0xA0));
        using var flame = Draw.Smooth([new SKPoint(cx, cy - (s * 0.46f)), new SKPoint(cx + (s * 0.08f), cy - (s * 0.22f)), new SKPoint(cx, cy - (s * 0.14f)), new SKPoint(cx - (s * 0.08f), cy - (s * 0.22f))]);
        Draw.Path(c, flame, new SKColor(0xFF, 0xC8, 0x50));
    }

    private static void Sunrise(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        Draw.Glow(c, cx, cy + (s * 0.1f), s * 0.5f, new SKColor(0xFF, 0xD8, 0x90, 0x90));
        using var sun = Draw.Fill(Ink.Light(ink, 0.2f));
        c.Save();
        // The clip ends at 0.1 below the centre while the sun's centre is at 0.12, so a little
        // less than the upper half of the disc shows.
        c.ClipRect(SKRect.Create(cx - s, cy - s, s * 2, s * 1.1f));
        c.DrawCircle(cx, cy + (s * 0.12f), s * 0.24f, sun);
        // Restored before the rays and the horizon, because the horizon at 0.14 lies below the
        // clip and would vanish.
        c.Restore();
        using var line = Line(ink, s);
        for (var i = 0; i < 7; i++)
        {
            // Seven rays in steps of 30 degrees from 180 to 360. With y growing downwards these
            // angles cover the upper half: the first points left, the fourth straight up and the
            // last right. They share the sun's centre and leave a gap between its radius of 0.24
            // and their start at 0.32.
            var a = MathF.PI + (i * MathF.PI / 6);
            c.DrawLine(cx + (MathF.Cos(a) * s * 0.32f), cy + (s * 0.12f) + (MathF.Sin(a) * s * 0.32f), cx + (MathF.Cos(a) * s * 0.46f), cy + (s * 0.12f) + (MathF.Sin(a) * s * 0.46f), line);
        }

        c.DrawLine(cx - (s * 0.48f), cy + (s * 0.14f), cx + (s * 0.48f), cy + (s * 0.14f), line);
    }

    private static void Staff(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var pole = Line(ink, s);
        c.DrawLine(cx - (s * 0.26f), cy + (s * 0.46f), cx + (s * 0.12f), cy - (s * 0.16f), pole);
        // The lamp covers the upper end of the pole, and the scarf drawn after it wraps over the
        // shaft.
        UiPainter.Lamp(c, cx + (s * 0.18f), cy - (s * 0.22f), s * 0.2f, new SKColor(0xFF, 0xE0, 0x98));
        using var scarf = Draw.Smooth([new SKPoint(cx - (s * 0.1f), cy + (s * 0.14f)), new SKPoint(cx - (s * 0.42f), cy + (s * 0.06f)), new SKPoint(cx - (s * 0.34f), cy + (s * 0.22f)), new SKPoint(cx - (s * 0.06f), cy + (s * 0.24f))]);
        Draw.Shaded(c, scarf, new SKColor(0xE0, 0x4A, 0x4A), Math.Max(1.5f, s * 0.03f), 1, 1, 0.2f);
    }

    private static void Lens(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var line = Line(ink, s);
        using var glass = Draw.Fill(new SKColor(0xD8, 0xEC, 0xFF, 0xC0));
        c.DrawCircle(cx - (s * 0.06f), cy - (s * 0.06f), s * 0.26f, glass);
        c.DrawCircle(cx - (s * 0.06f), cy - (s * 0.06f), s * 0.26f, line);
        // The handle starts 0.19 right of and below the glass's centre, a distance of about 0.27,
        // which puts it on the rim of radius 0.26.
        c.DrawLine(cx + (s * 0.13f), cy + (s * 0.13f), cx + (s * 0.38f), cy + (s * 0.38f), line);
        using var shine = Draw.Stroke(SKColors.White, Math.Max(1.5f, s * 0.04f));
        // Skia measures angles clockwise from the right, so 190 with a sweep of 70 lands the shine
        // at the upper left.
        c.DrawArc(SKRect.Create(cx - (s * 0.24f), cy - (s * 0.24f), s * 0.3f, s * 0.3f), 190, 70, false, shine);
    }

    private static void Quill(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var page = Draw.Fill(Ink.Light(ink, 0.55f));
        c.DrawRoundRect(SKRect.Create(cx - (s * 0.4f), cy - (s * 0.3f), s * 0.5f, s * 0.66f), 4, 4, page);
        using var rule = Draw.Stroke(Ink.Alpha(ink, 0.7f), Math.Max(1, s * 0.025f));
        // Four ruled lines at -0.16, -0.03, 0.1 and 0.23, inside a page that runs from -0.3 to
        // 0.36.
        for (var i = 0; i < 4; i++)
            c.DrawLine(cx - (s * 0.32f), cy - (s * 0.16f) + (i * s * 0.13f), cx + (s * 0.02f), cy - (s * 0.16f) + (i * s * 0.13f), rule);
        using var feather = Draw.Smooth([new SKPoint(cx + (s * 0.4f), cy - (s * 0.46f)), new SKPoint(cx + (s * 0.3f), cy - (s * 0.1f)), new SKPoint(cx + (s * 0.02f), cy + (s * 0.3f)), new SKPoint(cx + (s * 0.14f), cy - (s * 0.2f))]);
        // The white feather lies across the page and is outlined in ink so that it stands out from
        // the light paper.
        Draw.Shaded(c, feather, SKColors.White, Math.Max(1.5f, s * 0.03f), 1, 1, 0.2f, lineColor: ink);
    }

    private static void Sparrow(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        using var bird = Draw.Smooth(
        [
            new SKPoint(cx - (s * 0.42f), cy + (s * 0.02f)), new SKPoint(cx - (s * 0.12f), cy - (s * 0.14f)), new SKPoint(cx + (s * 0.16f), cy - (s * 0.3f)),
            new SKPoint(cx + (s * 0.34f), cy - (s * 0.16f)), new SKPoint(cx + (s * 0.2f), cy + (s * 0.16f)), new SKPoint(cx - (s * 0.1f), cy + (s * 0.22f)),
        ]);
        // The body comes first, since the eye lies on it and the beak overlaps its front edge.
        Draw.Shaded(c, bird, new SKColor(0xC8, 0xE8, 0xF0, 0xE0), Math.Max(2, s * 0.04f), 2, 2, 0.2f, lineColor: ink);
        using var eye = Draw.Fill(ink);
        c.DrawCircle(cx + (s * 0.18f), cy - (s * 0.16f), Math.Max(1.5f, s * 0.035f), eye);
        using var beak = Draw.Poly(new SKPoint(cx + (s * 0.32f), cy - (s * 0.2f)), new SKPoint(cx + (s * 0.44f), cy - (s * 0.16f)), new SKPoint(cx + (s * 0.31f), cy - (s * 0.12f)));
        Draw.Path(c, beak, ink);
    }

    private static void SplitCoin(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        // Each pair holds a sideways shift and a starting angle. Sweeping 180 clockwise from 90,
        // the bottom, gives the left half; from -90, the top, it gives the right half. The
        // opposite shifts of 0.08 pull them 0.16 of the size apart.
        foreach (var (dx, start) in new[] { (-0.08f, 90f), (0.08f, -90f) })
        {
            using var half = new SKPath();
            half.AddArc(SKRect.Create(cx + (dx * s) - (s * 0.32f), cy - (s * 0.32f), s * 0.64f, s * 0.64f), start, 180);
            // Closing the arc joins its ends with a straight line, which becomes the cut edge of
            // the coin.
            half.Close();
            Draw.Shaded(c, half, new SKColor(0xE8, 0xE4, 0xDA), Math.Max(2, s * 0.04f), 1, 1, 0.2f, lineColor: ink);
        }
    }

    private static void Flute(SKCanvas c, float cx, float cy, float s, SKColor ink)
    {
        c.Save();
        // A negative angle turns the flute anticlockwise, so it can be laid out as a level tube
        // and still end with its right end raised.
        c.RotateDegrees(-30, cx, cy);
        using var body = Draw.Fill(Ink.Light(ink, 0.4f));
        var tube = SKRect.Create(cx - (s * 0.48f), cy - (s * 0.07f), s * 0.96f, s * 0.14f);
        c.DrawRoundRect(tube, s * 0.07f, s * 0.07f, body);
        using var line = Draw.Stroke(ink, Math.Max(1.5f, s * 0.035f));
        c.DrawRoundRect(tube, s * 0.07f, s * 0.07f, line);
        using var hole = Draw.Fill(ink);
        for (var i = 0; i < 4; i++)
            c.DrawCircle(cx - (s * 0.16f) + (i * s * 0.14f), cy, Math.Max(1.5f, s * 0.03f), hole);
        // The turn is undone here so that the note above the flute stands upright.
        c.Restore();
        using var note = Draw.Fill(ink);
        c.DrawCircle(cx + (s * 0.22f), cy - (s * 0.28f), s * 0.06f, note);
        using var stem = Draw.Stroke(ink, Math.Max(1.5f, s * 0.03f));
        // The stem runs at 0.27, just inside the right edge of the note's head at 0.28, so the two
        // join.
        c.DrawLine(cx + (s * 0.27f), cy - (s * 0.28f), cx + (s * 0.27f), cy - (s * 0.48f), stem);
    }
}
