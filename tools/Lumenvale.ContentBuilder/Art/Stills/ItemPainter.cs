/*
 * Draws one named object onto a canvas the caller owns, picking the drawing by an exact,
 * case-sensitive match on the name. Shapes are placed as offsets from the centre in fractions of
 * the size, with y growing downward, so a negative offset lies above the centre. Pen widths and
 * corner radii may be plain pixels instead, and those do not grow with the object. Within a case
 * the order of the calls is the stacking order: later shapes cover earlier ones.
 */
using Lumenvale.ContentBuilder.Art.Backgrounds;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Stills;

/// <summary>The six keepsakes and a few papers, drawn large and centred on (cx, cy) at a size.</summary>
public static class ItemPainter
{
    public static void Paint(SKCanvas c, string item, float cx, float cy, float size)
    {
        var brass = new SKColor(0xD4, 0xA0, 0x48);
        switch (item)
        {
            case "key":
            {
                Draw.Glow(c, cx, cy, size * 1.2f, Ink.Alpha(Scenery.SpringLight, 0.35f));
                using var bow = new SKPath();
                bow.AddCircle(cx, cy - size * 0.45f, size * 0.28f);
                using var hole = new SKPath();
                hole.AddCircle(cx, cy - size * 0.45f, size * 0.13f);
                // Subtracting the small circle leaves a real opening, so whatever was painted
                // earlier, the glow included, shows through the ring.
                using var ring = bow.Op(hole, SKPathOp.Difference)!;
                Draw.Shaded(c, ring, brass, 4, 8, 6, 0.35f);
                var shaft = new SKPath();
                // The shaft starts at -0.2 of the size and the ring ends at -0.17, so the two
                // overlap slightly and no gap shows between them.
                shaft.AddRoundRect(SKRect.Create(cx - size * 0.06f, cy - size * 0.2f, size * 0.12f, size * 0.85f), 6, 6);
                Draw.Shaded(c, shaft, brass, 4, 6, 0, 0.35f);
                foreach (var (dy, w) in new[] { (0.45f, 0.25f), (0.6f, 0.18f) })
                {
                    // Each bit starts at 0.04 of the size, inside the shaft's right edge at 0.06,
                    // so it looks joined on. At size 216 the upper bit is 54 pixels wide and the
                    // lower one about 39.
                    var bit = new SKPath();
                    bit.AddRect(SKRect.Create(cx + size * 0.04f, cy + size * dy, size * w, size * 0.1f));
                    Draw.Shaded(c, bit, brass, 4, 4, 3, 0.35f);
                }

                break;
            }

            case "prism":
            {
                using var rainbow = Draw.Fill(SKColors.White);
                // The shader supplies the colours in place of the white. White is opaque, so the
                // gradient keeps its own alpha of 0x90. With null positions the five colours are
                // spaced evenly, and beyond the end point the last one carries on.
                rainbow.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy), new SKPoint(cx + size * 1.4f, cy + size * 0.6f),
                    [new SKColor(0xFF, 0x80, 0x80, 0x90), new SKColor(0xFF, 0xE0, 0x70, 0x90), new SKColor(0x80, 0xE0, 0x90, 0x90), new SKColor(0x70, 0xB0, 0xFF, 0x90), new SKColor(0xB0, 0x80, 0xFF, 0x90)], null, SKShaderTileMode.Clamp);
                using var fan = Draw.Poly(new SKPoint(cx, cy), new SKPoint(cx + size * 1.6f, cy + size * 0.2f), new SKPoint(cx + size * 1.5f, cy + size * 0.9f));
                // The fan starts at the centre, inside the triangle, so it has to be drawn before
                // the glass, which then lies over its narrow end and lets it shine through.
                c.DrawPath(fan, rainbow);
                var glass = Draw.Poly(new SKPoint(cx, cy - size * 0.6f), new SKPoint(cx + size * 0.55f, cy + size * 0.4f), new SKPoint(cx - size * 0.55f, cy + size * 0.4f));
                Draw.Shaded(c, glass, new SKColor(0xD8, 0xF0, 0xFF, 0xD0), 4, 10, 0, 0.25f, lineColor: new SKColor(0x6A, 0x8A, 0xA8));
                break;
            }

            case "notebook":
            {
                var book = new SKPath();
                book.AddRoundRect(SKRect.Create(cx - size * 0.55f, cy - size * 0.7f, size * 1.1f, size * 1.4f), 12, 12);
                Draw.Shaded(c, book, new SKColor(0xC8, 0x4A, 0x3A), 4, 10, 6, 0.35f);
                var page = new SKPath();
                page.AddRoundRect(SKRect.Create(cx - size * 0.45f, cy - size * 0.6f, size * 0.9f, size * 1.2f), 6, 6);
                Draw.Shaded(c, page, new SKColor(0xFB, 0xF4, 0xE4), 3, 4, 0, 0.15f);
                using var line = Draw.Stroke(new SKColor(0x7A, 0x5A, 0x4A, 0xA0), 3);
                // The six lines run from -0.35 to 0.5 of the size, inside the page's -0.6 to 0.6.
                // The first stops at 0.1 instead of 0.35, so it reads as a short heading.
                for (var i = 0; i < 6; i++)
                    c.DrawLine(cx - size * 0.35f, cy - size * 0.35f + i * size * 0.17f, cx + size * (i == 0 ? 0.1f : 0.35f), cy - size * 0.35f + i * size * 0.17f, line);
                break;
            }

