/*
 * Builds a figure's hair from Figure's anchor points and the look's Back, Bangs, Tie, Volume and
 * Wave settings. Back paints the mass and any bun or pigtails, Front joins cap, fringe and side
 * locks into one outline over the face, and Over adds the ties that hang in front; BackOfHead
 * covers the skull for a view from behind. The caller paints the other layers between these
 * passes. Nothing is stored here, but the SeededRandom passed in advances with each draw, so
 * adding, removing or reordering random calls changes the hair drawn after them.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// Hair in three passes: the mass behind the body, then the cap and fringe over the face, then ties that fall in
/// front (braids, tails over the shoulder). Locks are joined into one shape, outlined once, and given strand lines
/// and a shine band so they read as hair and not as a helmet.
/// </summary>
public static class HairPainter
{
    /// <summary>
    /// The Y at which the back hair ends, used by Back for the mass and by Over for a low tail.
    /// "none" gives 0, the top of the canvas, so callers must handle it. "ankle" gives 1140, past
    /// the 1100 canvas edge: even a lock tip raised by 0.11 H, about 22 pixels at H 200, stays out
    /// of view.
    /// </summary>
    public static float BackEnd(Figure f) => f.Look.Hair.Back switch
    {
        "none" => 0,
        "short" => f.Top + 0.78f * f.H,
        "bob" => f.Top + 1.02f * f.H,
        "shoulder" => f.ShoulderY + 0.3f * f.H,
        "long" => f.ChestY + 0.45f * f.H,
        "waist" => f.WaistY + 0.1f * f.H,
        "ankle" => Figure.CanvasHeight + 40,
        _ => f.Top + 0.8f * f.H,
    };

    /// <summary>
    /// Paints what lies behind the body. The bun comes before the early returns, so it also appears
    /// with "float" or "none", while braid texture and pigtails need an ordinary mass and are
    /// skipped for those two.
    /// </summary>
    public static void Back(SKCanvas canvas, Figure f, SeededRandom random)
    {
        var hair = f.Look.Hair;
        if (hair.Bald)
            return;
        var color = f.HairColor;
        var dark = Ink.Shadow(color, 0.3f);
        if (hair.Tie == "bun")
        {
            var bun = Draw.Ellipse(f.Cx + 0.06f * f.W, f.Top - 0.02f * f.H, 0.33f * f.W, 0.24f * f.H);
            Draw.Shaded(canvas, bun, color, 3f, 8, 6, 0.4f);
            Strands(canvas, bun, color, random, 6);
            // A pencil pushed through the bun.
            using var pencil = Draw.Stroke(new SKColor(0xE8, 0xB8, 0x40), 7);
            canvas.DrawLine(f.Cx - 0.25f * f.W, f.Top - 0.18f * f.H, f.Cx + 0.35f * f.W, f.Top + 0.1f * f.H, pencil);
            using var tip = Draw.Stroke(new SKColor(0x4A, 0x3A, 0x30), 7);
            // Darkens the first twelfth of the pencil by drawing over the same line, so the two
            // strokes must keep the same start and slope.
            canvas.DrawLine(f.Cx - 0.25f * f.W, f.Top - 0.18f * f.H, f.Cx - 0.2f * f.W, f.Top - 0.155f * f.H, tip);
        }

        if (hair.Back == "float")
        {
            // Hair lifting like water around a figure of light: tapered locks rising and curling outward.
            var headY = f.Top + 0.35f * f.H;
            for (var i = 0; i < 9; i++)
            {
                var t = i / 8f;
                // Y grows downward, so angles from 1.08 to 1.92 pi fan across the upper half, from
                // the viewer's left over the crown to the right. Reach is 0.85 H at both ends and
                // 1.2 H at the top, where t is 0.5.
                var angle = MathF.PI * (1.08f + 0.84f * t);
                var reach = (0.85f + 0.35f * MathF.Sin(t * MathF.PI)) * f.H;
                var baseX = f.Cx + MathF.Cos(angle) * 0.45f * f.W;
                var baseY = headY + MathF.Sin(angle) * 0.45f * f.H;
                var tip = new SKPoint(f.Cx + MathF.Cos(angle) * reach * 0.9f, headY + MathF.Sin(angle) * reach * 0.7f);
                // Curl runs from -0.25 W to 0.25 W and is zero for the middle lock, so locks on
                // both sides bend away from the centre.
                var curl = (t - 0.5f) * 0.5f * f.W;
                var lockHalf = 0.13f * f.W;
                var lockPath = new SKPath();
                lockPath.MoveTo(baseX - lockHalf, baseY);
                lockPath.CubicTo(baseX - lockHalf + curl * 0.2f, (baseY + tip.Y) / 2, tip.X - curl - lockHalf * 0.5f, tip.Y + 0.2f * f.H, tip.X + curl * 0.3f, tip.Y);
                lockPath.CubicTo(tip.X - curl + lockHalf * 0.5f, tip.Y + 0.25f * f.H, baseX + lockHalf + curl * 0.2f, (baseY + tip.Y) / 2, baseX + lockHalf, baseY);
                lockPath.Close();
                Draw.Shaded(canvas, lockPath, i % 2 == 0 ? color : Ink.Light(color, 0.12f), 2.6f, 6, 0, 0.25f);
            }

            // Drawn after the locks to cover their roots, which would otherwise show as nine
            // separate stumps.
            var fall = Draw.Ellipse(f.Cx, f.Top + 0.7f * f.H, 0.66f * f.W, 0.5f * f.H);
            Draw.Shaded(canvas, fall, dark, 3f, 8, 0, 0.3f);
            return;
        }

        if (hair.Back is "none")
            return;
        var end = BackEnd(f);
        // Half the width the mass reaches lower down, scaled by Volume. A low tie gathers the
        // hair, so the next step caps it at 0.6 W: "waist" hair at Volume 1 drops from 0.8 to 0.6.
        var half = hair.Back switch
        {
            "short" => 0.56f, "bob" => 0.64f, "shoulder" => 0.7f, "long" => 0.74f, "waist" => 0.8f, "ankle" => 0.86f, _ => 0.6f,
        } * f.W * hair.Volume;
        if (hair.Tie == "low")
            half = Math.Min(half, 0.6f * f.W);
        var points = new List<SKPoint>();
        var topY = f.Top - 0.04f * f.H;
        // Left side going down, bottom edge of locks, right side going up, over the top.
        var steps = 6;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // Y runs in even steps from 0.4 H below the top of the head to the hair's end, so
            // longer hair spaces the same seven points further apart.
            var y = f.Top + 0.4f * f.H + t * (end - f.Top - 0.4f * f.H);
            // One and a half waves along the length, with no offset at either end. The right side
            // starts its wave one radian later, so the two edges don't mirror each other.
            var wave = hair.Wave * MathF.Sin(t * MathF.PI * 3) * 0.07f * f.W;
            // Eases the edge from 0.55 W at the temples to the full half width, reached at t =
            // 0.625. For "long" hair at t = 1/3 it is 0.74, which puts the edge at about 0.69 W
            // before waves.
            var widen = MathF.Sin(MathF.Min(1, t * 1.6f) * MathF.PI / 2);
            points.Add(new SKPoint(f.Cx - (0.55f * f.W + (half - 0.55f * f.W) * widen) - wave, y));
        }

        // Five or seven locks give four or six points between the two sides, because the loop
        // leaves out both ends.
        var locks = hair.Back is "short" or "bob" ? 5 : 7;
        for (var i = 1; i < locks; i++)
        {
            var t = i / (float)locks;
            var x = f.Cx - half + t * 2 * half;
            // Makes an uneven hem. Even points rise 0.08 H above the end and odd ones 0.06 H, and
            // the random part shifts each by 0.02 H down to 0.03 H up. The side points stay at the
            // end itself.
            var tipDepth = (i % 2 == 0 ? 0.08f : 0.0f) * f.H + random.RangeF(-0.02f, 0.03f) * f.H;
            points.Add(new SKPoint(x, end - tipDepth - (i % 2 == 1 ? 0.06f * f.H : 0)));
        }

        // The right side is walked upward so the points form one continuous loop. Going down again
        // would make the outline cross itself.
        for (var i = steps; i >= 0; i--)
        {
            var t = i / (float)steps;
            var y = f.Top + 0.4f * f.H + t * (end - f.Top - 0.4f * f.H);
            var wave = hair.Wave * MathF.Sin(t * MathF.PI * 3 + 1) * 0.07f * f.W;
            var widen = MathF.Sin(MathF.Min(1, t * 1.6f) * MathF.PI / 2);
            points.Add(new SKPoint(f.Cx + (0.55f * f.W + (half - 0.55f * f.W) * widen) + wave, y));
        }

        points.Add(new SKPoint(f.Cx + 0.44f * f.W, f.Top + 0.08f * f.H));
        points.Add(new SKPoint(f.Cx, topY));
        points.Add(new SKPoint(f.Cx - 0.44f * f.W, f.Top + 0.08f * f.H));
        var back = Draw.Smooth(points, tension: 0.9f);
        // The mass is filled with the shadow colour because it lies behind head and body; only the
        // strand lines derive from the plain hair colour.
        Draw.Shaded(canvas, back, dark, 3f, 10, 0, 0.3f);
        Strands(canvas, back, color, random, 10);
        if (hair.Tie == "braids")
            BraidTexture(canvas, back, f, color);
        if (hair.Tie == "pigtails")
            Pigtails(canvas, f, color, random);
    }

    /// <summary>The head seen from behind: the whole skull under hair (or a bald crown with a fringe at the nape).</summary>
    public static void BackOfHead(SKCanvas canvas, Figure f, SeededRandom random)
    {
        var hair = f.Look.Hair;
        using var head = HeadPainter.HeadPath(f);
        if (hair.Bald)
        {
            Draw.Shaded(canvas, head, f.Skin, 3, 8, 0, 0.25f);
            var fringe = Draw.Smooth([
                new SKPoint(f.Cx - 0.5f * f.W, f.Top + 0.5f * f.H), new SKPoint(f.Cx, f.Top + 0.62f * f.H), new SKPoint(f.Cx + 0.5f * f.W, f.Top + 0.5f * f.H),
                new SKPoint(f.Cx + 0.4f * f.W, f.Top + 0.8f * f.H), new SKPoint(f.Cx, f.Top + 0.86f * f.H), new SKPoint(f.Cx - 0.4f * f.W, f.Top + 0.8f * f.H),
            ]);
            Draw.Shaded(canvas, fringe, f.HairColor, 2.4f, 4, 2, 0.25f);
            return;
        }

        // The oval is joined with the head's own outline, so no skin shows past the hair even at a
        // small Volume. Union disposes the oval, while head stays owned by this method.
        var vol = hair.Volume;
        var skull = new SKPath();
        skull.AddOval(new SKRect(f.Cx - 0.58f * f.W * vol, f.Top - 0.09f * f.H, f.Cx + 0.58f * f.W * vol, f.Top + 0.98f * f.H));
        var shape = Union(skull, head);
        if (f.Turn != 0)
        {
            // Looking back over the shoulder: the cheek and one eye show past the hair on the turned side.
            HeadPainter.Face(canvas, f);
            using var window = FaceWindow(f);
            // The face is already painted, and removing the window from the hair lets it show. If
            // the operation fails the hair stays whole and hides the face. The old shape is
            // disposed before the variable takes the new one.
            var cut = shape.Op(window, SKPathOp.Difference) ?? new SKPath(shape);
            shape.Dispose();
            shape = cut;
        }

        Draw.Shaded(canvas, shape, f.HairColor, 3, 10, 0, 0.3f);
        Strands(canvas, shape, f.HairColor, random, 9);
        Shine(canvas, shape, f, f.HairColor);
        shape.Dispose();
    }

    /// <summary>The part of a face that shows when a figure seen from behind turns its head.</summary>
    public static SKPath FaceWindow(Figure f)
        => Draw.Ellipse(f.Cx + f.Turn * 0.42f * f.W, f.Top + 0.66f * f.H, 0.26f * f.W, 0.4f * f.H);

    /// <summary>
    /// Builds one combined outline first and shades it once, so cap, fringe and side locks show no
    /// seams. The forehead shadow goes beneath that fill; strand lines, shine and streak go above
    /// it.
    /// </summary>
    public static void Front(SKCanvas canvas, Figure f, SeededRandom random)
    {
        var hair = f.Look.Hair;
        var color = f.HairColor;
        if (hair.Bald)
        {
            // A fringe of hair over the ears only.
            foreach (var side in new[] { -1, 1 })
            {
                var tuft = Draw.Smooth([
                    new SKPoint(f.Cx + side * 0.42f * f.W, f.Top + 0.32f * f.H), new SKPoint(f.Cx + side * 0.56f * f.W, f.Top + 0.42f * f.H),
                    new SKPoint(f.Cx + side * 0.55f * f.W, f.Top + 0.62f * f.H), new SKPoint(f.Cx + side * 0.47f * f.W, f.Top + 0.58f * f.H),
                ]);
                Draw.Shaded(canvas, tuft, color, 2.4f, side * 3, 2, 0.25f);
            }

            // A shine on the scalp.
            Draw.Glow(canvas, f.Cx - 0.16f * f.W, f.Top + 0.12f * f.H, 0.16f * f.W, Ink.Alpha(Ink.Cream, 0.55f));
            return;
        }

        // Starts empty; Union treats that as a special case and returns a copy of the cap.
        var shape = new SKPath();
        // The cap over the skull, down to the temples.
        var vol = hair.Volume;
        var cap = new SKPath();
        cap.MoveTo(f.Cx - 0.56f * f.W * vol, f.Top + 0.66f * f.H);
        cap.CubicTo(f.Cx - 0.6f * f.W * vol, f.Top + 0.2f * f.H, f.Cx - 0.36f * f.W, f.Top - 0.09f * f.H, f.Cx, f.Top - 0.08f * f.H);
        cap.CubicTo(f.Cx + 0.36f * f.W, f.Top - 0.09f * f.H, f.Cx + 0.6f * f.W * vol, f.Top + 0.2f * f.H, f.Cx + 0.56f * f.W * vol, f.Top + 0.66f * f.H);
        // The inner edge returns as an arch that peaks 0.24 H below the top. That arch is the
        // hairline, and it stays bare when Bangs is "slick".
        cap.LineTo(f.Cx + 0.46f * f.W, f.Top + 0.62f * f.H);
        cap.QuadTo(f.Cx + 0.44f * f.W, f.Top + 0.3f * f.H, f.Cx, f.Top + 0.24f * f.H);
        cap.QuadTo(f.Cx - 0.44f * f.W, f.Top + 0.3f * f.H, f.Cx - 0.46f * f.W, f.Top + 0.62f * f.H);
        cap.Close();
        shape = Union(shape, cap);
        // Each lock leaves its root and tip here so the strand lines can follow it once the
        // outline is complete.
        var tips = new List<(SKPoint Root, SKPoint Tip)>();
        switch (hair.Bangs)
        {
            case "slick":
                break;
            case "parted":
                // Two mirrored curtains start 0.02 W either side of the middle and sweep to the
                // temples.
                for (var s = -1; s <= 1; s += 2)
                {
                    var curtain = new SKPath();
                    curtain.MoveTo(f.Cx + s * 0.02f * f.W, f.Top + 0.08f * f.H);
                    curtain.QuadTo(f.Cx + s * 0.3f * f.W, f.Top + 0.18f * f.H, f.Cx + s * 0.44f * f.W, f.Top + 0.56f * f.H);
                    curtain.LineTo(f.Cx + s * 0.52f * f.W, f.Top + 0.3f * f.H);
                    curtain.QuadTo(f.Cx + s * 0.3f * f.W, f.Top + 0.0f * f.H, f.Cx + s * 0.02f * f.W, f.Top + 0.08f * f.H);
                    curtain.Close();
                    shape = Union(shape, curtain);
                    tips.Add((new SKPoint(f.Cx + s * 0.2f * f.W, f.Top + 0.1f * f.H), new SKPoint(f.Cx + s * 0.42f * f.W, f.Top + 0.5f * f.H)));
                }

                break;
            default:
            {
                // An unknown Bangs name falls through to the plain fringe: seven locks of nearly
                // equal length.
                var count = hair.Bangs switch { "messy" => 7, "fluffy" => 6, "side" => 6, _ => 7 };
                for (var i = 0; i < count; i++)
                {
                    // Sampling at the middle of each slot keeps roots off the cap's edges. With
                    // six locks t runs from 1/12 to 11/12, so a "side" fringe grows from 0.352 H
                    // to 0.468 H across the forehead.
                    var t = (i + 0.5f) / count;
                    var rootX = f.Cx - 0.46f * f.W + t * 0.92f * f.W;
                    var rootY = f.Top + 0.12f * f.H;
                    var length = hair.Bangs switch
                    {
                        "messy" => 0.38f + random.RangeF(-0.06f, 0.08f),
                        "fluffy" => 0.36f + random.RangeF(-0.03f, 0.03f),
                        "side" => 0.34f + t * 0.14f,
                        _ => 0.44f + random.RangeF(-0.02f, 0.02f),
                    };
                    // "side" pushes each lock the same way, "messy" picks a direction per lock,
                    // and the rest spread slightly outward from the middle.
                    var sweep = hair.Bangs switch
                    {
                        "side" => 0.12f * f.W,
                        "messy" => random.RangeF(-0.07f, 0.07f) * f.W,
                        _ => (t - 0.5f) * 0.08f * f.W,
                    };
                    var tip = new SKPoint(rootX + sweep, f.Top + length * f.H);
                    // Locks are wider than their spacing so neighbours overlap at the roots. With
                    // seven, the spacing is 0.131 W and the width 0.177 W.
                    var width = 0.92f * f.W / count * (hair.Bangs == "fluffy" ? 1.5f : 1.35f);
                    var lockPath = new SKPath();
                    lockPath.MoveTo(rootX - width / 2, rootY);
                    if (hair.Bangs == "fluffy")
                    {
                        lockPath.CubicTo(rootX - width * 0.7f, tip.Y - 0.05f * f.H, tip.X - width * 0.4f, tip.Y + 0.02f * f.H, tip.X, tip.Y);
                        lockPath.CubicTo(tip.X + width * 0.4f, tip.Y + 0.02f * f.H, rootX + width * 0.7f, tip.Y - 0.05f * f.H, rootX + width / 2, rootY);
                    }
                    else
                    {
                        lockPath.QuadTo(rootX - width * 0.45f + sweep * 0.4f, (rootY + tip.Y) / 2 + 0.05f * f.H, tip.X, tip.Y);
                        lockPath.QuadTo(rootX + width * 0.5f + sweep * 0.6f, (rootY + tip.Y) / 2, rootX + width / 2, rootY);
                    }

                    lockPath.Close();
                    shape = Union(shape, lockPath);
                    tips.Add((new SKPoint(rootX, rootY + 0.1f * f.H), tip));
                }

                break;
            }
        }

        // Side locks framing the face.
        var sideLength = hair.Back switch
        {
            "short" => f.Male ? 0.66f : 0.8f,
            "none" => 0.6f,
            _ => f.Male ? 0.78f : 0.98f,
        };
        if (hair.Bangs == "slick")
            sideLength = Math.Min(sideLength, 0.7f);
        foreach (var s in new[] { -1, 1 })
        {
            var side = new SKPath();
            // Volume moves only the outer edge; the tip stays at 0.47 W so the lock keeps to the
            // side of the face.
            var outer = f.Cx + s * 0.55f * f.W * vol;
            side.MoveTo(outer, f.Top + 0.3f * f.H);
            side.QuadTo(f.Cx + s * 0.56f * f.W, f.Top + (sideLength - 0.15f) * f.H, f.Cx + s * 0.47f * f.W, f.Top + sideLength * f.H);
            side.QuadTo(f.Cx + s * 0.4f * f.W, f.Top + (sideLength - 0.25f) * f.H, f.Cx + s * 0.38f * f.W, f.Top + 0.32f * f.H);
            side.Close();
            shape = Union(shape, side);
            tips.Add((new SKPoint(outer - s * 0.05f * f.W, f.Top + 0.38f * f.H), new SKPoint(f.Cx + s * 0.47f * f.W, f.Top + (sideLength - 0.05f) * f.H)));
        }

        if (hair.Bangs == "messy")
        {
            // A couple of strands that stand up on top.
            var tuft = new SKPath();
            tuft.MoveTo(f.Cx - 0.05f * f.W, f.Top - 0.05f * f.H);
            tuft.QuadTo(f.Cx + 0.02f * f.W, f.Top - 0.2f * f.H, f.Cx + 0.16f * f.W, f.Top - 0.17f * f.H);
            tuft.QuadTo(f.Cx + 0.06f * f.W, f.Top - 0.1f * f.H, f.Cx + 0.08f * f.W, f.Top - 0.04f * f.H);
            tuft.Close();
            shape = Union(shape, tuft);
        }

        // The fringe's shadow on the forehead.
        using (var shadow = new SKPath(shape))
        {
            shadow.Transform(SKMatrix.CreateTranslation(0.02f * f.W, 0.035f * f.H));
            canvas.Save();
            using var head = HeadPainter.HeadPath(f);
            canvas.ClipPath(head, antialias: true);
            Draw.Path(canvas, shadow, Ink.Alpha(Ink.Shadow(f.Skin, 0.7f), 0.45f));
            canvas.Restore();
        }

        Draw.Shaded(canvas, shape, color, 3f, 9, 5, 0.32f);
        // Strand lines from the tips up into the hair.
        using (var strand = Draw.Stroke(Ink.Alpha(Ink.Line(color), 0.45f), 1.8f))
        {
            canvas.Save();
            // The clip keeps strands inside the hair where their curve would leave a thin lock.
            canvas.ClipPath(shape, antialias: true);
            foreach (var (root, tip) in tips)
            {
                using var line = new SKPath();
                line.MoveTo(tip.X, tip.Y - 0.02f * f.H);
                line.QuadTo((root.X + tip.X) / 2 + 0.02f * f.W, (root.Y + tip.Y) / 2, root.X, root.Y);
                canvas.DrawPath(line, strand);
            }

            canvas.Restore();
        }

        Shine(canvas, shape, f, color);
        // The streak comes last so the shine doesn't wash over it, and its 0.85 alpha lets strands
        // show through faintly. It needs the finished outline, which is disposed straight after.
        if (hair.Streak is not null)
            Streak(canvas, f, hair.Streak, shape);
        shape.Dispose();
    }

    /// <summary>Ties that hang in front of the body: a tail over the shoulder, a side braid, front braids.</summary>
    public static void Over(SKCanvas canvas, Figure f, SeededRandom random)
    {
        var hair = f.Look.Hair;
        var color = f.HairColor;
        switch (hair.Tie)
        {
            case "low":
            {
                // The floor at 0.4 H below the shoulder line gives short hair a visible tail too.
                // It also covers Back "none", whose end is 0.
                var end = Math.Max(BackEnd(f), f.ShoulderY + 0.4f * f.H);
                var tail = new SKPath();
                var x0 = f.Cx - 0.42f * f.W;
                tail.MoveTo(x0, f.Top + 0.82f * f.H);
                tail.CubicTo(x0 - 0.2f * f.W, f.ShoulderY, x0 - 0.1f * f.W, end - 0.3f * f.H, x0 + 0.02f * f.W, end);
                tail.CubicTo(x0 + 0.08f * f.W, end - 0.3f * f.H, x0 + 0.06f * f.W, f.ShoulderY, x0 + 0.14f * f.W, f.Top + 0.86f * f.H);
                tail.Close();
                Draw.Shaded(canvas, tail, color, 2.6f, 5, 0, 0.3f);
                Strands(canvas, tail, color, random, 4);
                // A mark such as "tie:#AA3344" sets the band's colour; the slice drops the four
                // characters of the prefix. Without such a mark the band is silver grey.
                var tieColor = Ink.Parse(f.Look.Marks.FirstOrDefault(m => m.StartsWith("tie:", StringComparison.Ordinal))?[4..] ?? "#C0C4CC");
                var band = Draw.Ellipse(x0 + 0.01f * f.W, f.Top + 0.98f * f.H, 0.075f * f.W, 0.03f * f.H);
                Draw.Shaded(canvas, band, tieColor, 2f, 2, 1, 0.3f);
                break;
            }

            case "braid":
            {
                var end = f.ChestY + 0.5f * f.H;
                var x0 = f.Cx - 0.44f * f.W;
                var y0 = f.Top + 0.8f * f.H;
                var segments = 8;
                for (var i = 0; i < segments; i++)
                {
                    var t = i / (float)(segments - 1);
                    // The braid bows outward by up to 0.06 W at mid length and drifts back inward
                    // toward its end.
                    var x = x0 - 0.06f * f.W * MathF.Sin(t * MathF.PI) + t * 0.06f * f.W;
                    var y = y0 + t * (end - y0);
                    var w = (0.09f - 0.03f * t) * f.W;
                    // Beads shift left and right in turn to suggest the plait. Each is 0.1875 of
                    // the length tall while centres lie 1/7 apart, so neighbours overlap and leave
                    // no gaps.
                    var bead = Draw.Ellipse(x + (i % 2 == 0 ? -1 : 1) * w * 0.25f, y, w, (end - y0) / segments * 0.75f);
                    Draw.Shaded(canvas, bead, color, 2.4f, 3, 2, 0.3f);
                }

                var tip = new SKPath();
                tip.MoveTo(x0 - 0.03f * f.W, end + 0.02f * f.H);
                tip.LineTo(x0 + 0.05f * f.W, end + 0.02f * f.H);
                tip.LineTo(x0 + 0.01f * f.W, end + 0.12f * f.H);
                tip.Close();
                Draw.Shaded(canvas, tip, color, 2.4f, 2, 0, 0.3f);
                // The band is painted after the tuft to cover the joint between it and the last
                // bead.
                var band = Draw.Ellipse(x0 + 0.01f * f.W, end + 0.01f * f.H, 0.05f * f.W, 0.02f * f.H);
                Draw.Shaded(canvas, band, new SKColor(0xF2, 0xEE, 0xF8), 2f, 1, 1, 0.2f);
                break;
            }

            case "braids":
                foreach (var s in new[] { -1, 1 })
                {
                    // Two braids hang on each side. The second sits 0.08 W further out and ends
                    // 0.15 H higher.
                    for (var b = 0; b < 2; b++)
                    {
                        var x0 = f.Cx + s * (0.46f + b * 0.08f) * f.W;
                        var y0 = f.Top + 0.7f * f.H;
                        var end = f.ChestY + (0.3f - b * 0.15f) * f.H;
                        for (var i = 0; i < 7; i++)
                        {
                            var t = i / 6f;
                            var bead = Draw.Ellipse(x0 + s * t * 0.05f * f.W, y0 + t * (end - y0), 0.04f * f.W, (end - y0) / 7 * 0.7f);
                            Draw.Shaded(canvas, bead, color, 2f, 2, 1, 0.3f);
                        }

                        // Both radii use W, which keeps the wooden bead round.
                        var wood = Draw.Ellipse(x0 + s * 0.05f * f.W, end + 0.04f * f.H, 0.035f * f.W, 0.035f * f.W);
                        Draw.Shaded(canvas, wood, new SKColor(0xB8, 0x84, 0x4A), 2f, 2, 2, 0.3f);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Tails that spring from the sides of the head at 0.55 W. Back calls this after the mass, so
    /// they lie over it but still behind whatever is painted later.
    /// </summary>
    private static void Pigtails(SKCanvas canvas, Figure f, SKColor color, SeededRandom random)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var tail = new SKPath();
            var x = f.Cx + s * 0.55f * f.W;
            tail.MoveTo(x, f.Top + 0.32f * f.H);
            tail.CubicTo(x + s * 0.35f * f.W, f.Top + 0.35f * f.H, x + s * 0.4f * f.W, f.Top + 0.8f * f.H, x + s * 0.22f * f.W, f.Top + 1.0f * f.H);
            tail.CubicTo(x + s * 0.2f * f.W, f.Top + 0.75f * f.H, x + s * 0.05f * f.W, f.Top + 0.6f * f.H, x - s * 0.02f * f.W, f.Top + 0.5f * f.H);
            tail.Close();
            Draw.Shaded(canvas, tail, color, 2.6f, s * 5, 3, 0.3f);
            Strands(canvas, tail, color, random, 3);
        }
    }

    /// <summary>
    /// Suggests many thin braids with a grid of short slanted strokes clipped to the mass. Rows
    /// start 0.9 H below the top of the head, so hair that ends above that gets none.
    /// </summary>
    private static void BraidTexture(SKCanvas canvas, SKPath back, Figure f, SKColor color)
    {
        canvas.Save();
        canvas.ClipPath(back, antialias: true);
        using var line = Draw.Stroke(Ink.Alpha(Ink.Line(color), 0.4f), 1.6f);
        var bounds = back.Bounds;
        for (var x = bounds.Left + 8; x < bounds.Right; x += 0.09f * f.W)
        {
            for (var y = f.Top + 0.9f * f.H; y < bounds.Bottom; y += 0.06f * f.H)
                canvas.DrawLine(x - 5, y, x + 5, y + 0.03f * f.H, line);
        }

        canvas.Restore();
    }

    /// <summary>
    /// The band is placed from the head, not from the hair's bounds, so it stays at the crown
    /// however long the hair is. The clip trims it to the outline.
    /// </summary>
    private static void Shine(SKCanvas canvas, SKPath shape, Figure f, SKColor color)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var band = new SKPath();
        var y = f.Top + 0.1f * f.H;
        band.MoveTo(f.Cx - 0.5f * f.W, y + 0.06f * f.H);
        band.QuadTo(f.Cx - 0.1f * f.W, y - 0.06f * f.H, f.Cx + 0.3f * f.W, y - 0.02f * f.H);
        band.LineTo(f.Cx + 0.28f * f.W, y + 0.03f * f.H);
        band.QuadTo(f.Cx - 0.1f * f.W, y - 0.0f * f.H, f.Cx - 0.48f * f.W, y + 0.11f * f.H);
        band.Close();
        Draw.Path(canvas, band, Ink.Alpha(Ink.Light(color, 0.55f), 0.55f));
        canvas.Restore();
    }

    private static void Streak(SKCanvas canvas, Figure f, string streak, SKPath shape)
    {
        // The value has the form "L:#RRGGBB". Anything but "L" before the colon means the viewer's
        // left, and a value without a colon fails at the second part.
        var parts = streak.Split(':');
        // "L" is the character's left, the viewer's right.
        var s = parts[0] == "L" ? 1 : -1;
        var color = Ink.Parse(parts[1]);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        var band = new SKPath();
        band.MoveTo(f.Cx + s * 0.18f * f.W, f.Top - 0.1f * f.H);
        band.LineTo(f.Cx + s * 0.34f * f.W, f.Top - 0.1f * f.H);
        band.QuadTo(f.Cx + s * 0.5f * f.W, f.Top + 0.3f * f.H, f.Cx + s * 0.48f * f.W, f.Top + 0.7f * f.H);
        band.LineTo(f.Cx + s * 0.36f * f.W, f.Top + 0.5f * f.H);
        band.QuadTo(f.Cx + s * 0.3f * f.W, f.Top + 0.2f * f.H, f.Cx + s * 0.18f * f.W, f.Top - 0.1f * f.H);
        band.Close();
        Draw.Path(canvas, band, Ink.Alpha(color, 0.85f));
        canvas.Restore();
    }

    /// <summary>
    /// Draws count faint lines from near the bottom edge up into the upper half. Each strand takes
    /// five random numbers, so changing count shifts the random values used afterwards.
    /// </summary>
    internal static void Strands(SKCanvas canvas, SKPath shape, SKColor color, SeededRandom random, int count)
    {
        var bounds = shape.Bounds;
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var line = Draw.Stroke(Ink.Alpha(Ink.Line(color), 0.35f), 1.6f);
        for (var i = 0; i < count; i++)
        {
            // Strands sit in the middle of equal slots, then move by up to 6 pixels. With a width
            // of 200 and a count of 4 the slots centre on 25, 75, 125 and 175.
            var x = bounds.Left + bounds.Width * (i + 0.5f) / count + random.RangeF(-6, 6);
            using var strand = new SKPath();
            strand.MoveTo(x, bounds.Bottom - random.RangeF(0, bounds.Height * 0.15f));
            strand.QuadTo(x + random.RangeF(-14, 14), bounds.MidY, x + random.RangeF(-10, 10), bounds.Top + bounds.Height * random.RangeF(0.25f, 0.5f));
            canvas.DrawPath(strand, line);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Returns a new path and leaves b to its owner. A non-empty a is disposed, so callers must
    /// replace their variable with the result and not touch the old path again.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        if (a.IsEmpty)
            return new SKPath(b);
        // If the operation fails the result is a copy of a, so the hair loses one lock but still
        // draws.
        var result = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        return result;
    }
}
