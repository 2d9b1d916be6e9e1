/*
 * Paints a character's head and neck on a Skia canvas, placing shapes by fractions of the figure's
 * width W and height H around Cx and Top. HeadPath is the shared outline: Neck casts it as a
 * shadow, Face fills, shades and inks it, and SkinMarks clips stubble to it, so a change to the
 * jaw reaches all three. Nothing is kept between calls. Later paint covers earlier paint, so
 * SkinMarks has to run after Face or the skin fill hides its marks.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>Skull, face, ears, neck and nose. The face is filled flat where the eyes sit so eyelids can match it.</summary>
public static class HeadPainter
{
    public static SKPath HeadPath(Figure f)
    {
        var r = 0.5f * f.W;
        var cy = f.Top + 0.46f * f.H;
        var jaw = f.Male ? 0.41f : 0.35f;
        var chinHalf = f.Male ? 0.13f : 0.06f;
        // These builds replace the male or female jaw width, but chinHalf still follows Male.
        if (f.Look.Figure is "child")
            jaw = 0.4f;
        if (f.Look.Figure is "portly" or "plump")
            jaw = 0.44f;
        var path = new SKPath();
        path.MoveTo(f.Cx - r, cy);
        // The radius comes from the width alone, so the crown sits 0.52 W above cy whatever H is.
        // Passing false joins the arc to the current point instead of starting a new contour,
        // which keeps the outline one closed shape.
        path.ArcTo(new SKRect(f.Cx - r, cy - r * 1.04f, f.Cx + r, cy + r), 180, 180, false);
        path.CubicTo(f.Cx + r * 1.01f, cy + 0.22f * f.H, f.Cx + (jaw + 0.05f) * f.W, f.Top + 0.8f * f.H, f.Cx + jaw * f.W, f.Top + 0.87f * f.H);
        // Both chin curves have a control point level with Chin, so they meet there without a
        // corner. It lies chinHalf + 0.06 from the centre, 0.19 W for a male figure and 0.12 W
        // otherwise; a larger value broadens the chin.
        path.CubicTo(f.Cx + (jaw - 0.1f) * f.W, f.Top + 0.95f * f.H, f.Cx + (chinHalf + 0.06f) * f.W, f.Chin, f.Cx, f.Chin);
        path.CubicTo(f.Cx - (chinHalf + 0.06f) * f.W, f.Chin, f.Cx - (jaw - 0.1f) * f.W, f.Top + 0.95f * f.H, f.Cx - jaw * f.W, f.Top + 0.87f * f.H);
        path.CubicTo(f.Cx - (jaw + 0.05f) * f.W, f.Top + 0.8f * f.H, f.Cx - r * 1.01f, cy + 0.22f * f.H, f.Cx - r, cy);
        path.Close();
        return path;
    }

    public static void Neck(SKCanvas canvas, Figure f)
    {
        var half = (f.Male ? 0.19f : 0.155f) * f.W * (f.Look.Figure is "bigman" or "portly" ? 1.35f : 1f);
        var neck = new SKPath();
        // The flat top edge starts at 0.78 H, above the jaw corners at 0.87 H, so a face painted
        // later hides it.
        neck.MoveTo(f.Cx - half, f.Top + 0.78f * f.H);
        neck.LineTo(f.Cx - half * 1.05f, f.ShoulderY + 0.02f * f.H);
        neck.QuadTo(f.Cx, f.ShoulderY + 0.16f * f.H, f.Cx + half * 1.05f, f.ShoulderY + 0.02f * f.H);
        neck.LineTo(f.Cx + half, f.Top + 0.78f * f.H);
        neck.Close();
        Draw.Shaded(canvas, neck, f.Skin, 2.6f, 6, 0, 0.2f);
        // The chin's shadow on the neck.
        using var shadow = HeadPath(f);
        shadow.Transform(SKMatrix.CreateTranslation(0, 0.07f * f.H));
        // The clip keeps the lowered head shape on the neck, and Restore lifts it so later drawing
        // is not cut off.
        canvas.Save();
        canvas.ClipPath(neck, antialias: true);
        Draw.Path(canvas, shadow, Ink.Alpha(Ink.Shadow(f.Skin, 0.6f), 0.7f));
        canvas.Restore();
    }

    public static void Ears(SKCanvas canvas, Figure f)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // The centre lies just inside the skull's edge at 0.5 W, so the ear overlaps the head
            // and leaves no gap.
            var x = f.Cx + side * 0.49f * f.W;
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
        // Moving the copy left and up and subtracting it leaves a crescent on the right and lower
        // edge. A copy is needed because Transform changes the path in place and head is used
        // again below.
        shifted.Transform(SKMatrix.CreateTranslation(-0.045f * f.W, -0.02f * f.H));
        using var crescent = head.Op(shifted, SKPathOp.Difference);
        if (crescent is not null)
            Draw.Path(canvas, crescent, Ink.Alpha(Ink.Shadow(skin, 0.4f), 0.4f));
        // Warm cheeks on every face.
        foreach (var side in new[] { -1, 1 })
            Draw.Glow(canvas, f.Cx + side * 0.27f * f.W, f.EyeY + 0.15f * f.H, 0.12f * f.W, Ink.Alpha(new SKColor(0xF4, 0x8A, 0x88), 0.28f));
        Draw.Line(canvas, head, Ink.Line(skin), 3f);
        // Nose: a small soft shadow and a tick of line.
        var nose = Draw.Curve(new SKPoint(f.Cx + 0.015f * f.W, f.NoseY - 0.035f * f.H), new SKPoint(f.Cx + 0.035f * f.W, f.NoseY + 0.01f * f.H),
            new SKPoint(f.Cx - 0.005f * f.W, f.NoseY + 0.02f * f.H));
        Draw.Line(canvas, nose, Ink.Alpha(Ink.Line(skin), 0.7f), 2.2f);
        Draw.Glow(canvas, f.Cx + 0.03f * f.W, f.NoseY, 0.05f * f.W, Ink.Alpha(Ink.Shadow(skin, 0.5f), 0.35f));
    }

    /// <summary>Marks that belong to the skin: freckles, stubble, face paint, whiskers.</summary>
    public static void SkinMarks(SKCanvas canvas, Figure f)
    {
        foreach (var mark in f.Look.Marks)
        {
            // A mark is a name with an optional colour after a colon, such as whiskers:#808080.
            // Names without a case draw nothing.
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
                            // The dots run outward from 0.2 W to 0.34 W, and i % 2 lowers
                            // alternate ones by 0.02 H so they do not form a straight row.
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
                    canvas.ClipPath(jaw, antialias: true);
                    using var band = new SKPath();
                    // The oval reaches 0.2 H below the chin, and the clip to the head trims it
                    // back to the jaw line.
                    band.AddOval(new SKRect(f.Cx - 0.5f * f.W, f.MouthY - 0.08f * f.H, f.Cx + 0.5f * f.W, f.Chin + 0.2f * f.H));
                    Draw.Path(canvas, band, Ink.Alpha(Ink.Mix(f.HairColor, f.Skin, 0.6f), 0.12f));
                    canvas.Restore();
                    break;
                }

                case "facepaint":
                {
                    var color = Ink.Parse(mark.Split(':').ElementAtOrDefault(1) ?? "#3E8E4E");
                    for (var i = 0; i < 2; i++)
                    {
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
