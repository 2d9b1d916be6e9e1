/*
 * Paints outdoor scenes in the same 720 by 1280 coordinates as the rooms, again from back to
 * front: sky, distant cliffs, houses or forest, then ground and foreground, then mist and light.
 * ValleyView supplies the shared backdrop for Pass and Gate, which add their foreground and do the
 * grading. Distant layers often go through Scenery.Blurred, whose callback must paint on the
 * canvas it receives. Several scenes reduce TimeOfDay to two or three looks before choosing
 * colours. Random draws come from one seeded generator in call order, so inserting one alters the
 * details painted after it.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

public static partial class Places
{
    /// <summary>
    /// All heights hang on horizon, so a caller can move the whole valley with one number: 520 puts
    /// the houses between 260 and 640 and the spring at 670. It must run before any foreground, and
    /// it leaves grading to the caller.
    /// </summary>
    private static void ValleyView(SKCanvas c, SeededRandom r, TimeOfDay tod, float horizon)
    {
        Scenery.Sky(c, tod, horizon + 200);
        Scenery.Blurred(c, 3, k =>
        {
            Scenery.Cliffs(k, tod, r, 0.8f, horizon + 300);
            Scenery.TerraceHouses(k, tod, r, horizon - 260, horizon + 120, 6, 0.6f, 150);
        });
        // Painted outside the blurred callback, so the spring stays sharp against the soft cliffs.
        // Mist lowers its light from 0.9 to 0.4.
        Scenery.Spring(c, Scenery.W / 2f, horizon + 150, 70, 16, tod == TimeOfDay.Mist ? 0.4f : 0.9f, Scenery.Stone(tod));
    }

    private static void Pass(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        ValleyView(c, r, tod, 520);
        Scenery.Mist(c, 380, 300, tod == TimeOfDay.Mist ? 0.9f : 0.55f, r);
        // The mountain path in front, a rocky edge and a lone lantern post.
        var rock = Ink.Mix(Scenery.Stone(tod), new SKColor(0x6A, 0x5A, 0x6A), 0.3f);
        Scenery.Poly(c, rock, new SKPoint(0, 900), new SKPoint(260, 860), new SKPoint(520, 930), new SKPoint(720, 880), new SKPoint(720, 1280), new SKPoint(0, 1280));
        // The path goes over the rock and narrows with distance, from 460 wide at the bottom edge
        // to 90 at y 930.
        Scenery.Poly(c, Ink.Light(rock, 0.15f), new SKPoint(180, 1280), new SKPoint(330, 930), new SKPoint(420, 930), new SKPoint(640, 1280));
        Scenery.LampPost(c, 560, 1000, 340, tod);
        // Mist and haze are laid over the finished foreground, so they veil the lamp post and path
        // as well as the valley. Other times get only a thin band.
        if (tod == TimeOfDay.Mist)
        {
            Scenery.Mist(c, 700, 500, 0.95f, r);
            Scenery.Haze(c, new SKColor(0xEC, 0xEA, 0xF0), 0.55f);
        }
        else
        {
            Scenery.Mist(c, 980, 260, 0.35f, r);
        }

        // Only dusk keeps its own grade. Every other time is graded as Day, mist included, whose
        // look comes from the layers painted above.
        Scenery.Grade(c, tod == TimeOfDay.Dusk ? TimeOfDay.Dusk : TimeOfDay.Day);
    }

    /// <summary>
    /// Builds the gate from fixed positions that depend on one another: the towers cover x 40 to
    /// 180 and 540 to 680, and arch and bars fill the 360 between their inner edges. Moving a tower
    /// means refitting both.
    /// </summary>
    private static void Gate(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        ValleyView(c, r, tod, 760);
        var iron = tod == TimeOfDay.Night ? new SKColor(0x24, 0x22, 0x30) : new SKColor(0x4A, 0x40, 0x44);
        // Two gate towers and the arch of iron and glass.
        foreach (var x in new[] { 40f, 540f })
        {
            Scenery.Rect(c, SKRect.Create(x, 200, 140, 1080), Ink.Light(iron, 0.15f), iron);
            Scenery.Poly(c, Ink.Shadow(iron, 0.2f), new SKPoint(x - 10, 200), new SKPoint(x + 70, 110), new SKPoint(x + 150, 200));
            Scenery.Lantern(c, x + 70, 260, 16, Scenery.LampLight);
        }

        using var arch = Draw.Stroke(iron, 26);
        using var path = new SKPath();
        path.MoveTo(180, 520);
        // A quadratic curve only goes halfway to its control point, so the crown of the arch is at
        // y 410, not 300.
        path.QuadTo(360, 300, 540, 520);
        c.DrawPath(path, arch);
        using var bars = Draw.Stroke(Ink.Alpha(iron, 0.9f), 8);
        for (var x = 200; x <= 520; x += 40)
            c.DrawLine(x, 470 - MathF.Sin((x - 180) / 360f * MathF.PI) * 150, x, 1000, bars);
        using var glass = Draw.Fill(Ink.Alpha(Scenery.SpringLight, tod == TimeOfDay.Night ? 0.35f : 0.18f));
        c.DrawOval(360, 430, 70, 70, glass);
        // The ground begins at y 1000, where the bars end, and is painted after the towers, which
        // run on down to 1280.
        Scenery.Ground(c, 1000, Ink.Shadow(Scenery.Stone(tod), 0.1f), r);
        Scenery.Grade(c, tod);
    }

    private static void Plaza(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        // Everything except Day counts as dark, dusk and mist included. The flag controls the
        // spring's strength, the motes and the final glow, while sky, cliffs and grade still
        // receive the exact time.
        var dark = tod != TimeOfDay.Day;
        Scenery.Sky(c, tod, 500);
        Scenery.Blurred(c, 2.5f, k =>
        {
            Scenery.Cliffs(k, tod, r, 0.3f, 720);
            Scenery.TerraceHouses(k, tod, r, 260, 640, 5, 0.7f, 120);
        });
        // The festival borrows the night stone colour, which also tints the ground, steps, pillars
        // and spring.
        var stone = Scenery.Stone(tod == TimeOfDay.Festival ? TimeOfDay.Night : tod);
        Scenery.Ground(c, 640, Ink.Light(stone, 0.2f), r);
        // Temple steps behind the spring.
        Scenery.Stairs(c, 360, 700, 620, 420, 260, 5, Ink.Light(stone, 0.3f));
        Scenery.Pillar(c, 270, 440, 620, 30, Ink.Light(stone, 0.35f));
        Scenery.Pillar(c, 450, 440, 620, 30, Ink.Light(stone, 0.35f));
        Scenery.Spring(c, 360, 930, 300, 110, dark ? 1f : 0.85f, stone);
        if (tod == TimeOfDay.Festival)
        {
            for (var i = 0; i < 40; i++)
            {
                var x = 360 + r.RangeF(-260, 260);
                var y = 930 + r.RangeF(-80, 80);
                // Points are drawn in a rectangle and kept only inside an ellipse, so lanterns
                // float on the water and not on the rim; 40 is the number of tries, not of
                // lanterns. Offsets 140, 40 give 0.25 + 0.18 and pass; 260, 80 give 0.86 + 0.71
                // and fail. The size is drawn only for those kept.
                if (MathF.Pow((x - 360) / 280, 2) + MathF.Pow((y - 930) / 95, 2) < 1)
                    Scenery.Lantern(c, x, y, r.RangeF(6, 11), new SKColor(0xFF, 0xC8, 0x70));
            }

            for (var k = 0; k < 4; k++)
                Scenery.LanternString(c, new SKPoint(-10, 330 + k * 60), new SKPoint(730, 300 + k * 70), 12, 40, 7, r);
            // The crowd as warm silhouettes at the rim.
            for (var i = 0; i < 22; i++)
            {
                var x = r.RangeF(-20, 740);
                var y = r.NextDouble() < 0.5 ? r.RangeF(1100, 1230) : r.RangeF(760, 800);
                // The y ranges are 760 to 800 and 1100 to 1230, so the test at 1000 cleanly
                // separates the small far figures from the large near ones. Changing either range
                // must keep 1000 between them.
                var s = y > 1000 ? 1.6f : 0.7f;
                using var person = Draw.Fill(new SKColor(0x2A, 0x20, 0x34, 0xE0));
                c.DrawOval(x, y - 60 * s, 16 * s, 18 * s, person);
                c.DrawRoundRect(x - 26 * s, y - 40 * s, 52 * s, 90 * s, 20 * s, 20 * s, person);
            }
        }
        else if (dark)
        {
            Scenery.Motes(c, new SKRect(100, 600, 620, 900), 30, Scenery.SpringLight, r);
        }

        for (var i = 0; i < 2; i++)
            Scenery.LampPost(c, i == 0 ? 70 : 650, 1180, 420, tod);
        Scenery.Grade(c, tod);
        // Laid after the grade, so the light from the spring is not toned down with the scene. Its
        // centre is the spring's, 360, 930.
        if (dark)
            Draw.Glow(c, 360, 930, 420, Ink.Alpha(Scenery.SpringLight, 0.25f));
    }

    private static void Market(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        // The market has just two looks: any time except Day is treated as Night, and sky, houses,
        // stone and grade are all given that reduced value.
        var night = tod != TimeOfDay.Day;
        Scenery.Sky(c, night ? TimeOfDay.Night : TimeOfDay.Day, 720);
        Scenery.Blurred(c, 2, k => Scenery.TerraceHouses(k, night ? TimeOfDay.Night : tod, r, 300, 520, 3, 0.9f));
        var stone = Scenery.Stone(night ? TimeOfDay.Night : tod);
        Scenery.Ground(c, 700, Ink.Light(stone, 0.15f), r);
        Scenery.Stairs(c, 360, 1280, 700, 560, 260, 9, Ink.Light(stone, 0.25f));
        // Stalls with striped awnings down both sides.
        var awnings = new[] { new SKColor(0xE0, 0x7A, 0x5A), new SKColor(0x4A, 0x9A, 0x8A), new SKColor(0xE8, 0xB8, 0x4A), new SKColor(0x9A, 0x6A, 0xB0) };
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in new[] { -1, 1 })
            {
                // Depth runs 0, 0.25, 0.5, 0.75 and shrinks each stall while moving it inwards and
                // up. At 0.5 a stall is 168 wide and 196 high with its foot at 880; the left one
                // starts at 55 and the right one ends at 665, mirrored about x 360.
                var depth = i / 4f;
                var w = 240 * (1 - depth * 0.6f);
                var x = side < 0 ? -20 + depth * 150 : 740 - w - depth * 150;
                var y = 1180 - i * 150;
                var h = 280 * (1 - depth * 0.6f);
                var wood = Ink.Mix(new SKColor(0x8A, 0x5E, 0x40), stone, depth * 0.4f);
                Scenery.Rect(c, SKRect.Create(x, y - h, w, h), wood, Ink.Shadow(wood, 0.2f));
                // The right side is one colour ahead, so facing stalls always differ. The
                // remainder wraps the last one: at i = 3 the left takes index 3 and the right
                // index 0.
                var aw = awnings[(i + (side > 0 ? 1 : 0)) % awnings.Length];
                for (var s = 0; s < 6; s++)
                {
                    using var stripe = Draw.Fill(s % 2 == 0 ? aw : Ink.Cream);
                    // Each stripe is 1 wider than its sixth of the stall, so neighbours overlap
                    // and no background shows at the seams.
                    c.DrawRect(x + s * w / 6, y - h - 50 * (1 - depth * 0.5f), w / 6 + 1, 50 * (1 - depth * 0.5f), stripe);
                }

                for (var g = 0; g < 5; g++)
                {
                    var gx = x + w * (0.15f + 0.17f * g);
                    var gy = y - h * 0.45f;
                    // Both branches make exactly one random draw, so the ware colours use up the
                    // generator equally by day and night. At night the same hue also lights a bare
                    // lantern above the ware.
                    var color = night ? Ink.Hsv(r.RangeF(20, 200), 40, 95) : Ink.Hsv(r.RangeF(20, 60), 35, 85);
                    if (night)
                        Scenery.Lantern(c, gx, gy, 5, color, body: false);
                    using var ware = Draw.Fill(Ink.Alpha(color, 0.9f));
                    c.DrawOval(gx, gy + 20, 12 * (1 - depth * 0.5f), 14 * (1 - depth * 0.5f), ware);
                }
            }
        }

        if (night)
        {
            for (var k = 0; k < 6; k++)
                Scenery.LanternString(c, new SKPoint(-10, 220 + k * 80), new SKPoint(730, 260 + k * 70), 10, 50, 8, r);
        }

        Scenery.Grade(c, night ? TimeOfDay.Night : TimeOfDay.Day);
        // The warm glow follows the grade so that it stays at full strength over the night tones.
        if (night)
            Draw.Glow(c, 360, 700, 500, new SKColor(0xFF, 0xB8, 0x70, 0x40));
    }

    private static void Lower(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        Scenery.Sky(c, tod, 900);
        Scenery.Blurred(c, 2.5f, k => Scenery.Cliffs(k, tod, r, 0.5f, 900));
        var stone = Scenery.Stone(tod);
        // Patched houses stacked along steep stairs, laundry lines between them.
        for (var i = 0; i < 5; i++)
        {
            foreach (var side in new[] { -1, 1 })
            {
                // Five levels climb 170 at a time while houses shrink: at i = 4 depth is 0.8,
                // giving a width of 168 and a height of about 202. Walls also blend further into
                // the stone colour, from 0.3 to 0.54, to look more distant.
                var depth = i / 5f;
                var w = 300 * (1 - depth * 0.55f);
                var h = 360 * (1 - depth * 0.55f);
                var x = side < 0 ? -40 + depth * 180 : 760 - w - depth * 180;
                var y = 1280 - i * 170;
                var wall = Ink.Mix(new SKColor(0xD8, 0xB8, 0x98), stone, 0.3f + depth * 0.3f);
                Scenery.Rect(c, SKRect.Create(x, y - h, w, h), wall, Ink.Shadow(wall, 0.25f));
                using var patch = Draw.Fill(Ink.Shadow(wall, 0.15f));
                c.DrawRect(x + w * 0.2f, y - h * 0.4f, w * 0.2f, h * 0.15f, patch);
                // The window sits on the side facing the stairs, right of centre on left houses
                // and left of centre on right ones. Mist shows it as at dusk; every other time
                // shows it as by day.
                Scenery.Window(c, SKRect.Create(x + w * (side < 0 ? 0.55f : 0.15f), y - h * 0.75f, w * 0.25f, h * 0.25f), tod == TimeOfDay.Mist ? TimeOfDay.Dusk : TimeOfDay.Day);
                Scenery.Poly(c, Ink.Mix(new SKColor(0x8A, 0x4A, 0x3A), stone, 0.3f), new SKPoint(x - 20, y - h), new SKPoint(x + w + 20, y - h), new SKPoint(x + w / 2, y - h - 70 * (1 - depth * 0.5f)));
            }
        }

        // The stairs come after the houses so that they cover any wall reaching into the middle.
        Scenery.Stairs(c, 360, 1280, 520, 300, 120, 16, Ink.Light(stone, 0.2f));
        using var line = Draw.Stroke(new SKColor(0x4A, 0x3A, 0x34), 2);
        for (var k = 0; k < 3; k++)
        {
            var y = 520 + k * 200;
            c.DrawLine(120 + k * 40, y, 600 - k * 40, y + 30, line);
            for (var p = 0; p < 5; p++)
            {
                // Five cloths share a span that shrinks with the line: 340 for the first, 180 for
                // the third. There the step is 180 / 5 = 36, just 2 more than a cloth's width of
                // 34, so a further, shorter line would make them overlap.
                var x = 170 + k * 40 + p * (340 - k * 80) / 5f;
                using var cloth = Draw.Fill(Ink.Hsv(r.RangeF(0, 360), 25, 92));
                c.DrawRect(x, y + 6 + p * 5, 34, 44, cloth);
            }
        }

        if (tod == TimeOfDay.Mist)
        {
            Scenery.Mist(c, 500, 780, 0.85f, r);
            Scenery.Haze(c, new SKColor(0xEA, 0xE8, 0xF0), 0.45f);
        }

        // Unlike Pass, this scene grades with the exact time, after the mist and haze, so those
        // layers are toned too.
        Scenery.Grade(c, tod);
    }

    private static void Roofs(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        Scenery.Sky(c, tod, 700);
        Scenery.Blurred(c, 3, k =>
        {
            Scenery.Cliffs(k, tod, r, 1.2f, 900);
            Scenery.TerraceHouses(k, tod, r, 500, 900, 7, 0.45f, 130);
        });
        var roof = tod == TimeOfDay.Night ? new SKColor(0x3A, 0x2E, 0x44) : new SKColor(0x8A, 0x50, 0x50);
        // Near rooftops with chimneys.
        for (var i = 0; i < 4; i++)
        {
            var y = 960 + i * 90;
            // Rows alternate between starting 40 outside the left edge and at 260, so their ridges
            // are staggered. Later rows lie 90 lower, are darker and cover the earlier ones, which
            // makes them look nearer.
            var x0 = i % 2 == 0 ? -40 : 260;
            Scenery.Poly(c, Ink.Mix(roof, new SKColor(0x20, 0x18, 0x24), i * 0.08f), new SKPoint(x0, y + 120), new SKPoint(x0 + 200, y), new SKPoint(x0 + 520, y), new SKPoint(x0 + 720, y + 120), new SKPoint(x0 + 720, 1300), new SKPoint(x0, 1300));
            using var tiles = Draw.Stroke(Ink.Alpha(Ink.Shadow(roof, 0.5f), 0.5f), 2);
            for (var t = 0; t < 6; t++)
                c.DrawLine(x0 + 100, y + 20 + t * 22, x0 + 620, y + 20 + t * 22, tiles);
            // The chimney ends 10 below the ridge line, so painting it after the roof leaves no
            // gap at its foot.
            Scenery.Rect(c, SKRect.Create(x0 + 420, y - 90, 44, 100), new SKColor(0x7A, 0x5A, 0x4A), new SKColor(0x5A, 0x3E, 0x34));
        }

        Scenery.Grade(c, tod);
    }

    /// <summary>
    /// The cliff top above the valley: real sky, a grassy headland on the left whose rock face drops away, the far
    /// wall across the gap, and the valley's terraces far below in haze (lit at dawn).
    /// </summary>
    private static void Cliff(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        // Colours come in two sets, dawn and everything else, so a dusk or night value would use
        // the daylight palette here although Sky and Stone still receive the exact time.
        var dawn = tod == TimeOfDay.Dawn;
        Scenery.Sky(c, tod, 1000);
        if (dawn)
        {
            Draw.Glow(c, 470, 700, 520, new SKColor(0xFF, 0xE0, 0xA0, 0xB0));
            // A small, fully opaque glow inside the wide one makes the sun's disc. It has to come
            // second to stay visible.
            Draw.Glow(c, 470, 720, 90, new SKColor(0xFF, 0xF6, 0xD8, 0xFF));
        }
        else
        {
            using var cloud = Draw.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xC0));
            cloud.ImageFilter = SKImageFilter.CreateBlur(10, 8);
            // The clouds take 24 random draws that dawn skips. The same seed therefore gives
            // different houses, grass and gusts at dawn than by day.
            for (var i = 0; i < 6; i++)
                c.DrawOval(r.RangeF(0, 720), r.RangeF(120, 480), r.RangeF(80, 160), r.RangeF(24, 44), cloud);
        }

        // Far ranges, paler with distance.
        var far = dawn ? new SKColor(0x9A, 0x78, 0x98) : new SKColor(0x9E, 0xBC, 0xD0);
        Scenery.Poly(c, far, new SKPoint(0, 780), new SKPoint(140, 720), new SKPoint(300, 770), new SKPoint(480, 700), new SKPoint(720, 760), new SKPoint(720, 900), new SKPoint(0, 900));
        // The valley floor far below, its terraces in haze.
        var valley = dawn ? new SKColor(0xC8, 0x8E, 0x70) : new SKColor(0x7A, 0x8E, 0x84);
        Scenery.Rect(c, new SKRect(0, 840, 720, 1280), Ink.Light(valley, 0.25f), valley);
        // Houses are placed before the haze that covers y 840 to 1100, so the haze veils them.
        // That is what pushes them into the distance.
        Scenery.TerraceHouses(c, dawn ? TimeOfDay.Dawn : TimeOfDay.Day, r, 900, 1060, 3, 0.32f, 0);
        if (dawn)
        {
            Draw.Glow(c, 520, 980, 260, new SKColor(0xFF, 0xE8, 0xA0, 0xB0));
            Scenery.Haze(c, new SKColor(0xFF, 0xE0, 0xB8), 0.25f, 840, 1100);
        }
        else
        {
            Scenery.Haze(c, new SKColor(0xE8, 0xF0, 0xF4), 0.35f, 840, 1100);
        }

        // The far wall of the valley on the right, its ledges catching the light.
        var stone = Scenery.Stone(tod);
        Scenery.Poly(c, Ink.Shadow(stone, 0.1f), new SKPoint(720, 700), new SKPoint(610, 760), new SKPoint(570, 880), new SKPoint(590, 1020), new SKPoint(560, 1280), new SKPoint(720, 1280));
        using (var ledge = Draw.Stroke(Ink.Alpha(Ink.Light(stone, 0.35f), 0.6f), 3))
        {
            for (var k = 0; k < 6; k++)
                c.DrawLine(590 + k * 4, 800 + k * 80, 720, 780 + k * 82, ledge);
        }

        // The headland in front: its rock face falling away into the gap, grass over the top, bent by the wind.
        var rock = dawn ? new SKColor(0x7A, 0x5E, 0x66) : new SKColor(0x8A, 0x7A, 0x6A);
        using (var face = Draw.Poly(new SKPoint(0, 960), new SKPoint(420, 990), new SKPoint(470, 1060), new SKPoint(440, 1160), new SKPoint(480, 1290), new SKPoint(0, 1290)))
        {
            using var paint = Draw.Fill(rock);
            // Light falls from the outer edge of the rock at the right towards the lower left.
            // Clamp extends the dark end over the rest of the face.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(480, 1000), new SKPoint(300, 1280), [Ink.Light(rock, 0.2f), Ink.Shadow(rock, 0.35f)], [0, 1], SKShaderTileMode.Clamp);
            c.DrawPath(face, paint);
            using var crack = Draw.Stroke(Ink.Alpha(Ink.Shadow(rock, 0.5f), 0.7f), 2.5f);
            for (var k = 0; k < 5; k++)
                c.DrawLine(440 - k * 30, 1020 + k * 30, 420 - k * 50, 1120 + k * 40, crack);
        }

        var grass = dawn ? new SKColor(0x9A, 0x9A, 0x5A) : new SKColor(0x7A, 0xB0, 0x5A);
        // The turf covers y 930 to 1020 at the left, hiding the rock's upper edge at 960, so it
        // has to follow the rock face.
        using (var top = Draw.Poly(new SKPoint(-10, 930), new SKPoint(200, 945), new SKPoint(430, 985), new SKPoint(400, 1010), new SKPoint(200, 1000), new SKPoint(-10, 1020)))
            Draw.Shaded(c, top, grass, 0, 0, -6, 0.2f, outline: false);
        using (var blade = Draw.Stroke(Ink.Shadow(grass, 0.3f), 2.4f))
        {
            for (var i = 0; i < 40; i++)
            {
                var x = r.RangeF(0, 420);
                // The base height follows the slope of the turf, 945 at the left to 987 at x 420,
                // plus up to 40 of scatter. The tip offset in x is always positive, so all blades
                // lean right, the way the gusts run.
                var y = 945 + x * 0.1f + r.RangeF(0, 40);
                c.DrawLine(x, y, x + r.RangeF(6, 16), y - r.RangeF(14, 30), blade);
            }
        }

        // Wind across the top.
        using (var wind = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x70), 2.4f))
        {
            for (var i = 0; i < 5; i++)
            {
                var y = r.RangeF(560, 900);
                var x = r.RangeF(0, 400);
                using var gust = new SKPath();
                gust.MoveTo(x, y);
                gust.QuadTo(x + 120, y - 18, x + 240, y + 4);
                c.DrawPath(gust, wind);
            }
        }

        // Dawn is graded as Day because its warmth is already in the palette; every other time
        // gets the Sunny grade.
        Scenery.Grade(c, dawn ? TimeOfDay.Day : TimeOfDay.Sunny);
    }

    /// <summary>
    /// Applies no grade, so the mood depends on the colours and layers chosen here. For mist the
    /// order is fog, figures, haze: the figures stand out from the fog yet are still softened by
    /// the haze.
    /// </summary>
    private static void ForestPlace(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        Scenery.Sky(c, tod);
        Scenery.Forest(c, tod, r, 700, 4);
        Scenery.Grass(c, 1000, tod == TimeOfDay.Mist ? new SKColor(0x9A, 0xA4, 0x98) : new SKColor(0x8A, 0xA8, 0x70), r);
        if (tod == TimeOfDay.Mist)
        {
            Scenery.Mist(c, 400, 800, 0.9f, r);
            // Mist-walkers: pale shapes standing among the trees.
            for (var i = 0; i < 4; i++)
            {
                // Figures are placed 160 apart with at most 30 of shift, so neighbours stay at
                // least 100 apart. That exceeds their width of 48, and they never merge.
                var x = 120 + i * 160 + r.RangeF(-30, 30);
                var y = 860 + r.RangeF(-40, 40);
                using var shape = Draw.Fill(new SKColor(0x9A, 0x98, 0xAC, 0x80));
                shape.ImageFilter = SKImageFilter.CreateBlur(4, 4);
                c.DrawOval(x, y - 120, 16, 20, shape);
                c.DrawRoundRect(x - 24, y - 100, 48, 150, 22, 22, shape);
            }

            Scenery.Haze(c, new SKColor(0xEC, 0xEA, 0xF0), 0.5f);
        }
        else
        {
            Scenery.Mist(c, 800, 300, 0.4f, r);
        }
    }

    private static void Village(SKCanvas c, SeededRandom r)
    {
        Scenery.Sky(c, TimeOfDay.Day);
        Scenery.Forest(c, TimeOfDay.Day, r, 650, 3);
        var wood = new SKColor(0x9A, 0x6E, 0x48);
        // Tree houses on platforms, joined by rope bridges, painted cloths hanging.
        foreach (var (x, y, s) in new[] { (140f, 420f, 1.0f), (520f, 360f, 0.8f), (600f, 700f, 1.2f) })
        {
            Scenery.Rect(c, SKRect.Create(x - 90 * s, y, 180 * s, 16 * s), wood, Ink.Shadow(wood, 0.3f));
            Scenery.Rect(c, SKRect.Create(x - 70 * s, y - 110 * s, 140 * s, 110 * s), Ink.Light(wood, 0.1f), wood);
            Scenery.Poly(c, new SKColor(0x7A, 0x8A, 0x5A), new SKPoint(x - 95 * s, y - 105 * s), new SKPoint(x, y - 190 * s), new SKPoint(x + 95 * s, y - 105 * s));
            Scenery.Lantern(c, x, y - 60 * s, 6 * s, Scenery.LampLight, body: false);
            using var cloth = Draw.Fill(Ink.Hsv(r.RangeF(0, 60), 45, 85));
            c.DrawRect(x - 40 * s, y + 16 * s, 28 * s, 80 * s, cloth);
        }

        using var rope = Draw.Stroke(new SKColor(0x6A, 0x4A, 0x30), 4);
        using (var bridge = new SKPath())
        {
            bridge.MoveTo(230, 420);
            // The bridge is tied to the first two platforms by fixed numbers: 140 + 90 = 230 is
            // the right edge of the first, and 520 - 72 = 448, rounded to 450, the left edge of
            // the second. Change it if either moves.
            bridge.QuadTo(340, 470, 450, 360);
            c.DrawPath(bridge, rope);
        }

        Draw.Glow(c, 300, 200, 260, new SKColor(0xFF, 0xF0, 0xD0, 0x50));
        Scenery.Mist(c, 200, 200, 0.25f, r, new SKColor(0xC8, 0xC0, 0xB8));
        Scenery.Grass(c, 1020, new SKColor(0x8A, 0xA8, 0x70), r);
    }

    private static void Shrine(SKCanvas c, SeededRandom r)
    {
        Scenery.Sky(c, TimeOfDay.Mist);
        Scenery.Forest(c, TimeOfDay.Mist, r, 600, 3);
        Scenery.Grass(c, 900, new SKColor(0x8A, 0x98, 0x80), r);
        using (var pool = Draw.Fill(new SKColor(0x2A, 0x30, 0x40)))
            c.DrawOval(360, 1010, 200, 60, pool);
        using (var shine = Draw.Stroke(new SKColor(0xE8, 0xF0, 0xFF, 0x60), 2))
            c.DrawOval(360, 1010, 150, 40, shine);
        for (var i = 0; i < 7; i++)
        {
            // Seven stones stand on the far half of an ellipse, from 18 to 162 degrees. The middle
            // one is at 360, 850 with scale 0.6; the first is near 75, 954 with scale 0.95. The
            // farther back a stone stands, the smaller it is.
            var a = MathF.PI * (0.1f + 0.8f * i / 6f);
            var x = 360 - MathF.Cos(a) * 300;
            var y = 1000 - MathF.Sin(a) * 150;
            var s = 0.6f + 0.5f * (y - 850) / 150;
            Scenery.StandingStone(c, x, y + 60, 80 * s, 260 * s, new SKColor(0x8A, 0x88, 0x92), true);
        }

        // The mist comes last so that it drifts in front of the stones and pool.
        Scenery.Mist(c, 700, 400, 0.5f, r);
    }

    /// <summary>
    /// Always shows dusk and uses no grade: the evening tone comes from passing Dusk to the sky,
    /// cliffs, houses and stone, so a new layer needs the same value.
    /// </summary>
    private static void HubView(SKCanvas c, SeededRandom r)
    {
        // Lumenvale at dusk from the middle terrace: the home screen's picture.
        Scenery.Sky(c, TimeOfDay.Dusk, 800);
        Scenery.Blurred(c, 2, k =>
        {
            Scenery.Cliffs(k, TimeOfDay.Dusk, r, 0.6f, 1280);
            Scenery.TerraceHouses(k, TimeOfDay.Dusk, r, 380, 1050, 9, 0.55f, 140);
        });
        Scenery.Spring(c, 360, 1100, 120, 26, 1f, Scenery.Stone(TimeOfDay.Dusk));
        for (var k = 0; k < 3; k++)
            Scenery.LanternString(c, new SKPoint(-10, 700 + k * 110), new SKPoint(730, 660 + k * 120), 12, 40, 6, r);
        Scenery.Mist(c, 850, 300, 0.45f, r);
        Scenery.Motes(c, new SKRect(0, 400, 720, 1200), 40, Scenery.SpringLight, r);
        // Centred on the spring at 360, 1100 and painted last, so its warmth also covers the mist
        // and motes. It should move with the spring.
        Draw.Glow(c, 360, 1100, 380, new SKColor(0xFF, 0xD0, 0x80, 0x50));
    }
}
