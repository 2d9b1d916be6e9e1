/*
 * Draws a pair of eyes from the figure's measurements, with side -1 or 1 mirroring the horizontal
 * offsets. Eye takes one of three routes: a closed arc that returns early, a half-shut eye cut off
 * by a lid clip, or a fully open eye with a lash flick. Sclera and UpperLid supply the shared
 * outlines, and FacePainter borrows LashColor so that its eyelids match. Offsets are fractions of
 * the eye's width and height, with y growing downward.
 */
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

    /// <summary>The white of one eye.</summary>
    public static SKPath Sclera(Figure f, int side)
    {
        var (ex, ey, w, h) = (f.Cx + side * f.EyeDx, f.EyeY, f.EyeW, f.EyeH);
        // How far the outer corner rises, as a share of eye height: at height 40 "sharp" lifts it
        // 14 pixels and "droopy" drops it 8. UpperLid and Eye repeat these numbers, so change them
        // together or the lash leaves the white.
        var outerLift = f.Look.Eyes.Shape switch { "sharp" => 0.35f, "droopy" => -0.2f, "almond" => 0.15f, _ => 0.05f };
        var inner = new SKPoint(ex - side * w * 0.5f, ey + h * 0.12f);
        var outer = new SKPoint(ex + side * w * 0.56f, ey - h * outerLift);
        var path = new SKPath();
        path.MoveTo(inner);
        path.CubicTo(ex - side * w * 0.35f, ey - h * 0.7f, ex + side * w * 0.3f, ey - h * 0.78f, outer.X, outer.Y);
        path.CubicTo(ex + side * w * 0.45f, ey + h * 0.45f, ex - side * w * 0.2f, ey + h * 0.62f, inner.X, inner.Y);
        path.Close();
        return path;
    }

    /// <summary>The upper lid line of an open eye.</summary>
    public static SKPath UpperLid(Figure f, int side)
    {
        var (ex, ey, w, h) = (f.Cx + side * f.EyeDx, f.EyeY, f.EyeW, f.EyeH);
        var outerLift = f.Look.Eyes.Shape switch { "sharp" => 0.35f, "droopy" => -0.2f, "almond" => 0.15f, _ => 0.05f };
        var path = new SKPath();
        path.MoveTo(ex - side * w * 0.52f, ey + h * 0.08f);
        path.CubicTo(ex - side * w * 0.35f, ey - h * 0.72f, ex + side * w * 0.3f, ey - h * 0.8f, ex + side * w * 0.6f, ey - h * outerLift - h * 0.04f);
        return path;
    }

    private static void Eye(SKCanvas canvas, Figure f, int side, float openness)
    {
        var (ex, ey, w, h) = (f.Cx + side * f.EyeDx, f.EyeY, f.EyeW, f.EyeH);
        var lash = LashColor(f);
        // Lashes of 0.6 give 3.2 + 1.92 = 5.12 pixels; FacePainter.Lids uses the same formula.
        var lashWidth = 3.2f + f.Look.Eyes.Lashes * 3.2f;
        // The closed eye is just a downward arc with no white or iris; the blink value 0 ends
        // here.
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
                    // Three short lashes at 0.1, 0.25 and 0.4 of the width toward the outer
                    // corner, each starting a little higher than the last to follow the rising
                    // arc.
                    var x = ex + side * w * (0.1f + 0.15f * i);
                    canvas.DrawLine(x, ey + h * (0.35f - 0.08f * i), x + side * 4, ey + h * (0.5f - 0.08f * i), small);
                }
            }

            return;
        }

        using var sclera = Sclera(f, side);
        canvas.Save();
        // The lid's height falls with openness: 1 gives ey - 0.75h, above the white, and 0.5 gives
        // ey - 0.275h.
        var lidY = ey - h * 0.75f + (1 - openness) * h * 0.95f;
        if (openness < 1)
        {
            // Keeping just the area below lidY shuts the eye by cutting off its top, so the iris
            // keeps its shape instead of being squashed.
            using var below = new SKPath();
            below.AddRect(new SKRect(ex - w * 1.2f, lidY, ex + w * 1.2f, ey + h * 2));
            canvas.ClipPath(below, antialias: true);
        }

        Draw.Path(canvas, sclera, new SKColor(0xFF, 0xFC, 0xF7));
        canvas.Save();
        // This second clip sits inside the lid clip and holds iris, pupil, shadow and shine within
        // the white.
        canvas.ClipPath(sclera, antialias: true);
        var irisColor = Ink.Parse(f.Look.Eyes.Color);
        var round = f.Look.Eyes.Shape is "round" or "droopy";
        var ix = ex + side * w * 0.03f;
        var iy = ey + h * 0.02f;
        var rx = w * (round ? 0.33f : 0.3f);
        // The iris is taller than the white: with 0.62 it reaches about 0.6h above ey while the
        // white ends near 0.55h, so the clip trims it and it looks tucked under the lid.
        var ry = h * (round ? 0.62f : 0.75f);
        using (var iris = Draw.Fill(irisColor))
        {
            // Dark at the top, the plain colour just past the middle and lighter at the bottom, as
            // if the lid shaded the iris.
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
            // The large shine sits up and toward the nose and the small one down and outward,
            // mirrored between the eyes.
            canvas.DrawOval(ix - side * rx * 0.35f, iy - ry * 0.4f, rx * 0.3f, ry * 0.22f, shine);
            shine.Color = SKColors.White.WithAlpha(200);
            canvas.DrawOval(ix + side * rx * 0.3f, iy + ry * 0.45f, rx * 0.14f, ry * 0.1f, shine);
        }

        // Drops the clip to the white so the lower lash can cross its edge; the lid clip stays
        // until the next Restore, which must come before the upper lash or half its stroke would
        // be cut away.
        canvas.Restore();
        // Lower lash: a thin soft line on the outer half.
        var lower = new SKPath();
        lower.MoveTo(ex - side * w * 0.15f, ey + h * 0.55f);
        lower.QuadTo(ex + side * w * 0.35f, ey + h * 0.42f, ex + side * w * 0.52f, ey + h * 0.12f);
        Draw.Line(canvas, lower, Ink.Alpha(lash, 0.55f), 2f);
        canvas.Restore();

        // Upper lash along the lid, or along the lowered lid when half shut.
        if (openness < 1)
        {
            var lid = new SKPath();
            // Math.Max keeps the corners from rising with the lid. At openness 0.5 the inner end
            // is ey - 0.1h + 0.1h = ey and the outer end ey - 0.2h, while the middle bows up
            // toward lidY.
            lid.MoveTo(ex - side * w * 0.52f, Math.Max(lidY, ey - h * 0.1f) + h * 0.1f);
            lid.QuadTo(ex, lidY - h * 0.08f, ex + side * w * 0.58f, Math.Max(lidY, ey - h * 0.2f));
            Draw.Line(canvas, lid, lash, lashWidth);
        }
        else
        {
            using var lid = UpperLid(f, side);
            Draw.Line(canvas, lid, lash, lashWidth);
            if (f.Look.Eyes.Lashes > 0.45f)
            {
                // A little flick at the outer corner.
                var outerLift = f.Look.Eyes.Shape switch { "sharp" => 0.35f, "droopy" => -0.2f, "almond" => 0.15f, _ => 0.05f };
                var flick = Draw.Poly(
                    new SKPoint(ex + side * w * 0.42f, ey - h * 0.45f),
                    new SKPoint(ex + side * w * 0.72f, ey - h * (outerLift + 0.32f)),
                    new SKPoint(ex + side * w * 0.56f, ey - h * outerLift));
                Draw.Path(canvas, flick, lash);
            }
        }
    }
}
