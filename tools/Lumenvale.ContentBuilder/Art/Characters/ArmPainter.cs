/*
 * Draws a figure's arms, sleeves and hands from the joints that Figure supplies and the garments
 * and marks in its Look. Arms picks the sleeve and its cut, then for each side calls Limb and
 * afterwards Hand, so the hand lies over the end of the sleeve. Limb builds bare arm and sleeve as
 * simple joint paths, and Stroke turns such a path into one tapered outline with the help of
 * Union. Side -1 is the left of the picture and 1 the right. Measures scale with the figure's W
 * and H.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>Arms as thick strokes with a line around them, sleeves cut long, short or rolled, and soft mitten hands.</summary>
public static class ArmPainter
{
    public static void Arms(SKCanvas canvas, Figure f)
    {
        var look = f.Look;
        // A cloak without the "arms" tag hides the arms, so nothing is drawn except the hands in
        // the two poses that bring them to the front.
        if (look.Outfit.Any(g => g.Kind == "cloak" && !g.Has("arms")))
        {
            if (look.Pose is "clasp" or "chest")
                Hands(canvas, f);
            return;
        }

        // The last matching garment in the outfit decides the sleeve, so list order matters. With
        // none, the cut is "none" and the arm stays bare.
        var sleeve = look.Outfit.LastOrDefault(g => g.Kind is "coat" or "jacket" or "robe" or "tunic" or "dress" or "shirt" or "blouse");
        var sleeveColor = sleeve is null ? f.Skin : Ink.Parse(sleeve.Color);
        // The first matching tag wins: sleeveless, then rolled, then shortsleeve. A garment with
        // none of them has long sleeves.
        var cut = sleeve is null ? "none" : sleeve.Has("sleeveless") ? "none" : sleeve.Has("rolled") ? "rolled" : sleeve.Has("shortsleeve") ? "short" : "long";
        var wide = sleeve?.Kind == "robe" || sleeve?.Has("wide") == true;
        // A coat over a rolled shirt still covers the whole arm.
        foreach (var side in new[] { -1, 1 })
        {
            // A sling replaces only the arm on the right of the picture; the other one follows the
            // pose.
            if (look.Outfit.Any(g => g.Kind == "sling") && side > 0)
            {
                SlingArm(canvas, f, sleeveColor, cut);
                continue;
            }

            var (shoulder, elbow, wrist) = f.Arm(side);
            var width = f.SleeveWidth * (wide ? 1.35f : 1f);
            Limb(canvas, f, shoulder, elbow, wrist, width, sleeveColor, cut, wide);
            Hand(canvas, f, elbow, wrist, side);
        }
    }

    /// <summary>
    /// Uses fixed joints in place of the pose: the elbow sits 0.2 H above the waist and the wrist
    /// 0.35 H above it, just left of the centre, so the forearm rises slightly across the chest.
    /// </summary>
    private static void SlingArm(SKCanvas canvas, Figure f, SKColor sleeveColor, string cut)
    {
        var shoulder = new SKPoint(f.Cx + f.ShoulderHalf * 0.9f, f.ShoulderY + 0.16f * f.H);
        var elbow = new SKPoint(f.Cx + f.ShoulderHalf * 1.0f, f.WaistY - 0.2f * f.H);
        var wrist = new SKPoint(f.Cx - 0.05f * f.W, f.WaistY - 0.35f * f.H);
        Limb(canvas, f, shoulder, elbow, wrist, f.SleeveWidth, sleeveColor, cut, false);
        Hand(canvas, f, elbow, wrist, 1);
    }

    private static void Limb(SKCanvas canvas, Figure f, SKPoint shoulder, SKPoint elbow, SKPoint wrist, float width, SKColor color, string cut, bool wide)
    {
        using var arm = new SKPath();
        arm.MoveTo(shoulder);
        arm.LineTo(elbow);
        arm.LineTo(wrist);
        var skin = f.Skin;
        // Skin first, the full length; the sleeve goes over it as far as it reaches.
        Stroke(canvas, arm, skin, width * 0.78f);
        if (cut != "none")
        {
            using var sleeve = new SKPath();
            sleeve.MoveTo(shoulder);
            if (cut == "short")
            {
                // A short sleeve ends 60 percent down the upper arm. The rolled one below goes 15
                // percent past the elbow, and the long one stops at 93 percent of the forearm,
                // just before the wrist.
                sleeve.LineTo(Lerp(shoulder, elbow, 0.6f));
            }
            else if (cut == "rolled")
            {
                sleeve.LineTo(elbow);
                sleeve.LineTo(Lerp(elbow, wrist, 0.15f));
            }
            else
            {
                sleeve.LineTo(elbow);
                sleeve.LineTo(Lerp(elbow, wrist, 0.93f));
            }

            Stroke(canvas, sleeve, color, width);
            if (wide && cut == "long")
            {
                // The hanging cuff is a triangle that starts 45 percent down the forearm and opens
                // to 0.9 widths on either side of the wrist.
                var cuff = Draw.Poly(Lerp(elbow, wrist, 0.45f), Offset(wrist, elbow, width * 0.9f, 1), Offset(wrist, elbow, width * 0.9f, -1));
                Draw.Shaded(canvas, cuff, color, 3, 4, 0, 0.25f);
            }

            if (cut == "rolled")
            {
                // The roll is centred at 13 percent, just before the sleeve's end at 15, so it
                // covers the cut edge.
                var roll = Lerp(elbow, wrist, 0.13f);
                Draw.Shaded(canvas, Draw.Ellipse(roll.X, roll.Y, width * 0.55f, width * 0.28f), Ink.Light(color, 0.1f), 2.4f, 2, 1, 0.25f);
            }
        }
    }

    /// <summary>An arm or sleeve as a tapered shape through its joints: full at the shoulder, slimmer at the wrist.</summary>
    private static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        // The points are read as joints, which holds only for paths made of straight lines; a
        // curve would add its control points as false joints. Fewer than two points draw nothing.
        var points = path.Points;
        if (points.Length < 2)
            return;
        var shape = new SKPath();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // Each joint takes 14 percent of the full width off, so a width of 20 has half widths
            // of 10, 8.6 and 7.2 at shoulder, elbow and wrist.
            var wa = width * (1 - 0.14f * i) / 2;
            var wb = width * (1 - 0.14f * (i + 1)) / 2;
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            // The lower bound avoids a division by zero when two joints coincide.
            var length = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            var nx = -dy / length;
            var ny = dx / length;
            using var segment = Draw.Poly(new SKPoint(a.X + nx * wa, a.Y + ny * wa), new SKPoint(b.X + nx * wb, b.Y + ny * wb),
                new SKPoint(b.X - nx * wb, b.Y - ny * wb), new SKPoint(a.X - nx * wa, a.Y - ny * wa));
            using var joint = new SKPath();
            joint.AddCircle(a.X, a.Y, wa);
            // Circles at the joints round off the bends. Merging everything before shading gives
            // one continuous outline instead of lines across the elbow.
            shape = Union(Union(shape, segment), joint);
        }

        using var end = new SKPath();
        end.AddCircle(points[^1].X, points[^1].Y, width * (1 - 0.14f * (points.Length - 1)) / 2);
        shape = Union(shape, end);
        Draw.Shaded(canvas, shape, color, 3, width * 0.28f, 0, 0.3f);
        shape.Dispose();
    }

    /// <summary>
    /// Merges b into a and takes over a, which is disposed here; b stays with the caller. Callers
    /// must carry on with the returned path only.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        if (a.IsEmpty)
        {
            a.Dispose();
            return new SKPath(b);
        }

        // If Skia cannot combine the two paths, a copy of the shape so far is kept, so the arm
        // loses one piece instead of vanishing.
        var result = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        return result;
    }

    private static void Hands(SKCanvas canvas, Figure f)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var (_, elbow, wrist) = f.Arm(side);
            Hand(canvas, f, elbow, wrist, side);
        }
    }

    private static void Hand(SKCanvas canvas, Figure f, SKPoint elbow, SKPoint wrist, int side)
    {
        // A mark "gloves:" covers both hands, while "glove:R:" applies to side -1 and "glove:L:"
        // to side 1, since the figure's right hand is on the picture's left. The first match wins,
        // and the text after the last colon is the colour.
        var glove = f.Look.Marks.FirstOrDefault(m => m.StartsWith("gloves:", StringComparison.Ordinal) || m.StartsWith("glove:" + (side < 0 ? "R" : "L") + ":", StringComparison.Ordinal));
        var color = glove is null ? f.Skin : Ink.Parse(glove[(glove.LastIndexOf(':') + 1)..]);
        var dx = wrist.X - elbow.X;
        var dy = wrist.Y - elbow.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var ux = dx / length;
        var uy = dy / length;
        // The centre lies 0.07 H beyond the wrist along the forearm, which lets the hand's upper
        // edge overlap the wrist slightly.
        var centre = new SKPoint(wrist.X + ux * 0.07f * f.H, wrist.Y + uy * 0.07f * f.H);
        // The hand is modelled pointing straight down, which Atan2 reports as 90 degrees, hence
        // the subtraction. A forearm pointing right yields 0 and so a turn of -90.
        var angle = MathF.Atan2(uy, ux) * 180 / MathF.PI - 90;
        canvas.Save();
        canvas.RotateDegrees(angle, centre.X, centre.Y);
        var hand = Draw.Smooth([
            new SKPoint(centre.X - 0.1f * f.W, centre.Y - 0.08f * f.H), new SKPoint(centre.X + 0.1f * f.W, centre.Y - 0.08f * f.H),
            new SKPoint(centre.X + 0.12f * f.W, centre.Y + 0.05f * f.H), new SKPoint(centre.X, centre.Y + 0.13f * f.H),
            new SKPoint(centre.X - 0.12f * f.W, centre.Y + 0.05f * f.H),
        ]);
        Draw.Shaded(canvas, hand, color, 2.6f, 3, 2, 0.25f);
        // Subtracting side puts the thumb toward the body on a hanging arm. It is drawn inside the
        // same rotation so it stays attached to the hand.
        var thumb = Draw.Ellipse(centre.X - side * 0.085f * f.W, centre.Y - 0.01f * f.H, 0.035f * f.W, 0.06f * f.H);
        Draw.Shaded(canvas, thumb, color, 2.2f, 2, 1, 0.2f);
        canvas.Restore();
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Steps sideways from at, square to the line that comes from the other point; side picks the
    /// direction. From (0, 0) to (0, 10) with distance 5, side 1 gives (-5, 10) and side -1 gives
    /// (5, 10). The two points must differ.
    /// </summary>
    private static SKPoint Offset(SKPoint at, SKPoint from, float distance, int side)
    {
        var dx = at.X - from.X;
        var dy = at.Y - from.Y;
        var l = MathF.Sqrt(dx * dx + dy * dy);
        return new SKPoint(at.X - dy / l * distance * side, at.Y + dx / l * distance * side);
    }
}
