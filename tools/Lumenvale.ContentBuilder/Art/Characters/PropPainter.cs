/*
 * Paints the things listed in a figure's Look.Marks, in three passes: Behind, OnBody and OnHead.
 * Each pass walks the list through Marks, which splits a mark into a name and a colour, and draws
 * the names its own switch knows; other names are skipped without an error. Positions start from
 * the figure's anchors, such as Cx, Top and ShoulderY, with offsets mostly in fractions of W and
 * H, so props grow with the figure while line widths stay fixed. The passes share only the canvas
 * and the figure, so the caller's order decides what covers what.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>Things worn or carried: pendants, earrings, hats, circlets, ribbons, masks, staffs, canes, quivers.</summary>
public static class PropPainter
{
    /// <summary>Behind the body: quivers, bows, staffs held at the side.</summary>
    public static void Behind(SKCanvas canvas, Figure f)
    {
        // Marks are drawn in list order, so where two props of this pass overlap, the later one
        // lies on top.
        foreach (var (name, color) in Marks(f))
        {
            switch (name)
            {
                case "quiver":
                {
                    var quiver = new SKPath();
                    quiver.AddRoundRect(SKRect.Create(f.Cx + f.ShoulderHalf * 0.55f, f.ShoulderY - 0.45f * f.H, 0.22f * f.W, 1.3f * f.H), 10, 10);
                    // Turns the upright case 18 degrees clockwise about a point at shoulder
                    // height, so its mouth leans out to the viewer's right. The feathers are not
                    // part of this path and follow the lean through their own offsets.
                    quiver.Transform(SKMatrix.CreateRotationDegrees(18, f.Cx + f.ShoulderHalf * 0.66f, f.ShoulderY));
                    Draw.Shaded(canvas, quiver, color, 3, 4, 0, 0.3f);
                    for (var i = 0; i < 3; i++)
                    {
                        var x = f.Cx + f.ShoulderHalf * 0.52f + i * 0.08f * f.W;
                        var y = f.ShoulderY - 0.55f * f.H + i * 0.03f * f.H;
                        Draw.Shaded(canvas, Feather(x, y, 0.05f * f.W, 0.16f * f.H, 10), new SKColor(0xF4, 0xF0, 0xE6), 2, 2, 1, 0.2f);
                    }

                    break;
                }

                case "staff":
                {
                    // A hand stretched out to someone has let go of the staff.
                    if (f.OpenHand(1) && f.Pose != "raise")
                        break;
                    // The staff stands in the right hand: raised with it when the arm is raised.
                    var (_, _, hand) = f.Arm(1);
                    var x = hand.X + 0.02f * f.W;
                    // Raised, it is held near its middle, the lamp high over the head.
                    var top = f.Pose == "raise" ? hand.Y - 1.4f * f.H : hand.Y - (f.HipY + 0.2f * f.H - (f.Top - 0.1f * f.H));
                    // The pole has one length wherever the hand is. With the arm down, a hand at
                    // HipY + 0.2 H puts top at f.Top - 0.1 H and foot 20 below CanvasHeight; a
                    // hand 50 higher lifts both ends by 50.
                    var foot = top + (Figure.CanvasHeight + 20 - (f.Top - 0.1f * f.H));
                    using var pole = Draw.Stroke(Ink.Line(color), 14);
                    canvas.DrawLine(x, top, x, foot, pole);
                    // The same line again, narrower: 9 over 14 leaves a dark rim of 2.5 on each
                    // side.
                    using var brass = Draw.Stroke(color, 9);
                    canvas.DrawLine(x, top, x, foot, brass);
                    canvas.Save();
                    // The lamp and cap are written for a pole whose top is at f.Top - 0.1 H, so
                    // this shift carries them to the real top. Without the matching Restore,
                    // whatever is drawn later would be moved too.
                    canvas.Translate(0, top - (f.Top - 0.1f * f.H));
                    var lamp = new SKPath();
                    lamp.AddRoundRect(SKRect.Create(x - 0.12f * f.W, f.Top - 0.42f * f.H, 0.24f * f.W, 0.32f * f.H), 14, 14);
                    Draw.Glow(canvas, x, f.Top - 0.26f * f.H, 0.5f * f.W, Ink.Alpha(new SKColor(0xFF, 0xD8, 0x80), 0.55f));
                    Draw.Shaded(canvas, lamp, new SKColor(0xFF, 0xE9, 0xA8), 3, 3, 0, 0.2f, lineColor: Ink.Line(color));
                    using var cage = Draw.Stroke(Ink.Line(color), 3);
                    canvas.DrawLine(x, f.Top - 0.42f * f.H, x, f.Top - 0.1f * f.H, cage);
                    var cap = Draw.Poly(new SKPoint(x - 0.14f * f.W, f.Top - 0.42f * f.H), new SKPoint(x + 0.14f * f.W, f.Top - 0.42f * f.H), new SKPoint(x, f.Top - 0.52f * f.H));
                    Draw.Shaded(canvas, cap, color, 2.6f, 2, 2, 0.3f);
                    canvas.Restore();
                    break;
                }

                case "cane":
                {
                    // Unlike the staff, the cane does not test OpenHand. It slants 0.08 W outward
                    // on its way down and ends 20 past CanvasHeight, which keeps the round cap of
                    // the 13-wide stroke, 6.5 deep, below that edge.
                    var (_, _, wrist) = f.Arm(1);
                    using var stick = Draw.Stroke(Ink.Line(color), 13);
                    canvas.DrawLine(wrist.X + 0.02f * f.W, wrist.Y, wrist.X + 0.1f * f.W, Figure.CanvasHeight + 20, stick);
                    using var black = Draw.Stroke(color, 8);
                    canvas.DrawLine(wrist.X + 0.02f * f.W, wrist.Y, wrist.X + 0.1f * f.W, Figure.CanvasHeight + 20, black);
                    break;
                }
            }
        }
    }

    /// <summary>Over the clothes and under the head: pendants, notebooks, loupes, flutes, lanterns.</summary>
    public static void OnBody(SKCanvas canvas, Figure f)
    {
        // When Back is set the whole pass is left out, the hand-held lantern included.
        if (f.Back)
            return;
        foreach (var (name, color) in Marks(f))
        {
            switch (name)
            {
                case "pendant":
                {
                    // A quadratic curve goes only halfway to its control point: the cord's lowest
                    // point is midway between f.Top + 0.95 H and f.ShoulderY + 0.32 H. Lowering
                    // the cord by 1 takes a control point lowered by 2.
                    var cord = Draw.Curve(new SKPoint(f.Cx - 0.15f * f.W, f.Top + 0.95f * f.H), new SKPoint(f.Cx, f.ShoulderY + 0.32f * f.H),
                        new SKPoint(f.Cx + 0.15f * f.W, f.Top + 0.95f * f.H));
                    Draw.Line(canvas, cord, new SKColor(0x6A, 0x44, 0x30), 2.4f);
                    var drop = OutfitPainter.Drop(f.Cx, f.ShoulderY + 0.27f * f.H, 0.05f * f.W);
                    Draw.Glow(canvas, f.Cx, f.ShoulderY + 0.27f * f.H, 0.16f * f.W, Ink.Alpha(color, 0.5f));
                    Draw.Shaded(canvas, drop, color, 2, 2, 2, 0.2f);
                    break;
                }

                case "notebook":
                {
                    var book = new SKPath();
                    book.AddRoundRect(SKRect.Create(f.Cx - f.ShoulderHalf * 0.62f, f.ChestY - 0.12f * f.H, 0.2f * f.W, 0.24f * f.H), 3, 3);
                    Draw.Shaded(canvas, book, color, 2.4f, 2, 2, 0.3f);
                    break;
                }

                case "loupe":
                {
                    var chain = Draw.Curve(new SKPoint(f.Cx + 0.1f * f.W, f.ChestY - 0.1f * f.H), new SKPoint(f.Cx + 0.3f * f.W, f.ChestY + 0.3f * f.H),
                        new SKPoint(f.Cx + 0.45f * f.W, f.ChestY + 0.2f * f.H));
                    Draw.Line(canvas, chain, color, 2);
                    // Both radii use W, so the lens is a true circle even when W and H differ. Its
                    // top edge meets the end of the chain at ChestY + 0.2 H when they are equal.
                    var lens = Draw.Ellipse(f.Cx + 0.45f * f.W, f.ChestY + 0.28f * f.H, 0.08f * f.W, 0.08f * f.W);
                    Draw.Shaded(canvas, lens, new SKColor(0xD8, 0xEC, 0xF6, 0xD0), 3.2f, 2, 2, 0.2f, lineColor: Ink.Line(color));
                    break;
                }

                case "flute":
                {
                    using var line = Draw.Stroke(Ink.Line(color), 12);
                    using var wood = Draw.Stroke(color, 8);
                    canvas.DrawLine(f.Cx - 0.5f * f.W, f.HipY - 0.05f * f.H, f.Cx + 0.35f * f.W, f.HipY + 0.35f * f.H, line);
                    canvas.DrawLine(f.Cx - 0.5f * f.W, f.HipY - 0.05f * f.H, f.Cx + 0.35f * f.W, f.HipY + 0.35f * f.H, wood);
                    break;
                }

                case "lantern":
                {
                    var (_, _, wrist) = f.Arm(1);
                    var x = wrist.X + 0.02f * f.W;
                    // The lamp's centre hangs 0.35 H below the wrist. Its body is 0.24 H high, so
                    // its top is at y - 0.12 H, just where the handle's curve ends; change one and
                    // the other must follow.
                    var y = wrist.Y + 0.35f * f.H;
                    Draw.Line(canvas, Draw.Curve(new SKPoint(x, wrist.Y + 0.05f * f.H), new SKPoint(x + 4, y - 0.15f * f.H), new SKPoint(x, y - 0.12f * f.H)), Ink.Line(color), 2.4f);
                    Draw.Glow(canvas, x, y, 0.35f * f.W, Ink.Alpha(new SKColor(0xFF, 0xD8, 0x80), 0.6f));
                    var body = new SKPath();
                    body.AddRoundRect(SKRect.Create(x - 0.1f * f.W, y - 0.12f * f.H, 0.2f * f.W, 0.24f * f.H), 10, 10);
                    Draw.Shaded(canvas, body, new SKColor(0xFF, 0xE6, 0x9E), 2.6f, 2, 0, 0.2f, lineColor: Ink.Line(color));
                    break;
                }
            }
        }
    }

    /// <summary>On and around the head, after the hair: hats, circlets, ribbons, flowers, masks, earrings.</summary>
    public static void OnHead(SKCanvas canvas, Figure f)
    {
        foreach (var (name, color) in Marks(f))
        {
            switch (name)
            {
                case "earring":
                    // A mark with neither :L nor :R yields no side, so no ring is drawn for it.
                    foreach (var side in SideOf(f, "earring"))
                    {
                        var ring = Draw.Ellipse(f.Cx + side * 0.5f * f.W, f.Top + 0.74f * f.H, 0.025f * f.W, 0.035f * f.H);
                        Draw.Line(canvas, ring, color, 3);
                    }

                    break;
                case "cap":
                {
                    var crown = Draw.Smooth([
                        new SKPoint(f.Cx - 0.62f * f.W, f.Top + 0.18f * f.H), new SKPoint(f.Cx - 0.45f * f.W, f.Top - 0.16f * f.H),
                        new SKPoint(f.Cx + 0.1f * f.W, f.Top - 0.24f * f.H), new SKPoint(f.Cx + 0.62f * f.W, f.Top - 0.08f * f.H),
                        new SKPoint(f.Cx + 0.66f * f.W, f.Top + 0.18f * f.H), new SKPoint(f.Cx, f.Top + 0.22f * f.H),
                    ]);
                    Draw.Shaded(canvas, crown, color, 3, 8, 6, 0.3f);
                    // The brim is painted after the crown, and at the middle its upper edge (0.13
                    // H) lies above the crown's lower one (0.22 H), so it hides the seam.
                    var brim = Draw.Smooth([
                        new SKPoint(f.Cx - 0.6f * f.W, f.Top + 0.17f * f.H), new SKPoint(f.Cx, f.Top + 0.13f * f.H),
                        new SKPoint(f.Cx + 0.6f * f.W, f.Top + 0.17f * f.H), new SKPoint(f.Cx + 0.3f * f.W, f.Top + 0.3f * f.H),
                        new SKPoint(f.Cx - 0.3f * f.W, f.Top + 0.3f * f.H),
                    ]);
                    Draw.Shaded(canvas, brim, Ink.Shadow(color, 0.15f), 3, 4, 3, 0.3f);
                    var button = Draw.Ellipse(f.Cx + 0.05f * f.W, f.Top - 0.2f * f.H, 0.04f * f.W, 0.03f * f.H);
                    Draw.Shaded(canvas, button, Ink.Shadow(color, 0.2f), 2, 1, 1, 0.3f);
                    break;
                }

                case "circlet":
                {
                    // The curve's middle lies at f.Top + 0.28 H, halfway between the ends at 0.22
                    // and the control point at 0.34, so the gem at 0.31 H is set just below the
                    // band's centre line.
                    var band = Draw.Curve(new SKPoint(f.Cx - 0.5f * f.W, f.Top + 0.22f * f.H), new SKPoint(f.Cx, f.Top + 0.34f * f.H),
                        new SKPoint(f.Cx + 0.5f * f.W, f.Top + 0.22f * f.H));
                    Draw.Line(canvas, band, Ink.Line(color), 7);
                    Draw.Line(canvas, band, color, 4);
                    var gem = OutfitPainter.Drop(f.Cx, f.Top + 0.31f * f.H, 0.035f * f.W);
                    Draw.Shaded(canvas, gem, new SKColor(0x9F, 0xE0, 0xE8), 2, 1, 1, 0.2f);
                    break;
                }

                case "bandage":
                {
                    var band = new SKPath();
                    band.MoveTo(f.Cx - 0.56f * f.W, f.Top + 0.16f * f.H);
                    band.QuadTo(f.Cx, f.Top + 0.05f * f.H, f.Cx + 0.56f * f.W, f.Top + 0.2f * f.H);
                    band.LineTo(f.Cx + 0.56f * f.W, f.Top + 0.32f * f.H);
                    // The lower edge runs back from right to left, so the two curves make one
                    // closed strip. It is 0.14 H deep at the left end and 0.12 H at the right, and
                    // sits lower on the right, which gives the wrap its tilt.
                    band.QuadTo(f.Cx, f.Top + 0.18f * f.H, f.Cx - 0.56f * f.W, f.Top + 0.3f * f.H);
                    band.Close();
                    Draw.Shaded(canvas, band, color, 2.6f, 3, 2, 0.2f);
                    break;
                }

                case "ribbon":
                    foreach (var side in SideOf(f, "ribbon"))
                        Bow(canvas, f.Cx + side * 0.5f * f.W, f.Top + 0.3f * f.H, 0.16f * f.W, color);
                    break;
                case "flower":
                    // No side is read here or for the feather: both sit on the viewer's right
                    // whatever the mark says.
                    Flower(canvas, f.Cx + 0.42f * f.W, f.Top + 0.12f * f.H, 0.1f * f.W, color);
                    break;
                case "feather":
                    Draw.Shaded(canvas, Feather(f.Cx + 0.55f * f.W, f.Top + 0.25f * f.H, 0.06f * f.W, 0.45f * f.H, 24), color, 2.2f, 2, 1, 0.2f);
                    break;
                case "leafcrown":
                    for (var i = 0; i < 9; i++)
                    {
                        // t runs from 0 to 1 over nine leaves. At 0 the leaf is at Cx - 0.55 W and
                        // leans 35 degrees left; at 0.5 it stands upright at f.Top - 0.07 H, the
                        // crest of the arch; at 1 it mirrors the first.
                        var t = i / 8f;
                        var x = f.Cx - 0.55f * f.W + t * 1.1f * f.W;
                        var y = f.Top + 0.08f * f.H - MathF.Sin(t * MathF.PI) * 0.15f * f.H;
                        var leaf = Draw.Ellipse(x, y, 0.05f * f.W, 0.1f * f.H);
                        leaf.Transform(SKMatrix.CreateRotationDegrees((t - 0.5f) * 70, x, y));
                        Draw.Shaded(canvas, leaf, color, 2, 2, 1, 0.2f);
                    }

                    break;
                case "domino":
                {
                    var mask = new SKPath();
                    mask.AddRoundRect(new SKRect(f.Cx - 0.5f * f.W, f.EyeY - f.EyeH * 1.05f, f.Cx + 0.5f * f.W, f.EyeY + f.EyeH * 0.95f), 22, 22);
                    // The second hole is cut from the result of the first, so what was painted
                    // under the mask shows through both, and Shaded outlines their rims too.
                    foreach (var side in new[] { -1, 1 })
                    {
                        using var hole = Draw.Ellipse(f.Cx + side * f.EyeDx, f.EyeY, f.EyeW * 0.62f, f.EyeH * 0.62f);
                        using var cut = mask.Op(hole, SKPathOp.Difference);
                        // Op gives null when the path operation fails, and the mask then stays as
                        // it was. The result is copied because cut is disposed at the end of this
                        // turn, while mask must last until Shaded.
                        if (cut is not null)
                        {
                            mask.Dispose();
                            mask = new SKPath(cut);
                        }
                    }

                    Draw.Shaded(canvas, mask, color, 2.6f, 4, 3, 0.3f);
                    break;
                }

                case "glassesup":
                {
                    foreach (var side in new[] { -1, 1 })
                        Draw.Line(canvas, Draw.Ellipse(f.Cx + side * 0.17f * f.W, f.Top + 0.02f * f.H, 0.12f * f.W, 0.09f * f.H), color, 3f);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Splits a mark at its colons: the first part is the name and the last part that starts with #
    /// is the colour, so "ribbon:L:#6A3E62" gives ribbon and that plum. Without a # part the colour
    /// is #C89A3E. It runs lazily, so a colour that Ink.Parse rejects throws FormatException in the
    /// middle of a pass, after the earlier marks were drawn.
    /// </summary>
    public static IEnumerable<(string Name, SKColor Color)> Marks(Figure f)
    {
        foreach (var mark in f.Look.Marks)
        {
            var parts = mark.Split(':');
            var hex = parts.LastOrDefault(p => p.StartsWith('#'));
            yield return (parts[0], hex is null ? new SKColor(0xC8, 0x9A, 0x3E) : Ink.Parse(hex));
        }
    }

    /// <summary>
    /// Reads the sides from the first mark that starts with the name, so both sides belong in one
    /// mark: "earring:L:R" yields 1, then -1. First throws if nothing matches, but the callers have
    /// just got the same name from Marks, so a match exists. The values are factors for an offset
    /// from Cx.
    /// </summary>
    private static IEnumerable<int> SideOf(Figure f, string name)
    {
        var mark = f.Look.Marks.First(m => m.StartsWith(name, StringComparison.Ordinal));
        // "L" is the character's left, which is the viewer's right.
        if (mark.Contains(":L", StringComparison.Ordinal))
            yield return 1;
        if (mark.Contains(":R", StringComparison.Ordinal))
            yield return -1;
    }

    /// <summary>
    /// Builds the bow around its knot at (x, y), with s mirroring one loop and one tail to either
    /// side. At size 10 the loops' lower outer points are 11 out and the tails' tips 13 down.
    /// </summary>
    private static void Bow(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var loop = Draw.Smooth([new SKPoint(x, y), new SKPoint(x + s * size, y - size * 0.6f), new SKPoint(x + s * size * 1.1f, y + size * 0.5f)]);
            Draw.Shaded(canvas, loop, color, 2.6f, 3, 2, 0.3f);
            var tail = Draw.Poly(new SKPoint(x, y), new SKPoint(x + s * size * 0.5f, y + size * 1.3f), new SKPoint(x + s * size * 0.15f, y + size * 1.2f));
            Draw.Shaded(canvas, tail, color, 2.4f, 2, 2, 0.3f);
        }

        // The knot comes last to cover the point where loops and tails meet.
        Draw.Shaded(canvas, Draw.Ellipse(x, y, size * 0.25f, size * 0.25f), Ink.Shadow(color, 0.15f), 2.4f, 1, 1, 0.2f);
    }

    private static void Flower(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        Draw.Glow(canvas, x, y, r * 2.2f, Ink.Alpha(new SKColor(0xFF, 0xE0, 0x90), 0.5f));
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and -PI/2 puts the first straight up, since y grows
            // downward. Their centres are 0.7 r out with a radius of 0.5 r, so neighbours overlap
            // and the flower reaches 1.2 r.
            var a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            var petal = Draw.Ellipse(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.5f, r * 0.5f);
            Draw.Shaded(canvas, petal, color, 2, 1, 1, 0.2f);
        }

        // The petals stop 0.2 r short of the centre, so this disc of 0.32 r closes the hole
        // between them.
        Draw.Path(canvas, Draw.Ellipse(x, y, r * 0.32f, r * 0.32f), new SKColor(0xFF, 0xD0, 0x50));
    }

    /// <summary>
    /// w is half the width but h is the full height: w = 5 and h = 16 give a feather 10 wide and 16
    /// high before it turns about (x, y). A positive tilt leans the top to the viewer's right.
    /// </summary>
    private static SKPath Feather(float x, float y, float w, float h, float tilt)
    {
        var path = Draw.Smooth([new SKPoint(x, y - h / 2), new SKPoint(x + w, y), new SKPoint(x, y + h / 2), new SKPoint(x - w, y)]);
        path.Transform(SKMatrix.CreateRotationDegrees(tilt, x, y));
        return path;
    }
}