            case "sparrow":
            {
                Draw.Glow(c, cx, cy, size * 1.2f, new SKColor(0xC8, 0xE8, 0xFF, 0x50));
                var body = Draw.Smooth([
                    new SKPoint(cx - size * 0.7f, cy + size * 0.1f), new SKPoint(cx - size * 0.2f, cy - size * 0.35f), new SKPoint(cx + size * 0.35f, cy - size * 0.45f),
                    new SKPoint(cx + size * 0.6f, cy - size * 0.2f), new SKPoint(cx + size * 0.4f, cy + size * 0.25f), new SKPoint(cx - size * 0.2f, cy + size * 0.35f),
                ]);
                Draw.Shaded(c, body, new SKColor(0xB8, 0xDC, 0xF0, 0xD8), 4, 10, 8, 0.3f, lineColor: new SKColor(0x5A, 0x7A, 0x98));
                var wing = Draw.Smooth([new SKPoint(cx - size * 0.3f, cy - size * 0.05f), new SKPoint(cx + size * 0.1f, cy - size * 0.3f), new SKPoint(cx + size * 0.2f, cy + size * 0.05f)]);
                Draw.Shaded(c, wing, new SKColor(0xE0, 0xF2, 0xFF, 0xE0), 3, 4, 3, 0.2f, lineColor: new SKColor(0x5A, 0x7A, 0x98));
                // The eye comes after the body because it lies within the body's outline and would
                // otherwise be covered.
                Draw.Path(c, Draw.Ellipse(cx + size * 0.38f, cy - size * 0.22f, size * 0.04f, size * 0.04f), new SKColor(0x2A, 0x3A, 0x4A));
                break;
            }

            case "coin":
                // Side -1 makes the left half and side 1 the right half, each moved 0.12 of the
                // size away from the middle.
                foreach (var side in new[] { -1, 1 })
                {
                    using var half = new SKPath();
                    // Angles run clockwise from three o'clock, so 95 to 265 degrees is the left
                    // side and -85 to 85 the right. Stopping at 170 degrees rather than 180 sets
                    // each straight edge a little further back, which widens the break.
                    half.AddArc(SKRect.Create(cx - size * 0.55f + side * size * 0.12f, cy - size * 0.55f, size * 1.1f, size * 1.1f), side < 0 ? 95 : -85, 170);
                    half.Close();
                    // The halves turn in opposite directions about the shared centre, the left one
                    // anticlockwise, so the break is wider at the top than at the bottom.
                    half.Transform(SKMatrix.CreateRotationDegrees(side * 8, cx, cy));
                    Draw.Shaded(c, half, new SKColor(0xD8, 0xDC, 0xE4), 4, 8, 6, 0.35f, lineColor: new SKColor(0x6A, 0x70, 0x80));
                }

                Draw.Glow(c, cx - size * 0.2f, cy - size * 0.2f, size * 0.3f, new SKColor(0xFF, 0xFF, 0xFF, 0x90));
                break;
            case "reed":
            {
                using var stroke = Draw.Stroke(new SKColor(0x8A, 0x70, 0x40), size * 0.2f);
                c.DrawLine(cx - size * 0.8f, cy + size * 0.5f, cx + size * 0.8f, cy - size * 0.5f, stroke);
                // The same line is drawn again with a narrower pen. Of the 0.2 wide dark stroke,
                // 0.025 of the size stays visible on either side as an outline, so the two strokes
                // must keep this order and the same end points.
                using var fill = Draw.Stroke(new SKColor(0xE8, 0xD8, 0xB0), size * 0.15f);
                c.DrawLine(cx - size * 0.8f, cy + size * 0.5f, cx + size * 0.8f, cy - size * 0.5f, fill);
                using var knot = Draw.Stroke(new SKColor(0xA8, 0x90, 0x60), size * 0.04f);
                // Moving 0.4 across and 0.25 up follows the slope of the reed, 0.8 to 0.5, so the
                // three marks sit on its axis, and each one crosses it nearly at a right angle.
                for (var i = -1; i <= 1; i++)
                    c.DrawLine(cx + i * size * 0.4f - size * 0.08f, cy - i * size * 0.25f - size * 0.1f, cx + i * size * 0.4f + size * 0.06f, cy - i * size * 0.25f + size * 0.12f, knot);
                break;
            }

            case "letter":
            {
                var paper = new SKPath();
                paper.AddRect(SKRect.Create(cx - size * 0.6f, cy - size * 0.8f, size * 1.2f, size * 1.6f));
                paper.Transform(SKMatrix.CreateRotationDegrees(-4, cx, cy));
                Draw.Shaded(c, paper, new SKColor(0xF6, 0xEC, 0xD4), 3, 8, 4, 0.2f);
                using var line = Draw.Stroke(new SKColor(0x6A, 0x4A, 0x40, 0x90), 3);
                // Only the paper path was rotated, not the canvas, so the writing gets its own
                // slight slope by ending 0.02 of the size higher than it starts.
                for (var i = 0; i < 9; i++)
                    c.DrawLine(cx - size * 0.45f, cy - size * 0.6f + i * size * 0.14f, cx + size * 0.45f, cy - size * 0.62f + i * size * 0.14f, line);
                // The seal is painted last because it overlaps the ninth line, which lies at about
                // 0.5 of the size.
                Draw.Path(c, Draw.Ellipse(cx + size * 0.3f, cy + size * 0.55f, size * 0.12f, size * 0.12f), new SKColor(0xB8, 0x3A, 0x3A));
                break;
            }

            default:
                // A name without a case stops the render instead of leaving a picture without its
                // object.
                throw new InvalidDataException("Unknown item " + item);
        }
    }
}
