using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// Arms as tapered shapes through shoulder, elbow and wrist, sleeves cut long, short or rolled, and hands with a
/// palm, fingers and a thumb, closed at rest and spread when reaching or waving.
/// </summary>
public static class ArmPainter
{
    private readonly record struct Sleeve(SKColor Color, string Cut, bool Wide);

    public static void Arms(SKCanvas canvas, Figure f)
    {
        var look = f.Look;
        var cloak = look.Outfit.FirstOrDefault(g => g.Kind == "cloak" && !g.Has("arms"));
        var sleeve = SleeveOf(f, cloak is null ? null : look.Outfit.IndexOf(cloak));
        if (cloak is not null)
        {
            // The forearms come out through slits in the cloak, in its own cloth.
            CloakedArms(canvas, f, sleeve with { Color = Ink.Parse(cloak.Color), Cut = "long" });
            return;
        }

        if (f.Pose == "crossed")
        {
            Crossed(canvas, f, sleeve);
            return;
        }

        foreach (var side in new[] { -1, 1 })
        {
            if (look.Outfit.Any(g => g.Kind == "sling") && side > 0)
            {
                SlingArm(canvas, f, sleeve);
                continue;
            }

            var (shoulder, elbow, wrist) = f.Arm(side);
            Limb(canvas, f, [shoulder, elbow, wrist], Width(f, sleeve), sleeve, 0);
            Hand(canvas, f, elbow, wrist, side, f.OpenHand(side));
        }
    }

    /// <summary>The outermost garment with sleeves, from the innermost up to (not including) the garment at <paramref name="under"/>.</summary>
    private static Sleeve SleeveOf(Figure f, int? under)
    {
        var garments = under is { } u ? f.Look.Outfit.Take(u) : f.Look.Outfit;
        var garment = garments.LastOrDefault(g => g.Kind is "coat" or "jacket" or "robe" or "tunic" or "dress" or "shirt" or "blouse");
        var color = garment is null ? f.Skin : Ink.Parse(garment.Color);
        var cut = garment is null ? "none" : garment.Has("sleeveless") ? "none" : garment.Has("rolled") ? "rolled" : garment.Has("shortsleeve") ? "short" : "long";
        return new Sleeve(color, cut, garment?.Kind == "robe" || garment?.Has("wide") == true);
    }

    private static float Width(Figure f, Sleeve sleeve) => f.SleeveWidth * (sleeve.Wide ? 1.35f : 1f);

    /// <summary>
    /// Under a cloak the arms stay hidden unless the pose brings the hands forward; then the forearms come out
    /// through the cloak's front, in the sleeves worn beneath it.
    /// </summary>
    private static void CloakedArms(SKCanvas canvas, Figure f, Sleeve sleeve)
    {
        if (f.Back || f.Pose is "down" or "hip" or "cane" or "crossed")
            return;
        foreach (var side in new[] { -1, 1 })
        {
            var (_, elbow, wrist) = f.Arm(side);
            if (f.Pose is "clasp" or "heart" || (f.Pose == "chest" && side < 0) || f.OpenHand(side))
            {
                // The forearm leaves the cloak through a slit at the waist.
                var exit = new SKPoint(f.Cx + side * 0.32f * f.W, f.WaistY - 0.05f * f.H);
                var from = f.OpenHand(side) ? Lerp(elbow, wrist, 0.2f) : exit;
                Limb(canvas, f, [from, wrist], Width(f, sleeve) * 0.78f, sleeve, 1);
                Hand(canvas, f, from, wrist, side, f.OpenHand(side));
            }
        }
    }

    /// <summary>
    /// Arms folded across the chest: both upper arms, the back forearm with its hand tucked under the far arm,
    /// then the front forearm lying over it with its fingers on the other upper arm, and their shadow on the body.
    /// </summary>
    private static void Crossed(SKCanvas canvas, Figure f, Sleeve sleeve)
    {
        var width = Width(f, sleeve);
        var (sl, el, wl) = f.Arm(-1);
        var (sr, er, wr) = f.Arm(1);
        var forearm = sleeve with { Cut = sleeve.Cut == "long" ? "long" : "none" };
        using (var shadow = new SKPath())
        {
            shadow.MoveTo(el);
            shadow.LineTo(wl);
            shadow.MoveTo(er);
            shadow.LineTo(wr);
            using var paint = Draw.Stroke(Ink.Alpha(Ink.Plum, 0.3f), width * 1.1f);
            paint.ImageFilter = SKImageFilter.CreateBlur(6, 6);
            canvas.Save();
            canvas.Translate(0, 0.06f * f.H);
            canvas.DrawPath(shadow, paint);
            canvas.Restore();
        }

        Limb(canvas, f, [sl, el], width, sleeve, 0);
        Limb(canvas, f, [el, wl], width * 0.86f, forearm, 1);
        Hand(canvas, f, el, wl, -1, false);
        Limb(canvas, f, [sr, er], width, sleeve, 0);
        Limb(canvas, f, [er, wr], width * 0.86f, forearm, 1);
        // The front hand grips the far upper arm: fingers over it, pointing up along the arm.
        var grip = new SKPoint(wr.X - 0.03f * f.W, wr.Y - 0.02f * f.H);
        Hand(canvas, f, new SKPoint(grip.X + 0.05f * f.W, grip.Y + 0.3f * f.H), grip, 1, false);
    }

