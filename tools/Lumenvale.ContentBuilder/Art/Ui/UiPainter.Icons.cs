/*
 * Draws the small icons around a centre (cx, cy) at a size s, and the book and the capsule machine
 * inside a rectangle. Measures are mostly fractions of that size, so a painter can serve sprites
 * of different sizes, and many outlines have a minimum width that keeps them visible when small.
 * Parts go down from back to front, and overlaps between them are deliberate joints, so the order
 * of the calls matters. Panel, Text, Lamp and the palette come from the same class; Draw and Ink
 * supply shapes, shading and colour shifts.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

public static partial class UiPainter
{
    public static void Lock(SKCanvas c, float cx, float cy, float s)
    {
        using var shackle = Draw.Stroke(new SKColor(0x8A, 0x7A, 0x6A), s * 0.14f);
        // Starting at 180 degrees and sweeping 180 draws the upper half of the oval. Its ends come
        // down to cy - 0.3s, exactly the top edge of the body, which is painted next and hides the
        // lower half of nothing but the line ends.
        c.DrawArc(SKRect.Create(cx - s * 0.3f, cy - s * 0.65f, s * 0.6f, s * 0.7f), 180, 180, false, shackle);
        Panel(c, SKRect.Create(cx - s * 0.45f, cy - s * 0.3f, s * 0.9f, s * 0.75f), Gold, new SKColor(0x9A, 0x6A, 0x30), s * 0.12f, Math.Max(2, s * 0.06f), inner: false, shadow: false);
        using var hole = Draw.Fill(Brown);
        c.DrawCircle(cx, cy + s * 0.02f, s * 0.09f, hole);
        c.DrawRect(cx - s * 0.03f, cy + s * 0.05f, s * 0.06f, s * 0.18f, hole);
    }

    /// <summary>
    /// The pole stands 0.3s left of the centre and is 0.08s wide, so the cloth, starting at 0.28s,
    /// begins inside the pole and shows no gap.
    /// </summary>
    public static void Flag(SKCanvas c, float cx, float cy, float s)
    {
        using var pole = Draw.Stroke(Brown, s * 0.08f);
        c.DrawLine(cx - s * 0.3f, cy + s * 0.5f, cx - s * 0.3f, cy - s * 0.5f, pole);
        using var flag = Draw.Poly(new SKPoint(cx - s * 0.28f, cy - s * 0.5f), new SKPoint(cx + s * 0.45f, cy - s * 0.3f), new SKPoint(cx - s * 0.28f, cy - s * 0.08f));
        Draw.Shaded(c, flag, Coral, Math.Max(1.5f, s * 0.05f), 2, 1, 0.2f);
    }

    /// <summary>
    /// The glow goes first so that it stays behind the bulb. The socket starts at 0.2s below the
    /// centre while the bulb reaches 0.24s, and this overlap joins them.
    /// </summary>
    public static void Hint(SKCanvas c, float cx, float cy, float s)
    {
        Draw.Glow(c, cx, cy, s * 0.7f, new SKColor(0xFF, 0xE8, 0x90, 0x90));
        using var bulb = Draw.Ellipse(cx, cy - s * 0.08f, s * 0.3f, s * 0.32f);
        Draw.Shaded(c, bulb, new SKColor(0xFF, 0xE2, 0x70), Math.Max(1.5f, s * 0.05f), 2, 2, 0.2f);
        using var base_ = Draw.Fill(new SKColor(0x9A, 0x8A, 0x7A));
        c.DrawRoundRect(SKRect.Create(cx - s * 0.14f, cy + s * 0.2f, s * 0.28f, s * 0.2f), 3, 3, base_);
    }

    /// <summary>
    /// The shape points right, with its tip at 0.35s and a notch in its back at -0.1s. Rotation
    /// turns the canvas about the centre, clockwise for positive angles; Restore must follow, or
    /// later drawing on the canvas would be turned too.
    /// </summary>
    public static void Arrow(SKCanvas c, float cx, float cy, float s, float angle, SKColor color)
    {
        c.Save();
        c.RotateDegrees(angle, cx, cy);
        using var path = Draw.Poly(new SKPoint(cx + s * 0.35f, cy), new SKPoint(cx - s * 0.25f, cy - s * 0.35f), new SKPoint(cx - s * 0.1f, cy), new SKPoint(cx - s * 0.25f, cy + s * 0.35f));
        Draw.Shaded(c, path, color, Math.Max(1.5f, s * 0.05f), 2, 2, 0.2f);
        c.Restore();
    }

    public static void Cross(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var line = Draw.Stroke(color, s * 0.16f);
        c.DrawLine(cx - s * 0.28f, cy - s * 0.28f, cx + s * 0.28f, cy + s * 0.28f, line);
        c.DrawLine(cx + s * 0.28f, cy - s * 0.28f, cx - s * 0.28f, cy + s * 0.28f, line);
    }

    public static void Gear(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var teeth = Draw.Stroke(color, s * 0.16f);
        // The dashes of a thick circle serve as teeth. The circumference is about 2.26s and a dash
        // with its gap takes 0.29s, so eight teeth fit, the last gap being narrower. As both
        // lengths scale with s, the count is the same at any size.
        teeth.PathEffect = SKPathEffect.CreateDash([s * 0.16f, s * 0.13f], 0);
        c.DrawCircle(cx, cy, s * 0.36f, teeth);
        // The ring's outer edge lies at 0.325s and the teeth begin at 0.28s, so the two merge into
        // one wheel.
        using var ring = Draw.Stroke(color, s * 0.13f);
        c.DrawCircle(cx, cy, s * 0.26f, ring);
    }

    public static void Gift(SKCanvas c, float cx, float cy, float s)
    {
        Panel(c, SKRect.Create(cx - s * 0.4f, cy - s * 0.15f, s * 0.8f, s * 0.55f), Coral, new SKColor(0xA8, 0x48, 0x3A), s * 0.06f, Math.Max(1.5f, s * 0.05f), inner: false, shadow: false);
        // The lid is wider than the box and reaches 0.03s over its top edge, so it has to be
        // painted after it.
        Panel(c, SKRect.Create(cx - s * 0.46f, cy - s * 0.32f, s * 0.92f, s * 0.2f), Ink.Light(Coral, 0.15f), new SKColor(0xA8, 0x48, 0x3A), s * 0.05f, Math.Max(1.5f, s * 0.05f), inner: false, shadow: false);
        using var ribbon = Draw.Fill(Gold);
        // The ribbon runs from the top of the lid at -0.32s to the bottom of the box at 0.4s.
        c.DrawRect(cx - s * 0.07f, cy - s * 0.32f, s * 0.14f, s * 0.72f, ribbon);
        foreach (var side in new[] { -1, 1 })
        {
            using var loop = Draw.Ellipse(cx + side * s * 0.16f, cy - s * 0.4f, s * 0.16f, s * 0.1f);
            Draw.Shaded(c, loop, Gold, Math.Max(1.5f, s * 0.04f), 1, 1, 0.2f);
        }
    }

    public static void Star(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, start at the top. Even ones lie on the outer radius
            // and odd ones on the inner: at size 44 these are 22 and about 9.7 pixels.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? s * 0.5f : s * 0.22f;
            points[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        using var star = Draw.Poly(points);
        Draw.Shaded(c, star, color, Math.Max(1.5f, s * 0.05f), 2, 2, 0.2f);
    }

    /// <summary>A chapter book standing upright: coloured cover, gold corners, the number on a lantern plate.</summary>
    public static void Book(SKCanvas c, SKRect r, SKColor cover, string label)
    {
        // The pages reach 0.98 of the width and the cover painted over them only 0.92, which
        // leaves a strip of paper showing at the right.
        using (var pages = Draw.Fill(new SKColor(0xF6, 0xEC, 0xD6)))
            c.DrawRoundRect(SKRect.Create(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.04f, r.Width * 0.9f, r.Height * 0.94f), 6, 6, pages);
        Panel(c, SKRect.Create(r.Left, r.Top, r.Width * 0.92f, r.Height), cover, Ink.Line(cover), r.Width * 0.06f, Math.Max(2, r.Width * 0.025f), inner: true, shadow: true);
        using var spine = Draw.Fill(Ink.Shadow(cover, 0.3f));
        c.DrawRect(r.Left + r.Width * 0.04f, r.Top + 4, r.Width * 0.08f, r.Height - 8, spine);
        foreach (var (x, y) in new[] { (r.Left + r.Width * 0.8f, r.Top + r.Height * 0.06f), (r.Left + r.Width * 0.8f, r.Bottom - r.Height * 0.06f) })
            Draw.Path(c, Draw.Ellipse(x, y, r.Width * 0.05f, r.Width * 0.05f), Gold);
        var plate = SKRect.Create(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.3f, r.Width * 0.6f, r.Height * 0.3f);
        Panel(c, plate, Cream, Gold, 8, 3, inner: false, shadow: false);
        // The limit makes Text shrink a long label, keeping it 5 pixels clear of each side of the
        // plate.
        Text(c, label, plate.MidX, plate.MidY + r.Height * 0.06f, r.Height * 0.16f, Brown, maxWidth: plate.Width - 10);
        // 0.46 of the width is the middle of the cover, which is 0.92 wide, not of the whole
        // rectangle.
        Lamp(c, r.Left + r.Width * 0.46f, r.Top + r.Height * 0.78f, r.Width * 0.1f, new SKColor(0xFF, 0xE8, 0xA8));
    }

    /// <summary>The free capsule machine: a glass dome of coloured capsules on a coral stand.</summary>
    public static void CapsuleMachine(SKCanvas c, SKRect r)
    {
        var cx = r.MidX;
        // The stand is painted first because the dome reaches down to 0.58 of the height and must
        // overlap its top at 0.5.
        Panel(c, SKRect.Create(r.Left + r.Width * 0.12f, r.Top + r.Height * 0.5f, r.Width * 0.76f, r.Height * 0.48f), Coral, new SKColor(0xA8, 0x48, 0x3A), r.Width * 0.08f, 4);
        using var dome = Draw.Ellipse(cx, r.Top + r.Height * 0.3f, r.Width * 0.4f, r.Height * 0.28f);
        using (var glass = Draw.Fill(new SKColor(0xE8, 0xF6, 0xFF, 0xC8)))
            c.DrawPath(dome, glass);
        // The fixed seed keeps the arrangement repeatable. Each capsule draws x, y and hue in that
        // order, so an added or moved draw would change the capsules after it.
        var random = new Common.SeededRandom("capsules");
        c.Save();
        // Capsule centres go down to 0.55 of the height and the dome ends at 0.58, so the lowest
        // ones would stick out without the clip.
        c.ClipPath(dome, antialias: true);
        for (var i = 0; i < 14; i++)
        {
            var x = cx + random.RangeF(-0.32f, 0.32f) * r.Width;
            var y = r.Top + r.Height * random.RangeF(0.25f, 0.55f);
            // Only the hue varies; low saturation and high brightness keep the capsules pastel.
            var color = Ink.Hsv(random.RangeF(0, 360), 45, 98);
            using var capsule = Draw.Ellipse(x, y, r.Width * 0.08f, r.Width * 0.08f);
            Draw.Shaded(c, capsule, color, 2, 2, 2, 0.25f);
        }

        // The clip has to end before the rim is drawn, or the outer half of its 4 pixel line would
        // be cut off.
        c.Restore();
        using (var rim = Draw.Stroke(new SKColor(0x7A, 0x9A, 0xB0), 4))
            c.DrawPath(dome, rim);
        Draw.Glow(c, cx - r.Width * 0.18f, r.Top + r.Height * 0.18f, r.Width * 0.1f, new SKColor(0xFF, 0xFF, 0xFF, 0xC0));
        using var knob = Draw.Ellipse(cx, r.Top + r.Height * 0.72f, r.Width * 0.12f, r.Width * 0.12f);
        Draw.Shaded(c, knob, Gold, 3, 3, 3, 0.3f);
        using var slot = Draw.Fill(new SKColor(0x5A, 0x2A, 0x24));
        c.DrawRoundRect(SKRect.Create(cx - r.Width * 0.15f, r.Top + r.Height * 0.86f, r.Width * 0.3f, r.Height * 0.07f), 6, 6, slot);
    }
}
