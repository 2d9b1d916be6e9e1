/*
 * Draws the garments and trimmings that need more than a few lines, as layers on one shared canvas
 * where whatever is painted later covers what came before. Paint picks a garment and hands over
 * resolved colours; Outer and Cloak then build a silhouette, shade it, crease it with Folds and
 * add collars, buttons or patches on top. OverArms and HoodUp are separate public passes for
 * pieces that Paint accepts but does not draw. Positions are measured from the figure's landmarks,
 * mostly as fractions of W across and H down, so shapes scale with the figure. Code that clips the
 * canvas must restore it before returning, or later layers would be cut as well.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

public static partial class OutfitPainter
{
    /// <summary>
    /// Scatters soft crease lines over a garment that has already been shaded. Each crease takes
    /// four values from random, in the order x, y, bend and end, so changing count or the order of
    /// these calls shifts the creases of whatever is painted later with the same generator.
    /// </summary>
    private static void Folds(SKCanvas canvas, Figure f, SKPath shape, SKColor color, SeededRandom random, int count)
    {
        canvas.Save();
        // A crease runs 0.25 H down and can drift sideways, so without the clip it could spill
        // over the edge of the cloth.
        canvas.ClipPath(shape, antialias: true);
        using var line = Draw.Stroke(Ink.Alpha(Ink.Line(color), 0.28f), 2f);
        var b = shape.Bounds;
        for (var i = 0; i < count; i++)
        {
            var x = f.Cx + random.RangeF(-0.6f, 0.6f) * f.ShoulderHalf;
            // Creases start between 35% and 75% of the shape's height, which keeps them off the
            // shoulders. A shape that runs down to Below counts its hidden part in that height
            // too.
            var y = b.Top + b.Height * random.RangeF(0.35f, 0.75f);
            using var fold = new SKPath();
            fold.MoveTo(x, y);
            fold.QuadTo(x + random.RangeF(-10, 10), y + 0.12f * f.H, x + random.RangeF(-14, 14), y + 0.25f * f.H);
            canvas.DrawPath(fold, line);
        }

        canvas.Restore();
    }

    /// <summary>
    /// The parameter half is the half width of the collar's top edge in units of W, and the base is
    /// a quarter wider. With 0.19 the top reaches 0.19 W to each side and the base 0.2375 W.
    /// </summary>
    private static void HighCollar(SKCanvas canvas, Figure f, SKColor color, float half)
    {
        var collar = new SKPath();
        collar.MoveTo(f.Cx - half * f.W, f.Top + 0.9f * f.H);
        collar.LineTo(f.Cx - half * 1.25f * f.W, f.ShoulderY + 0.03f * f.H);
        // A quadratic curve passes halfway between its ends and its control point, so the base
        // sags to 0.075 H below ShoulderY at the centre, not to the full 0.12 H.
        collar.QuadTo(f.Cx, f.ShoulderY + 0.12f * f.H, f.Cx + half * 1.25f * f.W, f.ShoulderY + 0.03f * f.H);
        collar.LineTo(f.Cx + half * f.W, f.Top + 0.9f * f.H);
        collar.QuadTo(f.Cx, f.Top + 0.98f * f.H, f.Cx - half * f.W, f.Top + 0.9f * f.H);
        collar.Close();
        Draw.Shaded(canvas, collar, color, 2.6f, 5, 0, 0.3f);
    }

    /// <summary>
    /// Builds a scalloped half ring under the neck. Paint calls this for a blouse whichever way the
    /// figure faces, so the check for Back has to be made here.
    /// </summary>
    private static void Frill(SKCanvas canvas, Figure f, SKColor color)
    {
        if (f.Back)
            return;
        var points = new List<SKPoint>();
        for (var i = 0; i <= 10; i++)
        {
            var t = i / 10f;
            // The angle runs from pi down to 0, so points go from left to right, and because y
            // grows downward the positive sine makes the arc hang below the shoulder line.
            var a = MathF.PI * (1 - t);
            // Even points lie at 0.3 W and odd ones at 0.25 W, which makes the wavy edge. The
            // first and last points, 0 and 10, are both even, so the two ends match.
            var r = (i % 2 == 0 ? 0.3f : 0.25f) * f.W;
            points.Add(new SKPoint(f.Cx + MathF.Cos(a) * r, f.ShoulderY - 0.02f * f.H + MathF.Sin(a) * r * 0.45f));
        }

        // These two points return from right to left above the arc, continuing its direction so
        // that the outline does not cross itself.
        points.Add(new SKPoint(f.Cx + 0.15f * f.W, f.ShoulderY - 0.04f * f.H));
        points.Add(new SKPoint(f.Cx - 0.15f * f.W, f.ShoulderY - 0.04f * f.H));
        var frill = Draw.Smooth(points, tension: 0.6f);
        Draw.Shaded(canvas, frill, color, 2.4f, 3, 3, 0.25f);
    }

    /// <summary>
    /// Spaces count buttons evenly from one height to the other, with both ends included.
    /// </summary>
    private static void Buttons(SKCanvas canvas, Figure f, float from, float to, int count, SKColor color)
    {
        // The vest calls this without any option, so dropping "buttons" from the options in Paint
        // would not be enough to hide them from behind.
        if (f.Back)
            return;
        for (var i = 0; i < count; i++)
        {
            // With four buttons the fractions are 0, 1/3, 2/3 and 1. The Math.Max keeps a single
            // button from dividing by zero and places it at from.
            var y = from + (to - from) * i / Math.Max(1, count - 1);
            var b = Draw.Ellipse(f.Cx, y, 0.035f * f.W, 0.035f * f.W);
            Draw.Shaded(canvas, b, color, 1.8f, 1.5f, 1.5f, 0.3f);
        }
    }

    /// <summary>
    /// Draws seven lines fanning out from the waist to the hem. They are clipped to the skirt
    /// because they are straight, while its sides need not be.
    /// </summary>
    private static void Pleats(SKCanvas canvas, Figure f, SKPath skirt, SKColor color, float top, float hem)
    {
        canvas.Save();
        canvas.ClipPath(skirt, antialias: true);
        using var line = Draw.Stroke(Ink.Alpha(Ink.Line(color), 0.3f), 2f);
        var half = skirt.Bounds.Width / 2;
        for (var i = -3; i <= 3; i++)
        {
            var x0 = f.Cx + i * 0.12f * f.W;
            // At the hem the outermost line, i = 3, lies at 3 / 3.6 or about 83% of the skirt's
            // half width, so it stays clear of the side outline.
            var x1 = f.Cx + i * half / 3.6f;
            canvas.DrawLine(x0, top + 0.25f * f.H, x1, hem, line);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Draws jacket, coat and robe, which share one construction and differ in hem, flare and
    /// scale. The body comes first, then lapels, collar, buckles and buttons, so that the
    /// fastenings lie on top of the cloth.
    /// </summary>
    private static void Outer(SKCanvas canvas, Figure f, Garment g, SKColor color, SKColor trim, SeededRandom random)
    {
        // The last arm serves the coat, and "short" is looked at only there. A jacket has its own
        // fixed hem, and a robe runs past the canvas edge.
        var (hem, flare, scale) = g.Kind switch
        {
            "jacket" => (f.HipY + 0.25f * f.H, 0.06f, 1.04f),
            "robe" => (Below, 0.55f, 1.04f),
            _ => (g.Has("short") ? f.HipY + 0.8f * f.H : Below, 0.42f, 1.05f),
        };
        var body = BodyShapes.Torso(f, hem, flare, scale, g.Has("high") ? 0.02f : 0.12f, 0.2f, !g.Has("high"));
        // Paint removes "open" for a figure seen from behind, so the back view takes the other
        // branch and gets an uncut body.
        if (g.Has("open"))
        {
            // Two panels with the opening widening downward; what is under shows between them.
            using var gap = new SKPath();
            var top = g.Has("high") ? f.ChestY - 0.05f * f.H : f.ShoulderY - 0.1f * f.H;
            gap.MoveTo(f.Cx - 0.04f * f.W, top);
            gap.LineTo(f.Cx + 0.04f * f.W, top);
            gap.LineTo(f.Cx + 0.3f * f.W, f.WaistY);
            // The gap widens from 0.04 W beside the centre at the top to 0.3 W at the waist, and
            // then follows the flare: a coat with 0.42 reaches 0.71 W. It ends below the lowest
            // possible hem so that the cut goes right through it.
            gap.LineTo(f.Cx + 0.5f * f.W + flare * f.W * 0.5f, Below + 50);
            gap.LineTo(f.Cx - 0.5f * f.W - flare * f.W * 0.5f, Below + 50);
            gap.LineTo(f.Cx - 0.3f * f.W, f.WaistY);
            gap.Close();
            using var opened = body.Op(gap, SKPathOp.Difference);
            // Op returns null when the path operation fails. The body and its folds are then left
            // out, while the details further down are still drawn.
            if (opened is not null)
            {
                // Lining along the opening.
                using var lining = new SKPath(gap);
                lining.Transform(SKMatrix.CreateScale(1.25f, 1, f.Cx, f.WaistY));
                using var strip = lining.Op(gap, SKPathOp.Difference);
                using var liningShape = strip is null ? null : body.Op(strip, SKPathOp.Intersect);
                if (liningShape is not null)
                    Draw.Shaded(canvas, liningShape, trim, 2.6f, 4, 0, 0.25f);
                Draw.Shaded(canvas, opened, color, 3, 14, 0, 0.32f);
                Folds(canvas, f, opened, color, random, 5);
            }
        }
        else
        {
            Draw.Shaded(canvas, body, color, 3, 14, 0, 0.32f);
            Folds(canvas, f, body, color, random, 5);
            if (g.Kind == "robe" && g.Has("layered"))
            {
                // The front edge of the wrapped robe is a dark line from shoulder to waist, with a
                // band in the trim colour laid just beside it.
                using var line = Draw.Stroke(Ink.Line(color), 2.6f);
                canvas.DrawLine(f.Cx - 0.22f * f.W, f.ShoulderY, f.Cx + 0.12f * f.W, f.WaistY, line);
                using var edge = Draw.Stroke(trim, 4f);
                canvas.DrawLine(f.Cx - 0.2f * f.W, f.ShoulderY + 0.02f * f.H, f.Cx + 0.13f * f.W, f.WaistY + 0.02f * f.H, edge);
            }
        }

        if (g.Has("lapels"))
        {
            // The sign s mirrors the points about Cx, and also one shading argument, so the two
            // lapels are shaded as mirror images.
            foreach (var s in new[] { -1, 1 })
            {
                var lapel = Draw.Poly(
                    new SKPoint(f.Cx + s * 0.16f * f.W, f.ShoulderY - 0.02f * f.H),
                    new SKPoint(f.Cx + s * 0.36f * f.W, f.ShoulderY + 0.12f * f.H),
                    new SKPoint(f.Cx + s * 0.26f * f.W, f.ChestY + 0.15f * f.H),
                    new SKPoint(f.Cx + s * 0.08f * f.W, f.ChestY + 0.35f * f.H));
                Draw.Shaded(canvas, lapel, Ink.Mix(color, trim, 0.35f), 2.4f, s * 3, 2, 0.25f);
            }
        }

        // The collar comes after the body and lapels because it has to cover their upper ends.
        if (g.Has("high"))
            HighCollar(canvas, f, g.Has("lined") ? trim : color, 0.19f);
        if (g.Has("buckles"))
        {
            foreach (var y in new[] { f.ChestY + 0.1f * f.H, f.ChestY + 0.45f * f.H, f.WaistY - 0.05f * f.H })
            {
                foreach (var s in new[] { -1, 1 })
                {
                    var buckle = new SKPath();
                    // Subtracting half of the 0.1 W width centres the buckle on 0.2 W, so the
                    // right one spans 0.15 W to 0.25 W. Three rows of two give six buckles in a
                    // fixed metal colour, whatever the trim.
                    buckle.AddRoundRect(SKRect.Create(f.Cx + s * 0.2f * f.W - 0.05f * f.W, y - 0.025f * f.H, 0.1f * f.W, 0.05f * f.H), 3, 3);
                    Draw.Shaded(canvas, buckle, new SKColor(0xC8, 0x9A, 0x3E), 2f, 2, 2, 0.3f);
                }
            }
        }

        if (g.Has("buttons"))
            Buttons(canvas, f, f.ChestY, f.WaistY + 0.3f * f.H, 4, trim);
    }

    /// <summary>
    /// Widths here are multiples of ShoulderHalf, so the cloak always stands wider than the
    /// shoulders: 1.32 times at 0.6 H below them and 1.55 times at the hem.
    /// </summary>
    private static void Cloak(SKCanvas canvas, Figure f, Garment g, SKColor color, SKColor trim, SeededRandom random)
    {
        var s = f.ShoulderHalf;
        var cloak = new SKPath();
        cloak.MoveTo(f.Cx - 0.22f * f.W, f.ShoulderY - 0.08f * f.H);
        cloak.CubicTo(f.Cx - s * 0.9f, f.ShoulderY - 0.04f * f.H, f.Cx - s * 1.3f, f.ShoulderY + 0.1f * f.H, f.Cx - s * 1.32f, f.ShoulderY + 0.6f * f.H);
        cloak.LineTo(f.Cx - s * 1.55f, Below);
        cloak.LineTo(f.Cx + s * 1.55f, Below);
        cloak.LineTo(f.Cx + s * 1.32f, f.ShoulderY + 0.6f * f.H);
        cloak.CubicTo(f.Cx + s * 1.3f, f.ShoulderY + 0.1f * f.H, f.Cx + s * 0.9f, f.ShoulderY - 0.04f * f.H, f.Cx + 0.22f * f.W, f.ShoulderY - 0.08f * f.H);
        // The ends lie 0.08 H above ShoulderY and the control point 0.08 H below it, so the
        // neckline dips exactly to ShoulderY in the middle.
        cloak.QuadTo(f.Cx, f.ShoulderY + 0.08f * f.H, f.Cx - 0.22f * f.W, f.ShoulderY - 0.08f * f.H);
        cloak.Close();
        if (g.Has("open"))
        {
            // The opening continues 20 units past the cloak's hem at Below, so the cut leaves no
            // sliver of cloth along the bottom.
            using var gap = Draw.Poly(new SKPoint(f.Cx - 0.05f * f.W, f.ChestY - 0.2f * f.H), new SKPoint(f.Cx + 0.05f * f.W, f.ChestY - 0.2f * f.H),
                new SKPoint(f.Cx + 0.55f * f.W, Below + 20), new SKPoint(f.Cx - 0.55f * f.W, Below + 20));
            using var opened = cloak.Op(gap, SKPathOp.Difference);
            if (opened is not null)
            {
                Draw.Shaded(canvas, opened, color, 3, 16, 0, 0.32f);
                Folds(canvas, f, opened, color, random, 7);
                // Patches gets the cut shape rather than the full cloak, so that no patch hangs in
                // the opening.
                Patches(canvas, f, opened, color, g);
            }
        }
        else
        {
            Draw.Shaded(canvas, cloak, color, 3, 16, 0, 0.32f);
            Folds(canvas, f, cloak, color, random, 7);
            Patches(canvas, f, cloak, color, g);
        }

        if (g.Has("hood"))
        {
            // The hood lies folded on the shoulders.
            var roll = Draw.Smooth([
                new SKPoint(f.Cx - 0.55f * f.W, f.ShoulderY - 0.02f * f.H), new SKPoint(f.Cx, f.ShoulderY - 0.14f * f.H),
                new SKPoint(f.Cx + 0.55f * f.W, f.ShoulderY - 0.02f * f.H), new SKPoint(f.Cx + 0.3f * f.W, f.ShoulderY + 0.16f * f.H),
                new SKPoint(f.Cx, f.ShoulderY + 0.2f * f.H), new SKPoint(f.Cx - 0.3f * f.W, f.ShoulderY + 0.16f * f.H),
            ]);
            Draw.Shaded(canvas, roll, Ink.Light(color, 0.06f), 3, 6, 4, 0.3f);
        }

        // The test is on g.Trim, not on the trim parameter, because Paint fills the parameter with
        // a darker shade of the cloth when no trim was named. A clasp appears only when a trim was
        // asked for.
        if (g.Trim is not null)
        {
            var clasp = Draw.Ellipse(f.Cx, f.ShoulderY + 0.06f * f.H, 0.05f * f.W, 0.05f * f.W);
            Draw.Shaded(canvas, clasp, trim, 2, 2, 2, 0.3f);
        }
    }

    /// <summary>
    /// Sews three patches at fixed places, given in units of W from the centre and H from the
    /// shoulder. They use no random values, so they leave the sequence used by Folds alone.
    /// </summary>
    private static void Patches(SKCanvas canvas, Figure f, SKPath cloak, SKColor color, Garment g)
    {
        if (!g.Has("patched"))
            return;
        canvas.Save();
        canvas.ClipPath(cloak, antialias: true);
        foreach (var (x, y) in new[] { (-0.8f, 1.4f), (0.7f, 2.2f), (-0.4f, 3.0f) })
        {
            var patch = new SKPath();
            patch.AddRect(SKRect.Create(f.Cx + x * f.W, f.ShoulderY + y * f.H, 0.22f * f.W, 0.2f * f.H));
            // The tilt follows the side the patch is on: -0.8 gives -6.4 degrees and 0.7 gives
            // 5.6. The pivot is the patch's upper left corner, not its middle.
            patch.Transform(SKMatrix.CreateRotationDegrees(8 * x, f.Cx + x * f.W, f.ShoulderY + y * f.H));
            Draw.Shaded(canvas, patch, Ink.Mix(color, new SKColor(0xB8, 0xA8, 0xC0), 0.35f), 2f, 3, 2, 0.2f);
            using var stitch = Draw.Stroke(Ink.Alpha(Ink.Line(color), 0.5f), 1.4f);
            stitch.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
            // The dashed stitches trace the same rotated path after the shading, otherwise the
            // patch would cover them.
            canvas.DrawPath(patch, stitch);
        }

        canvas.Restore();
    }

    private static void Apron(SKCanvas canvas, Figure f, Garment g, SKColor color, SKColor trim)
    {
        // The lower limit of 0.45 W keeps the apron from shrinking to a strip on a narrow waist.
        var half = Math.Max(f.WaistHalf * 0.95f, 0.45f * f.W);
        // Without a bib the top edge lies at the waist itself, so the part above WaistY collapses
        // to no height.
        var top = g.Has("bib") ? f.ChestY - 0.15f * f.H : f.WaistY;
        var apron = new SKPath();
        apron.MoveTo(f.Cx - half * 0.75f, top);
        apron.LineTo(f.Cx + half * 0.75f, top);
        apron.LineTo(f.Cx + half * 0.95f, f.WaistY);
        apron.LineTo(f.Cx + half * 1.15f, f.HipY + 1.2f * f.H);
        apron.QuadTo(f.Cx, f.HipY + 1.28f * f.H, f.Cx - half * 1.15f, f.HipY + 1.2f * f.H);
        apron.LineTo(f.Cx - half * 0.95f, f.WaistY);
        apron.Close();
        Draw.Shaded(canvas, apron, color, 3, 10, 0, 0.3f);
        if (g.Has("bib"))
        {
            // Straps are drawn twice, dark and wide and then narrower in the cloth colour, which
            // leaves an outline of 0.015 W on each side.
            using var strap = Draw.Stroke(Ink.Line(color), 0.09f * f.W);
            using var strapFill = Draw.Stroke(color, 0.06f * f.W);
            foreach (var s in new[] { -1, 1 })
            {
                canvas.DrawLine(f.Cx + s * half * 0.7f, top, f.Cx + s * 0.2f * f.W, f.ShoulderY - 0.05f * f.H, strap);
                canvas.DrawLine(f.Cx + s * half * 0.7f, top, f.Cx + s * 0.2f * f.W, f.ShoulderY - 0.05f * f.H, strapFill);
            }
        }

        if (g.Has("flowers"))
        {
            canvas.Save();
            canvas.ClipPath(apron, antialias: true);
            // The flowers have their own generator with a fixed seed, so their scatter does not
            // depend on the garments painted before, and Paint's generator does not advance.
            var random = new SeededRandom("apron");
            for (var i = 0; i < 26; i++)
            {
                // Positions reach 1.1 times the half width, and the clip cuts flowers that cross
                // the edge, so the print looks like running cloth.
                var x = f.Cx + random.RangeF(-1, 1) * half * 1.1f;
                var y = top + random.RangeF(0, 1) * (f.HipY + 1.2f * f.H - top);
                for (var p = 0; p < 5; p++)
                {
                    // Five petals stand 72 degrees apart, 5 units from the middle. The yellow
                    // centre is drawn after them because the petals, with a radius of 4, reach
                    // into it.
                    var a = p * MathF.PI * 2 / 5;
                    Draw.Path(canvas, Draw.Ellipse(x + MathF.Cos(a) * 5, y + MathF.Sin(a) * 5, 4, 4), Ink.Alpha(trim, 0.8f));
                }

                Draw.Path(canvas, Draw.Ellipse(x, y, 2.5f, 2.5f), new SKColor(0xF2, 0xC0, 0x40));
            }

            canvas.Restore();
        }

        if (g.Has("soot"))
        {
            // The stains come last so that they darken the flowers as well as the cloth.
            Draw.Glow(canvas, f.Cx - 0.3f * f.W, f.HipY + 0.3f * f.H, 0.25f * f.W, Ink.Alpha(new SKColor(0x30, 0x28, 0x24), 0.35f));
            Draw.Glow(canvas, f.Cx + 0.35f * f.W, f.WaistY, 0.2f * f.W, Ink.Alpha(new SKColor(0x30, 0x28, 0x24), 0.3f));
        }
    }

    private static void Sash(SKCanvas canvas, Figure f, Garment g, SKColor color)
    {
        // Paint drops "diagonal" for a figure seen from behind, so such a sash is drawn there as
        // the plain waist band.
        if (g.Has("diagonal"))
        {
            using var band = Draw.Poly(
                new SKPoint(f.Cx - f.ShoulderHalf * 0.75f, f.ShoulderY - 0.02f * f.H),
                new SKPoint(f.Cx - f.ShoulderHalf * 0.4f, f.ShoulderY - 0.05f * f.H),
                new SKPoint(f.Cx + f.WaistHalf * 1.05f, f.WaistY + 0.1f * f.H),
                new SKPoint(f.Cx + f.WaistHalf * 0.95f, f.WaistY + 0.35f * f.H));
            Draw.Shaded(canvas, band, color, 2.6f, 4, 3, 0.3f);
            return;
        }

        var y = f.WaistY;
        // The band is 4% wider than the body at the waist, so it covers the outlines of the
        // garments beneath.
        var half = BodyShapes.Half(f, y) * 1.04f;
        var sash = new SKPath();
        sash.AddRoundRect(new SKRect(f.Cx - half, y - 0.09f * f.H, f.Cx + half, y + 0.09f * f.H), 6, 6);
        Draw.Shaded(canvas, sash, color, 2.6f, 4, 3, 0.3f);
        var tail = Draw.Poly(new SKPoint(f.Cx + half * 0.5f, y), new SKPoint(f.Cx + half * 0.78f, y), new SKPoint(f.Cx + half * 0.95f, y + 0.7f * f.H),
            new SKPoint(f.Cx + half * 0.7f, y + 0.62f * f.H));
        Draw.Shaded(canvas, tail, color, 2.6f, 3, 2, 0.3f);
    }

    private static void Satchel(SKCanvas canvas, Figure f, SKColor color, SKColor trim)
    {
        // The wide dark stroke under the narrower coloured one leaves 0.0175 W of outline along
        // both sides of the strap.
        using var strapLine = Draw.Stroke(Ink.Line(color), 0.12f * f.W);
        using var strapFill = Draw.Stroke(color, 0.085f * f.W);
        var from = new SKPoint(f.Cx - f.ShoulderHalf * 0.7f, f.ShoulderY - 0.01f * f.H);
        var to = new SKPoint(f.Cx + f.HipHalf * 0.95f, f.HipY - 0.1f * f.H);
        canvas.DrawLine(from, to, strapLine);
        canvas.DrawLine(from, to, strapFill);
        // The bag follows the strap because the strap ends at HipY - 0.1 H, within the bag's
        // height, and its end should be hidden.
        var bag = new SKPath();
        bag.AddRoundRect(SKRect.Create(f.Cx + f.HipHalf * 0.6f, f.HipY - 0.2f * f.H, 0.52f * f.W, 0.48f * f.H), 12, 12);
        Draw.Shaded(canvas, bag, color, 3, 6, 4, 0.3f);
        var flap = new SKPath();
        flap.AddRoundRect(SKRect.Create(f.Cx + f.HipHalf * 0.6f, f.HipY - 0.2f * f.H, 0.52f * f.W, 0.22f * f.H), 12, 12);
        Draw.Shaded(canvas, flap, Ink.Light(color, 0.08f), 3, 4, 3, 0.25f);
        // The clasp sits on the middle of the flap's lower edge: 0.26 W is half the width of 0.52
        // W, and -0.2 H plus the flap's 0.22 H gives 0.02 H.
        var clasp = Draw.Ellipse(f.Cx + f.HipHalf * 0.6f + 0.26f * f.W, f.HipY + 0.02f * f.H, 0.035f * f.W, 0.035f * f.W);
        Draw.Shaded(canvas, clasp, trim, 1.8f, 1, 1, 0.3f);
    }

    private static void Scarf(SKCanvas canvas, Figure f, SKColor color, bool long_)
    {
        var ring = Draw.Smooth([
            new SKPoint(f.Cx - 0.34f * f.W, f.Top + 0.95f * f.H), new SKPoint(f.Cx, f.Top + 1.0f * f.H),
            new SKPoint(f.Cx + 0.34f * f.W, f.Top + 0.95f * f.H), new SKPoint(f.Cx + 0.38f * f.W, f.ShoulderY + 0.05f * f.H),
            new SKPoint(f.Cx, f.ShoulderY + 0.18f * f.H), new SKPoint(f.Cx - 0.38f * f.W, f.ShoulderY + 0.05f * f.H),
        ]);
        Draw.Shaded(canvas, ring, color, 3, 5, 4, 0.3f);
        // The end height moves the whole tail, since its lower curve points and the fringe are
        // measured from it.
        var end = long_ ? f.WaistY : f.ChestY + 0.35f * f.H;
        var tail = new SKPath();
        tail.MoveTo(f.Cx + 0.08f * f.W, f.ShoulderY + 0.08f * f.H);
        tail.CubicTo(f.Cx + 0.22f * f.W, f.ChestY - 0.1f * f.H, f.Cx + 0.1f * f.W, end - 0.3f * f.H, f.Cx + 0.2f * f.W, end);
        tail.LineTo(f.Cx + 0.4f * f.W, end - 0.05f * f.H);
        tail.CubicTo(f.Cx + 0.3f * f.W, end - 0.3f * f.H, f.Cx + 0.4f * f.W, f.ChestY - 0.1f * f.H, f.Cx + 0.3f * f.W, f.ShoulderY + 0.06f * f.H);
        tail.Close();
        Draw.Shaded(canvas, tail, color, 3, 5, 3, 0.3f);
        using var fringe = Draw.Stroke(Ink.Line(color), 2);
        for (var i = 0; i < 5; i++)
        {
            var x = f.Cx + (0.21f + i * 0.045f) * f.W;
            // The tail's lower edge rises by 0.05 H from left to right, so each thread starts 0.01
            // H higher than the one before and stays on that edge.
            var y = end - 0.01f * f.H * i;
            canvas.DrawLine(x, y, x + 2, y + 0.05f * f.H, fringe);
        }
    }

    /// <summary>Pieces that go over the arms: a short cape, a sling.</summary>
    public static void OverArms(SKCanvas canvas, Figure f, Garment g)
    {
        // Kinds other than cape and sling pass through without drawing anything, so a caller can
        // offer any garment here as long as its colour can be parsed.
        var color = Ink.Parse(g.Color);
        if (g.Kind == "cape")
        {
            var s = f.ShoulderHalf;
            var bottom = g.Has("long") ? f.HipY + 0.3f * f.H : f.ChestY + 0.35f * f.H;
            var cape = new SKPath();
            cape.MoveTo(f.Cx - 0.22f * f.W, f.ShoulderY - 0.08f * f.H);
            cape.CubicTo(f.Cx - s * 0.9f, f.ShoulderY - 0.05f * f.H, f.Cx - s * 1.28f, f.ShoulderY + 0.1f * f.H, f.Cx - s * 1.35f, bottom);
            // The hem's control point lies 0.2 H lower than its ends, so the cape hangs 0.1 H
            // lower at the centre.
            cape.QuadTo(f.Cx, bottom + 0.2f * f.H, f.Cx + s * 1.35f, bottom);
            cape.CubicTo(f.Cx + s * 1.28f, f.ShoulderY + 0.1f * f.H, f.Cx + s * 0.9f, f.ShoulderY - 0.05f * f.H, f.Cx + 0.22f * f.W, f.ShoulderY - 0.08f * f.H);
            cape.QuadTo(f.Cx, f.ShoulderY + 0.08f * f.H, f.Cx - 0.22f * f.W, f.ShoulderY - 0.08f * f.H);
            cape.Close();
            Draw.Shaded(canvas, cape, color, 3, 12, 0, 0.3f);
            // The fur collar needs an explicit trim. There is no darker fallback colour here as
            // there is in Paint.
            if (g.Trim is not null)
            {
                var fur = Draw.Smooth([
                    new SKPoint(f.Cx - 0.45f * f.W, f.ShoulderY - 0.06f * f.H), new SKPoint(f.Cx, f.ShoulderY - 0.14f * f.H),
                    new SKPoint(f.Cx + 0.45f * f.W, f.ShoulderY - 0.06f * f.H), new SKPoint(f.Cx + 0.25f * f.W, f.ShoulderY + 0.1f * f.H),
                    new SKPoint(f.Cx - 0.25f * f.W, f.ShoulderY + 0.1f * f.H),
                ]);
                Draw.Shaded(canvas, fur, Ink.Parse(g.Trim), 2.4f, 4, 3, 0.25f);
            }
        }
        else if (g.Kind == "sling")
        {
            var sling = Draw.Poly(
                new SKPoint(f.Cx - 0.3f * f.W, f.ShoulderY),
                new SKPoint(f.Cx + f.ShoulderHalf * 1.05f, f.WaistY - 0.3f * f.H),
                new SKPoint(f.Cx + f.ShoulderHalf * 0.9f, f.WaistY + 0.05f * f.H),
                new SKPoint(f.Cx - 0.05f * f.W, f.WaistY - 0.1f * f.H));
            Draw.Shaded(canvas, sling, color, 2.6f, 4, 3, 0.25f);
        }
    }

    /// <summary>A hood worn up, drawn around the head after the hair.</summary>
    public static void HoodUp(SKCanvas canvas, Figure f, SKColor color, bool behind)
    {
        var hood = new SKPath();
        hood.AddOval(new SKRect(f.Cx - 0.72f * f.W, f.Top - 0.2f * f.H, f.Cx + 0.72f * f.W, f.Top + 1.15f * f.H));
        // This pass fills the full oval in a darker shade and would cover a head already drawn, so
        // it belongs before the head, and the rim pass after it.
        if (behind)
        {
            Draw.Shaded(canvas, hood, Ink.Shadow(color, 0.35f), 3, 10, 0, 0.3f);
            return;
        }

        using var face = new SKPath();
        // The face oval reaches 1.3 H below Top and the hood only 1.15 H, so the cut breaks
        // through the bottom and leaves an arch: 0.16 W thick at the sides and 0.22 H at the
        // crown.
        face.AddOval(new SKRect(f.Cx - 0.56f * f.W, f.Top + 0.02f * f.H, f.Cx + 0.56f * f.W, f.Top + 1.3f * f.H));
        using var rim = hood.Op(face, SKPathOp.Difference);
        if (rim is not null)
            Draw.Shaded(canvas, rim, color, 3, 10, 6, 0.32f);
    }
}
