/*
 * Paints a character's neck, ears, face and skin marks onto a Skia canvas, placing nearly
 * everything as fractions of the figure's width and height around its centre line. One outline,
 * built from a small table of face shapes, serves the face fill, the chin's shadow and the
 * stubble's clip, so a change to that table moves them together. The methods keep no state between
 * calls, and whatever is painted later covers what came before. The face fill therefore has to
 * follow the neck and come before the skin marks, or it would paint over the marks.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>Skull, face, ears, neck and nose. The face is filled flat where the eyes sit so eyelids can match it.</summary>
public static class HeadPainter
{
    /// <summary>
    /// The outline of a face shape: the skull's half width, the jaw's half width and height where the cheek turns
    /// toward the chin, the chin's half width and how far below the usual chin it reaches, and how straight the
    /// jaw runs (0 a soft curve, 1 a hard line).
    /// </summary>
    private readonly record struct FaceCut(float Skull, float Jaw, float JawY, float Chin, float ChinDrop, float Straight);

    /// <summary>
    /// An explicit face shape wins; an empty one is chosen from the body figure, and from the sex
    /// when the figure has no entry of its own. An "oldman" with no shape set becomes "square", so
    /// his jaw is 0.44 of the width to each side.
    /// </summary>
    private static FaceCut Cut(Figure f)
    {
        var shape = f.Look.Face.Shape;
        if (shape.Length == 0)
        {
            shape = f.Look.Figure switch
            {
                "child" => "round",
                "portly" or "plump" => "round",
                "bigman" or "oldman" => "square",
                _ => f.Male ? "oval" : "soft",
            };
        }

        // Widths are fractions of f.W measured from the centre line. JawY is a fraction of f.H
        // down from f.Top, while ChinDrop is added to f.Chin, so the negative value for "round"
        // lifts the chin. A name added to the defaults above needs a row here too, or it throws.
        return shape switch
        {
            "soft" => new(0.5f, 0.36f, 0.85f, 0.055f, 0f, 0f),
            "heart" => new(0.5f, 0.31f, 0.83f, 0.03f, 0.015f, 0.3f),
            "round" => new(0.51f, 0.43f, 0.84f, 0.12f, -0.01f, 0f),
            "oval" => new(0.49f, 0.38f, 0.87f, 0.1f, 0.01f, 0.1f),
            "angular" => new(0.49f, 0.41f, 0.86f, 0.075f, 0.02f, 0.8f),
            "square" => new(0.5f, 0.44f, 0.88f, 0.15f, 0f, 0.6f),
            "long" => new(0.46f, 0.35f, 0.9f, 0.085f, 0.04f, 0.5f),
            _ => throw new InvalidDataException("Unknown face shape " + shape),
        };
    }

    /// <summary>
    /// Builds a new closed path on each call, which the caller owns and should dispose. It runs
    /// from the left temple over the crown, down the right cheek to the chin and back up the left.
    /// </summary>
    public static SKPath HeadPath(Figure f)
    {
        var cut = Cut(f);
        var r = cut.Skull * f.W;
        var cy = f.Top + 0.46f * f.H;
        var jaw = cut.Jaw;
        var chinHalf = cut.Chin;
        var chinY = f.Chin + cut.ChinDrop * f.H;
        // The corner is placed from the top of the head and the chin from f.Chin, so ChinDrop
        // stretches only the stretch between them.
        var jawY = f.Top + cut.JawY * f.H;
        // A straight jaw runs as a line from the jaw's corner to the chin; a soft one bellies out on the way.
        var belly = 1 - cut.Straight;
        var path = new SKPath();
        path.MoveTo(f.Cx - r, cy);
        // The oval reaches 0.52 W above cy but only r below it, so its middle lies slightly above
        // cy. With a skull of 0.5 that is 0.01 W, and ArcTo bridges the gap with a short line
        // because it is told not to start a new contour.
        path.ArcTo(new SKRect(f.Cx - r, cy - 0.52f * f.W, f.Cx + r, cy + r), 180, 180, false);
        path.CubicTo(f.Cx + r * 1.01f, cy + 0.22f * f.H, f.Cx + (jaw + 0.05f * belly) * f.W, jawY - 0.07f * f.H, f.Cx + jaw * f.W, jawY);
        // For "angular", belly is 0.2, so the first control point sits at 0.35 W and 64% of the
        // way down to the chin. The second shares the chin's height, which keeps the outline level
        // where the two halves meet.
        path.CubicTo(f.Cx + (jaw - 0.1f * (0.5f + belly * 0.5f)) * f.W, jawY + (chinY - jawY) * (0.6f + 0.2f * belly), f.Cx + (chinHalf + 0.06f * belly) * f.W, chinY, f.Cx, chinY);
        // This and the next curve mirror the right side in reverse order; a number changed on one
        // side must change on the other, or the face turns lopsided.
        path.CubicTo(f.Cx - (chinHalf + 0.06f * belly) * f.W, chinY, f.Cx - (jaw - 0.1f * (0.5f + belly * 0.5f)) * f.W, jawY + (chinY - jawY) * (0.6f + 0.2f * belly), f.Cx - jaw * f.W, jawY);
        path.CubicTo(f.Cx - (jaw + 0.05f * belly) * f.W, jawY - 0.07f * f.H, f.Cx - r * 1.01f, cy + 0.22f * f.H, f.Cx - r, cy);
        path.Close();
        return path;
    }

    /// <summary>Where the ears sit: at the skull's edge.</summary>
    private static float EarX(Figure f) => Cut(f).Skull - 0.01f;

    public static void Neck(SKCanvas canvas, Figure f)
    {
        // The broad figures get a third more: a male "bigman" has a half width of about 0.26 W,
        // still narrower than the slimmest jaw at 0.31 W. The neck's top edge thus stays inside
        // the head, where the face fill hides it.
        var half = (f.Male ? 0.19f : 0.155f) * f.W * (f.Look.Figure is "bigman" or "portly" ? 1.35f : 1f);
        var neck = new SKPath();
        neck.MoveTo(f.Cx - half, f.Top + 0.78f * f.H);
        neck.LineTo(f.Cx - half * 1.05f, f.ShoulderY + 0.02f * f.H);
        neck.QuadTo(f.Cx, f.ShoulderY + 0.16f * f.H, f.Cx + half * 1.05f, f.ShoulderY + 0.02f * f.H);
        neck.LineTo(f.Cx + half, f.Top + 0.78f * f.H);
        neck.Close();
        Draw.Shaded(canvas, neck, f.Skin, 2.6f, 6, 0, 0.2f);
        // The chin's shadow on the neck.
        using var shadow = HeadPath(f);
        // The whole head outline is lowered by 0.07 H, and the clip to the neck keeps only the
        // part that falls on it.
        shadow.Transform(SKMatrix.CreateTranslation(0, 0.07f * f.H));
        canvas.Save();
        canvas.ClipPath(neck, antialias: true);
        Draw.Path(canvas, shadow, Ink.Alpha(Ink.Shadow(f.Skin, 0.6f), 0.7f));
        canvas.Restore();
    }

    public static void Ears(SKCanvas canvas, Figure f)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // EarX depends on the face shape, so ears follow a narrow skull inward: 0.45 W from
            // the centre for "long", 0.5 W for "round".
            var x = f.Cx + side * EarX(f) * f.W;
            var ear = Draw.Ellipse(x, f.Top + 0.62f * f.H, 0.07f * f.W, 0.11f * f.H);
            Draw.Shaded(canvas, ear, f.Skin, 2.4f, -side * 3, 0, 0.2f);
            var inner = Draw.Curve(new SKPoint(x + side * 0.01f * f.W, f.Top + 0.57f * f.H), new SKPoint(x - side * 0.04f * f.W, f.Top + 0.62f * f.H),
                new SKPoint(x + side * 0.0f, f.Top + 0.67f * f.H));
            Draw.Line(canvas, inner, Ink.Alpha(Ink.Line(f.Skin), 0.6f), 2f);
        }
    }

    public static void Face(SKCanvas canvas, Figure f)
    {
        using var head = HeadPath(f);
        var skin = f.Skin;
        Draw.Path(canvas, head, skin);
        // Shade the far cheek and the jaw only; the middle of the face stays flat for the eyelids.
        using var shifted = new SKPath(head);
        // Moving the copy left and up means that subtracting it from the head leaves a sliver
        // along the right and lower edges.
        shifted.Transform(SKMatrix.CreateTranslation(-0.045f * f.W, -0.02f * f.H));
        // Op gives null when the path operation fails; the face is then drawn without this
        // shading.
        using var crescent = head.Op(shifted, SKPathOp.Difference);
        if (crescent is not null)
            Draw.Path(canvas, crescent, Ink.Alpha(Ink.Shadow(skin, 0.4f), 0.4f));
        // Warm cheeks on every face.
        foreach (var side in new[] { -1, 1 })
            Draw.Glow(canvas, f.Cx + side * 0.27f * f.W, f.EyeY + 0.15f * f.H, 0.12f * f.W, Ink.Alpha(new SKColor(0xF4, 0x8A, 0x88), 0.28f));
        // Stroked after the shading and cheeks so that neither dulls the outline.
        Draw.Line(canvas, head, Ink.Line(skin), 3f);
        canvas.Save();
        // The turn applies to the nose alone; the outline and cheeks above are already drawn, and
        // Restore removes it for later painters.
        canvas.Concat(f.FaceTurn);
        Nose(canvas, f);
        canvas.Restore();
    }

    private static void Nose(SKCanvas canvas, Figure f)
    {
        var skin = f.Skin;
        var line = Ink.Alpha(Ink.Line(skin), 0.7f);
        var x = f.Cx;
        var y = f.NoseY;
        // A nose name without a case falls through to the button nose, whereas an unknown face
        // shape throws.
        switch (f.Look.Face.Nose)
        {
            case "line":
                // A fine straight nose: the shadow of the bridge on one side and a small tip.
                Draw.Line(canvas, Draw.Curve(new SKPoint(x + 0.04f * f.W, y - 0.1f * f.H), new SKPoint(x + 0.045f * f.W, y - 0.04f * f.H), new SKPoint(x + 0.03f * f.W, y + 0.01f * f.H)),
                    Ink.Alpha(Ink.Line(skin), 0.35f), 2f);
                // Starts on the exact point where the bridge stroke ends, so the two read as one
                // line; move both together.
                Draw.Line(canvas, Draw.Curve(new SKPoint(x + 0.03f * f.W, y + 0.01f * f.H), new SKPoint(x + 0.01f * f.W, y + 0.03f * f.H), new SKPoint(x - 0.02f * f.W, y + 0.02f * f.H)), line, 2.2f);
                break;
            case "bridge":
                // A strong nose: a long bridge line and both nostrils.
                Draw.Line(canvas, Draw.Curve(new SKPoint(x + 0.05f * f.W, y - 0.13f * f.H), new SKPoint(x + 0.06f * f.W, y - 0.05f * f.H), new SKPoint(x + 0.045f * f.W, y + 0.015f * f.H)),
                    Ink.Alpha(Ink.Line(skin), 0.45f), 2.4f);
                Draw.Line(canvas, Draw.Curve(new SKPoint(x - 0.05f * f.W, y + 0.02f * f.H), new SKPoint(x, y + 0.04f * f.H), new SKPoint(x + 0.05f * f.W, y + 0.02f * f.H)), line, 2.4f);
                Draw.Glow(canvas, x + 0.04f * f.W, y - 0.02f * f.H, 0.06f * f.W, Ink.Alpha(Ink.Shadow(skin, 0.5f), 0.4f));
                break;
            case "hook":
                Draw.Line(canvas, Draw.Curve(new SKPoint(x + 0.02f * f.W, y - 0.08f * f.H), new SKPoint(x + 0.1f * f.W, y + 0.02f * f.H), new SKPoint(x - 0.01f * f.W, y + 0.035f * f.H)), line, 2.6f);
                Draw.Glow(canvas, x + 0.05f * f.W, y, 0.07f * f.W, Ink.Alpha(Ink.Shadow(skin, 0.5f), 0.4f));
                break;
            default:
                // A small button nose: a soft shadow and a tick of line.
                Draw.Line(canvas, Draw.Curve(new SKPoint(x + 0.015f * f.W, y - 0.035f * f.H), new SKPoint(x + 0.035f * f.W, y + 0.01f * f.H), new SKPoint(x - 0.005f * f.W, y + 0.02f * f.H)), line, 2.2f);
                Draw.Glow(canvas, x + 0.03f * f.W, y, 0.05f * f.W, Ink.Alpha(Ink.Shadow(skin, 0.5f), 0.35f));
                break;
        }
    }

    /// <summary>Marks that belong to the skin: freckles, stubble, face paint, whiskers.</summary>
    public static void SkinMarks(SKCanvas canvas, Figure f)
    {
        // Marks are painted in list order, later ones on top, and a name without a case is skipped
        // silently. The face turn is not applied here.
        foreach (var mark in f.Look.Marks)
        {
            // A mark may carry a colour after a colon, as in "whiskers:#F2F0EA"; the part before
            // it selects the case.
            var name = mark.Split(':')[0];
            switch (name)
            {
                case "freckles":
                {
                    using var dot = Draw.Fill(Ink.Alpha(new SKColor(0xB0, 0x6A, 0x48), 0.55f));
                    foreach (var side in new[] { -1, 1 })
                    {
                        for (var i = 0; i < 5; i++)
                        {
                            // Five dots per cheek run from 0.2 W to 0.34 W out, alternating
                            // between 0.11 H and 0.13 H below the eyes. Their radius is fixed and
                            // does not scale with the figure.
                            var x = f.Cx + side * (0.2f + 0.035f * i) * f.W;
                            var y = f.EyeY + 0.11f * f.H + (i % 2) * 0.02f * f.H;
                            canvas.DrawCircle(x, y, 1.8f, dot);
                        }
                    }

                    break;
                }

                case "stubble":
                {
                    using var jaw = HeadPath(f);
                    canvas.Save();
                    // The oval below is wider than the jaw and reaches past the chin, so this clip
                    // gives the stubble its lower edge.
                    canvas.ClipPath(jaw, antialias: true);
                    using var band = new SKPath();
                    band.AddOval(new SKRect(f.Cx - 0.5f * f.W, f.MouthY - 0.08f * f.H, f.Cx + 0.5f * f.W, f.Chin + 0.2f * f.H));
                    Draw.Path(canvas, band, Ink.Alpha(Ink.Mix(f.HairColor, f.Skin, 0.6f), 0.12f));
                    canvas.Restore();
                    break;
                }

                case "facepaint":
                {
                    // The fallback colour applies only when the mark has no colon, since only then
                    // is there no second element.
                    var color = Ink.Parse(mark.Split(':').ElementAtOrDefault(1) ?? "#3E8E4E");
                    for (var i = 0; i < 2; i++)
                    {
                        // Two stripes, 0.1 H and 0.145 H below the eyes, on the right cheek only.
                        var y = f.EyeY + (0.1f + 0.045f * i) * f.H;
                        var line = Draw.Curve(new SKPoint(f.Cx + 0.12f * f.W, y), new SKPoint(f.Cx + 0.22f * f.W, y + 0.015f * f.H), new SKPoint(f.Cx + 0.33f * f.W, y - 0.01f * f.H));
                        Draw.Line(canvas, line, color, 3.2f);
                    }

                    break;
                }

                case "whiskers":
                {
                    var color = Ink.Parse(mark.Split(':').ElementAtOrDefault(1) ?? "#F2F0EA");
                    foreach (var side in new[] { -1, 1 })
                    {
                        // The points go down the outer edge and back up the inner one. The widest,
                        // at 0.56 W, lies beyond even the broadest skull at 0.51 W, and with no
                        // clip the tuft stands out from the face.
                        var tuft = Draw.Smooth([
                            new SKPoint(f.Cx + side * 0.47f * f.W, f.Top + 0.55f * f.H),
                            new SKPoint(f.Cx + side * 0.56f * f.W, f.Top + 0.78f * f.H),
                            new SKPoint(f.Cx + side * 0.42f * f.W, f.Top + 0.98f * f.H),
                            new SKPoint(f.Cx + side * 0.3f * f.W, f.Top + 0.86f * f.H),
                            new SKPoint(f.Cx + side * 0.36f * f.W, f.Top + 0.66f * f.H),
                        ]);
                        Draw.Shaded(canvas, tuft, color, 2.4f, side * 4, 3, 0.25f);
                    }

                    break;
                }
            }
        }
    }
}
