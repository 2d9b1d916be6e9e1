using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// Both eyes at one openness: 1 open, 0.5 half shut, 0 closed. Eyes are drawn alone (the face under them is skin),
/// so the blink frames can be laid over any face.
/// </summary>
public static class EyePainter
{
    public static void Paint(SKCanvas canvas, Figure f, float openness)
    {
        foreach (var side in new[] { -1, 1 })
            Eye(canvas, f, side, openness);
    }

    /// <summary>
    /// Half the hair's line colour and half a dark brown, so lashes follow the hair but stay dark
    /// on light hair.
    /// </summary>
    public static SKColor LashColor(Figure f) => Ink.Mix(Ink.Line(f.HairColor), new SKColor(0x3A, 0x22, 0x22), 0.5f);

    /// <summary>
    /// How an eye shape is cut: the lift of the outer corner, the drop of the inner one, the height of the upper
    /// arc and where along the eye it peaks (toward the outer corner when positive), the depth of the lower arc,
    /// the iris size, how heavy the upper lash line is, and whether a lid crease shows above it.
    /// </summary>
    public readonly record struct EyeCut(float OuterLift, float InnerDrop, float Arc, float Peak, float Bottom, float IrisW, float IrisH, float Weight, bool Crease);

    public static EyeCut Cut(Figure f) => f.Look.Eyes.Shape switch
    {
        "sharp" => new(0.38f, 0.22f, 0.62f, 0.3f, 0.42f, 0.3f, 0.8f, 1.25f, false),
        "cat" => new(0.5f, 0.2f, 0.7f, 0.25f, 0.5f, 0.31f, 0.78f, 1.15f, false),
        "narrow" => new(0.16f, 0.1f, 0.62f, 0.1f, 0.5f, 0.27f, 0.82f, 1f, true),
        "hooded" => new(-0.05f, 0.05f, 0.5f, -0.1f, 0.55f, 0.27f, 0.9f, 1.45f, true),
        "droopy" => new(-0.25f, 0.05f, 0.78f, -0.2f, 0.6f, 0.33f, 0.68f, 1f, true),
        "almond" => new(0.16f, 0.12f, 0.72f, 0.1f, 0.56f, 0.3f, 0.74f, 1f, false),
        "wide" => new(0.02f, 0.16f, 0.82f, -0.05f, 0.72f, 0.35f, 0.64f, 0.8f, false),
        "small" => new(0.05f, 0.1f, 0.7f, 0f, 0.6f, 0.34f, 0.7f, 0.9f, false),
        _ => new(0.05f, 0.12f, 0.76f, 0f, 0.62f, 0.33f, 0.62f, 1f, false),
    };

    public static float LashWidth(Figure f) => (3.2f + f.Look.Eyes.Lashes * 3.2f) * Cut(f).Weight;

    /// <summary>The white of one eye.</summary>
    public static SKPath Sclera(Figure f, int side)
    {
        var (ex, ey, w, h) = (f.Cx + side * f.EyeDx, f.EyeY, f.EyeW, f.EyeH);
        var cut = Cut(f);
        var inner = new SKPoint(ex - side * w * 0.5f, ey + h * cut.InnerDrop);
        var outer = new SKPoint(ex + side * w * 0.56f, ey - h * cut.OuterLift);
        var path = new SKPath();
        path.MoveTo(inner);
        path.CubicTo(ex - side * w * (0.35f - cut.Peak), ey - h * (cut.Arc - 0.06f), ex + side * w * (0.3f + cut.Peak * 0.5f), ey - h * cut.Arc, outer.X, outer.Y);
        path.CubicTo(ex + side * w * 0.45f, ey + h * (cut.Bottom - 0.17f), ex - side * w * 0.2f, ey + h * cut.Bottom, inner.X, inner.Y);
        path.Close();
        return path;
    }

    /// <summary>The upper lid line of an open eye.</summary>
    public static SKPath UpperLid(Figure f, int side)
    {
        var (ex, ey, w, h) = (f.Cx + side * f.EyeDx, f.EyeY, f.EyeW, f.EyeH);
        var cut = Cut(f);
        var path = new SKPath();
        path.MoveTo(ex - side * w * 0.52f, ey + h * (cut.InnerDrop - 0.04f));
        path.CubicTo(ex - side * w * (0.35f - cut.Peak), ey - h * (cut.Arc - 0.04f), ex + side * w * (0.3f + cut.Peak * 0.5f), ey - h * (cut.Arc + 0.02f),
            ex + side * w * 0.6f, ey - h * cut.OuterLift - h * 0.04f);
        return path;
    }