    private static void SlingArm(SKCanvas canvas, Figure f, Sleeve sleeve)
    {
        var shoulder = new SKPoint(f.Cx + f.ShoulderHalf * 0.9f, f.ShoulderY + 0.16f * f.H);
        var elbow = new SKPoint(f.Cx + f.ShoulderHalf * 1.0f, f.WaistY - 0.2f * f.H);
        var wrist = new SKPoint(f.Cx - 0.05f * f.W, f.WaistY - 0.35f * f.H);
        Limb(canvas, f, [shoulder, elbow, wrist], f.SleeveWidth, sleeve, 0);
        Hand(canvas, f, elbow, wrist, 1, false);
    }

    /// <summary>
    /// An arm (or part of one) through its joints: the skin the whole length, the sleeve over it as far as its cut
    /// reaches. <paramref name="firstJoint"/> says which joint the first point is (0 shoulder, 1 elbow) so sleeves
    /// and taper match a whole arm.
    /// </summary>
    private static void Limb(SKCanvas canvas, Figure f, SKPoint[] joints, float width, Sleeve sleeve, int firstJoint)
    {
        Stroke(canvas, joints, width * 0.78f, f.Skin, firstJoint);
        if (f.Look.Marks.Contains("wraps"))
            Wraps(canvas, f, joints, width * 0.78f, firstJoint);
        if (sleeve.Cut == "none")
            return;
        // How far along the whole arm (0 shoulder, 1 elbow, 2 wrist) the sleeve reaches.
        var end = sleeve.Cut switch { "short" => 0.6f, "rolled" => 1.15f, _ => 1.93f };
        var covered = new List<SKPoint>();
        for (var i = 0; i < joints.Length; i++)
        {
            var at = firstJoint + i;
            if (at <= end)
            {
                covered.Add(joints[i]);
                continue;
            }

            if (i > 0 && at - 1 < end)
                covered.Add(Lerp(joints[i - 1], joints[i], end - (at - 1)));
            break;
        }

        if (covered.Count < 2)
            return;
        Stroke(canvas, covered.ToArray(), width, sleeve.Color, firstJoint);
        var tip = covered[^1];
        var before = covered[^2];
        if (sleeve.Wide && sleeve.Cut == "long")
        {
            var cuff = Draw.Poly(Lerp(before, tip, 0.5f), Offset(tip, before, width * 0.9f, 1), Offset(tip, before, width * 0.9f, -1));
            Draw.Shaded(canvas, cuff, sleeve.Color, 3, 4, 0, 0.25f);
        }
        else if (sleeve.Cut == "rolled")
        {
            Draw.Shaded(canvas, Draw.Ellipse(tip.X, tip.Y, width * 0.55f, width * 0.28f), Ink.Light(sleeve.Color, 0.1f), 2.4f, 2, 1, 0.25f);
        }
        else if (sleeve.Cut == "long")
        {
            // A cuff seam a little above the wrist.
            var seam = Lerp(before, tip, 0.86f);
            var w = width * (1 - 0.14f * (firstJoint + covered.Count - 1)) / 2 * 0.95f;
            using var line = Draw.Stroke(Ink.Alpha(Ink.Line(sleeve.Color), 0.7f), 2f);
            canvas.DrawLine(Offset(seam, before, w, 1), Offset(seam, before, w, -1), line);
        }

        if (firstJoint == 0 && covered.Count >= 3)
        {
            // A soft fold at the inside of the elbow.
            var elbow = covered[1];
            var fold = Draw.Curve(Lerp(covered[0], elbow, 0.85f), elbow, Lerp(elbow, covered[2], 0.18f));
            Draw.Line(canvas, fold, Ink.Alpha(Ink.Line(sleeve.Color), 0.45f), 2f);
        }
    }

    /// <summary>Cloth bandages wound round the forearm, from below the elbow to the wrist.</summary>
    private static void Wraps(SKCanvas canvas, Figure f, SKPoint[] joints, float width, int firstJoint)
    {
        var at = 1 - firstJoint;
        if (at < 0 || at + 1 >= joints.Length)
            return;
        var (elbow, wrist) = (joints[at], joints[at + 1]);
        var cloth = new SKColor(0xEE, 0xE6, 0xD6);
        using var edge = Draw.Stroke(Ink.Line(cloth), 9);
        using var band = Draw.Stroke(cloth, 6);
        for (var t = 0.3f; t < 0.95f; t += 0.11f)
        {
            var c = Lerp(elbow, wrist, t);
            var d = Lerp(elbow, wrist, t + 0.06f);
            var half = width * 0.46f * (1 - 0.1f * t);
            var a = Offset(c, elbow, half, 1);
            var b = Offset(d, elbow, half, -1);
            canvas.DrawLine(a, b, edge);
            canvas.DrawLine(a, b, band);
        }
    }

    /// <summary>A limb as a tapered shape through its joints: full at the shoulder, slimmer toward the wrist.</summary>
    private static void Stroke(SKCanvas canvas, SKPoint[] points, float width, SKColor color, int firstJoint)
    {
        if (points.Length < 2)
            return;
        float Half(int i) => width * (1 - 0.14f * (firstJoint + i)) / 2;
        var shape = new SKPath();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var wa = Half(i);
            var wb = Half(i + 1);
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var length = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            var nx = -dy / length;
            var ny = dx / length;
            using var segment = Draw.Poly(new SKPoint(a.X + nx * wa, a.Y + ny * wa), new SKPoint(b.X + nx * wb, b.Y + ny * wb),
                new SKPoint(b.X - nx * wb, b.Y - ny * wb), new SKPoint(a.X - nx * wa, a.Y - ny * wa));
            using var joint = new SKPath();
            joint.AddCircle(a.X, a.Y, wa);
            shape = Union(Union(shape, segment), joint);
        }

        using var end = new SKPath();
        end.AddCircle(points[^1].X, points[^1].Y, Half(points.Length - 1));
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

    /// <summary>
    /// A hand at the end of the forearm from <paramref name="elbow"/> to <paramref name="wrist"/>: a palm, four
    /// fingers (together and curled at rest, spread when open) and the thumb on the side toward the body.
    /// </summary>
    private static void Hand(SKCanvas canvas, Figure f, SKPoint elbow, SKPoint wrist, int side, bool open)
    {
        var glove = f.Look.Marks.FirstOrDefault(m => m.StartsWith("gloves:", StringComparison.Ordinal) || m.StartsWith("glove:" + (side < 0 ? "R" : "L") + ":", StringComparison.Ordinal));
        var color = glove is null ? f.Skin : Ink.Parse(glove[(glove.LastIndexOf(':') + 1)..]);
        var line = Ink.Line(color);
        var dx = wrist.X - elbow.X;
        var dy = wrist.Y - elbow.Y;
        var angle = MathF.Atan2(dy, dx) * 180 / MathF.PI - 90;
        var big = f.Male ? 1.12f : 1f;
        var pw = 0.125f * f.W * big;
        var ph = 0.13f * f.H * big;
        var fl = (open ? 0.13f : 0.095f) * f.H * big;
        // The thumb is on the side toward the body's middle; seen from behind, on the outer side.
        var thumbSide = (f.Back ? 1 : -1) * side;
        canvas.Save();
        canvas.Translate(wrist.X, wrist.Y);
        canvas.RotateDegrees(angle);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(-pw, 0.01f * f.H, pw, ph), pw * 0.7f, pw * 0.7f);
        var fingers = new List<SKPath>();
        for (var i = 0; i < 4; i++)
        {
            var t = (i - 1.5f) / 1.5f;
            var fw = pw * 0.27f;
            var x = t * pw * 0.72f;
            var length = fl * (1 - 0.12f * MathF.Abs(t + 0.3f));
            var finger = new SKPath();
            if (open)
            {
                finger.AddRoundRect(new SKRect(x - fw, ph * 0.7f, x + fw, ph * 0.7f + length), fw, fw);
                finger.Transform(SKMatrix.CreateRotationDegrees(-thumbSide * t * 10, x, ph * 0.7f));
            }
            else
            {
                finger.AddRoundRect(new SKRect(x - fw * 1.05f, ph * 0.72f, x + fw * 1.05f, ph * 0.72f + length), fw, fw);
            }

            fingers.Add(finger);
        }

        var shape = new SKPath(hand);
        foreach (var finger in fingers)
            shape = Union(shape, finger);
        Draw.Shaded(canvas, shape, color, 2.4f, thumbSide * 2, 2, 0.22f, lineColor: line);
        using (var crease = Draw.Stroke(Ink.Alpha(line, 0.55f), 1.6f))
        {
            // The lines between the fingers.
            for (var i = 1; i < 4; i++)
            {
                var x = (i - 2f) / 1.5f * pw * 0.72f + pw * 0.24f;
                canvas.DrawLine(x, ph * 0.78f, x, ph * 0.72f + fl * (open ? 0.8f : 0.9f), crease);
            }
        }

        shape.Dispose();
        foreach (var finger in fingers)
            finger.Dispose();
        var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-pw * 0.26f, 0, pw * 0.26f, ph * (open ? 0.95f : 0.8f)), pw * 0.26f, pw * 0.26f);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-thumbSide * (open ? 40 : 18)).PostConcat(SKMatrix.CreateTranslation(thumbSide * pw * 0.8f, ph * 0.2f)));
        Draw.Shaded(canvas, thumb, color, 2.2f, 1, 1, 0.2f, lineColor: line);
        thumb.Dispose();
        canvas.Restore();
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    private static SKPoint Offset(SKPoint at, SKPoint from, float distance, int side)
    {
        var dx = at.X - from.X;
        var dy = at.Y - from.Y;
        var l = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        return new SKPoint(at.X - dy / l * distance * side, at.Y + dx / l * distance * side);
    }
}