    private static void Eye(SKCanvas canvas, Figure f, int side, float openness)
    {
        var (ex, ey, w, h) = (f.Cx + side * f.EyeDx, f.EyeY, f.EyeW, f.EyeH);
        var lash = LashColor(f);
        var lashWidth = LashWidth(f);
        var cut = Cut(f);
        if (openness <= 0.05f)
        {
            var closed = new SKPath();
            closed.MoveTo(ex - side * w * 0.5f, ey + h * 0.05f);
            closed.QuadTo(ex + side * w * 0.05f, ey + h * 0.55f, ex + side * w * 0.56f, ey);
            Draw.Line(canvas, closed, lash, lashWidth);
            if (f.Look.Eyes.Lashes > 0.5f)
            {
                using var small = Draw.Stroke(lash, 2);
                for (var i = 0; i < 3; i++)
                {
                    var x = ex + side * w * (0.1f + 0.15f * i);
                    canvas.DrawLine(x, ey + h * (0.35f - 0.08f * i), x + side * 4, ey + h * (0.5f - 0.08f * i), small);
                }
            }

            return;
        }

        using var sclera = Sclera(f, side);
        canvas.Save();
        var lidY = ey - h * 0.75f + (1 - openness) * h * 0.95f;
        if (openness < 1)
        {
            using var below = new SKPath();
            below.AddRect(new SKRect(ex - w * 1.2f, lidY, ex + w * 1.2f, ey + h * 2));
            canvas.ClipPath(below, antialias: true);
        }

        Draw.Path(canvas, sclera, new SKColor(0xFF, 0xFC, 0xF7));
        canvas.Save();
        canvas.ClipPath(sclera, antialias: true);
        var irisColor = Ink.Parse(f.Look.Eyes.Color);
        var ix = ex + side * w * 0.03f;
        var iy = ey + h * 0.02f;
        var rx = w * cut.IrisW;
        var ry = h * cut.IrisH;
        using (var iris = Draw.Fill(irisColor))
        {
            iris.Shader = SKShader.CreateLinearGradient(new SKPoint(ix, iy - ry), new SKPoint(ix, iy + ry),
                [Ink.Mix(irisColor, new SKColor(0x20, 0x14, 0x18), 0.55f), irisColor, Ink.Light(irisColor, 0.45f)], [0.1f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawOval(ix, iy, rx, ry, iris);
        }

        using (var ring = Draw.Stroke(Ink.Mix(irisColor, new SKColor(0x20, 0x14, 0x18), 0.6f), 2.2f))
            canvas.DrawOval(ix, iy, rx, ry, ring);
        using (var pupil = Draw.Fill(Ink.Mix(irisColor, new SKColor(0x18, 0x10, 0x14), 0.75f)))
            canvas.DrawOval(ix, iy + ry * 0.05f, rx * 0.45f, ry * 0.5f, pupil);
        if (f.Look.Eyes.Glow)
            Draw.Glow(canvas, ix, iy, rx * 1.2f, Ink.Alpha(new SKColor(0xFF, 0xF2, 0xC0), 0.6f));
        // The lid's shadow falling on the white and the iris.
        using (var shade = Draw.Stroke(Ink.Alpha(Ink.Plum, 0.28f), h * 0.35f))
        {
            using var lid = UpperLid(f, side);
            canvas.DrawPath(lid, shade);
        }

        using (var shine = Draw.Fill(SKColors.White))
        {
            canvas.DrawOval(ix - side * rx * 0.35f, iy - ry * 0.4f, rx * 0.3f, ry * 0.22f, shine);
            shine.Color = SKColors.White.WithAlpha(200);
            canvas.DrawOval(ix + side * rx * 0.3f, iy + ry * 0.45f, rx * 0.14f, ry * 0.1f, shine);
        }

        canvas.Restore();
        // Lower lash: a thin soft line on the outer half.
        var lower = new SKPath();
        lower.MoveTo(ex - side * w * 0.15f, ey + h * (cut.Bottom - 0.07f));
        lower.QuadTo(ex + side * w * 0.35f, ey + h * (cut.Bottom - 0.2f), ex + side * w * 0.52f, ey + h * (0.12f - cut.OuterLift * 0.5f));
        Draw.Line(canvas, lower, Ink.Alpha(lash, 0.55f), 2f);
        canvas.Restore();

        // Upper lash along the lid, or along the lowered lid when half shut.
        if (openness < 1)
        {
            var lid = new SKPath();
            lid.MoveTo(ex - side * w * 0.52f, Math.Max(lidY, ey - h * 0.1f) + h * 0.1f);
            lid.QuadTo(ex, lidY - h * 0.08f, ex + side * w * 0.58f, Math.Max(lidY, ey - h * 0.2f));
            Draw.Line(canvas, lid, lash, lashWidth);
        }
        else
        {
            using var lid = UpperLid(f, side);
            Draw.Line(canvas, lid, lash, lashWidth);
            if (cut.Crease)
            {
                // The fold of the lid above a heavy or narrow eye.
                var crease = Draw.Curve(new SKPoint(ex - side * w * 0.3f, ey - h * (cut.Arc + 0.32f)), new SKPoint(ex + side * w * 0.1f, ey - h * (cut.Arc + 0.55f)),
                    new SKPoint(ex + side * w * 0.55f, ey - h * (cut.OuterLift + 0.42f)));
                Draw.Line(canvas, crease, Ink.Alpha(Ink.Line(f.Skin), 0.45f), 2f);
            }

            if (f.Look.Eyes.Lashes > 0.45f)
            {
                // A little flick at the outer corner.
                var outerLift = cut.OuterLift;
                var flick = Draw.Poly(
                    new SKPoint(ex + side * w * 0.42f, ey - h * 0.45f),
                    new SKPoint(ex + side * w * 0.72f, ey - h * (outerLift + 0.32f)),
                    new SKPoint(ex + side * w * 0.56f, ey - h * outerLift));
                Draw.Path(canvas, flick, lash);
            }
        }
    }
}
