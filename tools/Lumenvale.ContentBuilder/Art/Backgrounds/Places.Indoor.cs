/*
 * Paints indoor scenes onto a SkiaSharp canvas, one private method per place, in coordinates
 * written for a frame 720 wide and 1280 high. Later calls cover earlier ones, so a scene runs from
 * back to front: a cleared or shaded backdrop, or Scenery.Room, whose returned back-wall rectangle
 * positions windows, shelves and lamps, then the furniture, then the light. Scenes that take a
 * TimeOfDay vary light or colours with it; the others have one fixed look. The seeded generator
 * passes through a scene's calls in turn, so adding or moving a random draw changes what later
 * calls paint.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

public static partial class Places
{
    /// <summary>
    /// Shared by the inn, the attic and the barracks table, so a change here recolours all three.
    /// Archive mixes its own darker local wood and is not affected.
    /// </summary>
    private static readonly SKColor _wood = new(0x9A, 0x68, 0x44);
    private static readonly SKColor _plaster = new(0xEE, 0xDC, 0xC2);

    /// <summary>
    /// Finishes a lamplit room, so callers run it after their furniture. At night the grade goes on
    /// first and the glow over it, which keeps the glow itself ungraded. At other times nothing is
    /// graded and the glow is weaker, alpha 0x40 against 0x70.
    /// </summary>
    private static void Lamplit(SKCanvas c, TimeOfDay tod, float x, float y, float radius)
    {
        if (tod == TimeOfDay.Night)
        {
            Scenery.Grade(c, TimeOfDay.Night);
            Draw.Glow(c, x, y, radius, new SKColor(0xFF, 0xC0, 0x70, 0x70));
        }
        else
        {
            Draw.Glow(c, x, y, radius, new SKColor(0xFF, 0xE0, 0xA0, 0x40));
        }
    }

    private static void Inn(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        // A long, low dining hall.
        var back = Scenery.Room(c, _plaster, new SKColor(0x8A, 0x5E, 0x40), new SKColor(0x6A, 0x46, 0x30), r, 440, 850, 50, 670, beams: true);
        Scenery.Shelf(c, SKRect.Create(back.Left + 20, back.Top + 60, 140, 200), r, _wood, books: false);
        // Six jars stand 22 apart and are 16 wide, so they run from back.Left + 30 to back.Left +
        // 156, inside the shelf's span of 20 to 160. Each takes one hue from the generator, so
        // changing their number also shifts later random results.
        for (var i = 0; i < 6; i++)
        {
            using var jar = Draw.Fill(Ink.Hsv(r.RangeF(20, 60), 40, 75));
            c.DrawRoundRect(back.Left + 30 + i * 22, back.Top + 140, 16, 26, 4, 4, jar);
        }

        Scenery.Window(c, SKRect.Create(back.Right - 170, back.Top + 50, 130, 170), tod);
        // The counter along the back wall.
        Scenery.Rect(c, SKRect.Create(back.Left, back.Bottom - 140, back.Width, 140), Ink.Shadow(_wood, 0.05f), Ink.Shadow(_wood, 0.3f));
        // The lantern hangs 30 above the counter top, at the same point that the closing Lamplit
        // call uses for its glow; move both together.
        if (tod == TimeOfDay.Night)
            Scenery.Lantern(c, back.MidX + 60, back.Bottom - 170, 16, Scenery.LampLight);
        // Long tables in front.
        Scenery.Table(c, 200, 1010, 300, 70, _wood);
        Scenery.Table(c, 560, 1060, 320, 80, _wood);
        // Night puts four dark blocks over the tables, so this has to follow the Table calls. At
        // any other time the lit chandelier is painted instead.
        if (tod == TimeOfDay.Night)
        {
            using var chair = Draw.Fill(Ink.Shadow(_wood, 0.4f));
            foreach (var x in new[] { 120f, 230f, 500f, 610f })
                c.DrawRect(x, 960, 40, 50, chair);
        }
        else
        {
            Scenery.Chandelier(c, 360, 250, 130, Scenery.LampLight);
        }

        Lamplit(c, tod, back.MidX + 60, back.Bottom - 170, 480);
    }

    /// <summary>
    /// Lights the room from one of two places: a lamp on the bedside table at night, the round
    /// window otherwise. Only the night version is graded.
    /// </summary>
    private static void Attic(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        // Under the roof: the back wall rises to the ridge and the roof slopes down on both sides.
        var back = Scenery.Room(c, _plaster, new SKColor(0x9A, 0x70, 0x4E), _plaster, r, 560, 880, 170, 550, shape: RoomShape.Gable);
        Scenery.Window(c, SKRect.Create(back.Left + 70, back.Top + 50, 150, 150), tod, round: true);
        // Bed, bedside table and the pendant on it.
        Scenery.Rect(c, SKRect.Create(20, 960, 420, 120), new SKColor(0xF6, 0xF0, 0xE6), new SKColor(0xD8, 0xCC, 0xC0));
        Scenery.Rect(c, SKRect.Create(20, 1080, 420, 60), Ink.Shadow(_wood, 0.1f), Ink.Shadow(_wood, 0.3f));
        // The pillow spans y 920 to 990 and so overlaps the top 30 of the bedding, which starts at
        // 960. It must be painted after the bedding to lie on it.
        Scenery.Rect(c, SKRect.Create(30, 920, 140, 70), new SKColor(0xFB, 0xF6, 0xEE), new SKColor(0xE8, 0xDE, 0xD0));
        Scenery.Rect(c, SKRect.Create(470, 960, 140, 180), _wood, Ink.Shadow(_wood, 0.3f));
        if (tod == TimeOfDay.Night)
        {
            // Grading comes before the glow and the drop so that the lamp stays bright over the
            // darkened room. Its x of 540 is the middle of the bedside table (470 + 140 / 2), and
            // its y of 945 lies 15 above the table top.
            Scenery.Grade(c, TimeOfDay.Night);
            Draw.Glow(c, 540, 945, 160, new SKColor(0xFF, 0xD8, 0x80, 0x90));
            var drop = Characters.OutfitPainter.Drop(540, 945, 10);
            Draw.Path(c, drop, new SKColor(0xFF, 0xE8, 0xA0));
        }
        else
        {
            // This is the centre of the round window: its offset of 70, 50 plus half its size of
            // 150 gives 145, 125. Moving the window means moving the glow.
            Draw.Glow(c, back.Left + 145, back.Top + 125, 320, new SKColor(0xFF, 0xF0, 0xD0, 0x50));
        }
    }

    private static void Barracks(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        var wall = new SKColor(0xB8, 0xA0, 0x88);
        // A tall vaulted hall.
        var back = Scenery.Room(c, wall, new SKColor(0x6A, 0x58, 0x4C), new SKColor(0x5A, 0x44, 0x38), r, 440, 880, 110, 610, shape: RoomShape.Vault);
        // A map on the wall and racks of lantern-staves.
        Scenery.Rect(c, SKRect.Create(back.Left + 40, back.Top + 40, 200, 150), new SKColor(0xE8, 0xD8, 0xB0), new SKColor(0xD8, 0xC4, 0x98));
        using var ink = Draw.Stroke(new SKColor(0x6A, 0x4A, 0x3A, 0xA0), 2);
        // The left ends step down by 25 and the right ends by 22, so the lines fan slightly: the
        // first drops 10 across the map, the last rises 2. Their offsets stay between 60 and 160
        // below back.Top, within the map's 40 to 190.
        for (var i = 0; i < 5; i++)
            c.DrawLine(back.Left + 50, back.Top + 60 + i * 25, back.Left + 230, back.Top + 70 + i * 22, ink);
        for (var i = 0; i < 6; i++)
        {
            var x = back.Right - 150 + i * 22;
            using var pole = Draw.Stroke(new SKColor(0xC8, 0x9A, 0x3E), 6);
            c.DrawLine(x, back.Top + 60, x, back.Bottom - 20, pole);
            // Only the first staff is lit, and only at night. It stands at back.Right - 150, the x
            // that the Lamplit call below uses, so the glow surrounds the one burning lantern.
            Scenery.Lantern(c, x, back.Top + 50, 7, tod == TimeOfDay.Night && i == 0 ? Scenery.LampLight : new SKColor(0xE8, 0xDC, 0xC0));
        }

        Scenery.Table(c, 360, 1040, 420, 90, _wood);
        Lamplit(c, tod, back.Right - 150, back.Top + 60, 400);
    }

    private static void Lab(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        var wall = new SKColor(0xD8, 0xD0, 0xC8);
        c.Clear(Ink.Shadow(wall, 0.3f));
        // A round room: curved walls, tall windows, shelves of lenses and prisms, brass instruments.
        using (var paint = Draw.Fill(wall))
        {
            // The shader supplies the colours in place of the flat fill, lightest at 360, 600 and
            // darkening outwards. Clamp keeps the dark end beyond radius 620, which the upper
            // corners need because they lie about 700 from the centre.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(360, 600), 620, [Ink.Light(wall, 0.1f), Ink.Shadow(wall, 0.3f)], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 720, 1000, paint);
        }

        // The windows start at x 110, 300 and 490 and are 120 wide, leaving 110 free at both sides
        // of the 720 frame.
        for (var i = 0; i < 3; i++)
            Scenery.Window(c, SKRect.Create(110 + i * 190, 160, 120, 380), tod, frame: new SKColor(0x8A, 0x70, 0x4A));
        Scenery.Rect(c, new SKRect(0, 1000, 720, 1280), new SKColor(0x7A, 0x66, 0x5A), new SKColor(0x5A, 0x4A, 0x44));
        Scenery.Table(c, 360, 880, 560, 110, new SKColor(0x7A, 0x52, 0x38));
        for (var i = 0; i < 7; i++)
        {
            // Odd lenses sit 30 higher, and the stem starts at the lower edge of its oval. For i =
            // 1 the centre is 800, the bottom 830, and the stem runs from 830 to 895. Glass goes
            // before rim so that the metal edge stays clear.
            var x = 140 + i * 75;
            var lens = new SKColor(0xC8, 0xE8, 0xF8, 0xA0);
            using var rim = Draw.Stroke(new SKColor(0xC8, 0x9A, 0x3E), 5);
            using var glass = Draw.Fill(lens);
            c.DrawOval(x, 830 - (i % 2) * 30, 24, 30, glass);
            c.DrawOval(x, 830 - (i % 2) * 30, 24, 30, rim);
            c.DrawLine(x, 860 - (i % 2) * 30, x, 895, rim);
        }

        // One colour serves both the blurred ray and the motes, which keeps them matched. The ray
        // is painted before the grade and is toned by it; the motes come after it and keep this
        // colour.
        var beam = tod == TimeOfDay.Night ? Scenery.SpringLight : new SKColor(0xFF, 0xF4, 0xD8);
        using (var ray = Draw.Fill(Ink.Alpha(beam, tod == TimeOfDay.Night ? 0.45f : 0.3f)))
        {
            ray.ImageFilter = SKImageFilter.CreateBlur(8, 8);
            using var path = Draw.Poly(new SKPoint(420, 160), new SKPoint(470, 160), new SKPoint(460, 900), new SKPoint(330, 900));
            c.DrawPath(path, ray);
        }

        Scenery.Grade(c, tod);
        if (tod == TimeOfDay.Night)
            Draw.Glow(c, 400, 880, 240, Ink.Alpha(Scenery.SpringLight, 0.5f));
        Scenery.Motes(c, new SKRect(300, 200, 520, 880), 18, beam, r);
    }

    /// <summary>
    /// Has no time parameter: sky and cliffs are fixed at dusk. The cliffs are painted on the
    /// canvas Blurred hands to the callback; painting them on c instead would leave them out of the
    /// blur.
    /// </summary>
    private static void TowerTop(SKCanvas c, SeededRandom r)
    {
        Scenery.Sky(c, TimeOfDay.Dusk, 900);
        Scenery.Blurred(c, 2, k => Scenery.Cliffs(k, TimeOfDay.Dusk, r, -0.2f, 1280));
        // The giant mirror frame on the open roof.
        using var frame = Draw.Stroke(new SKColor(0x8A, 0x6A, 0x3A), 22);
        // The stroke is 22 wide, so its inner edge lies at radii 219 and 289. The glass uses 220
        // and 290, overlapping by 1 so that no gap shows between them.
        c.DrawOval(360, 520, 230, 300, frame);
        using (var glass = Draw.Fill(new SKColor(0xC8, 0xD8, 0xF0, 0x70)))
            c.DrawOval(360, 520, 220, 290, glass);
        using var strut = Draw.Stroke(new SKColor(0x6A, 0x50, 0x30), 14);
        c.DrawLine(220, 760, 150, 1000, strut);
        c.DrawLine(500, 760, 570, 1000, strut);
        // Painted after the struts, the floor hides their last 20 units (980 to 1000), so they
        // seem to stand in it. The rail and its posts follow and remain in front.
        Scenery.Rect(c, new SKRect(0, 980, 720, 1280), new SKColor(0x8A, 0x78, 0x80), new SKColor(0x5A, 0x4C, 0x58));
        using var rail = Draw.Stroke(new SKColor(0x4A, 0x3A, 0x40), 8);
        c.DrawLine(0, 960, 720, 960, rail);
        for (var x = 20; x < 720; x += 60)
            c.DrawLine(x, 960, x, 1040, rail);
        Scenery.Mist(c, 780, 200, 0.35f, r);
    }

    private static void Forge(SKCanvas c, SeededRandom r)
    {
        var wall = new SKColor(0x6A, 0x50, 0x44);
        // A brick vault over the furnace.
        var back = Scenery.Room(c, wall, new SKColor(0x4A, 0x3A, 0x34), new SKColor(0x3A, 0x2C, 0x28), r, 400, 860, 150, 570, boards: false, shape: RoomShape.Vault);
        // The furnace, glowing red, shelves of lanterns, glass rods.
        var mouth = SKRect.Create(back.MidX - 110, back.Bottom - 250, 220, 200);
        Scenery.Rect(c, SKRect.Create(mouth.Left - 50, back.Top + 40, mouth.Width + 100, back.Bottom - back.Top - 40), new SKColor(0x7A, 0x5A, 0x4A), new SKColor(0x5A, 0x40, 0x36));
        using (var fire = Draw.Fill(new SKColor(0xFF, 0x8A, 0x3A)))
        {
            // Heat fades upwards from the bottom middle. The radius is the mouth's width, 220, so
            // orange is reached at 110 and the darkest red at 220, just beyond the top edge, which
            // is 200 above the centre.
            fire.Shader = SKShader.CreateRadialGradient(new SKPoint(mouth.MidX, mouth.Bottom), mouth.Width, [new SKColor(0xFF, 0xF0, 0xA0), new SKColor(0xFF, 0x6A, 0x2A), new SKColor(0x8A, 0x20, 0x10)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawRoundRect(mouth, 90, 90, fire);
        }

        // The red glow is laid before the shelf, lanterns, rods and table, so those keep their own
        // colours in front of it.
        Draw.Glow(c, mouth.MidX, mouth.Bottom, 600, new SKColor(0xFF, 0x70, 0x30, 0x60));
        Scenery.Shelf(c, SKRect.Create(20, back.Top + 20, 110, 500), r, new SKColor(0x7A, 0x52, 0x38), books: false);
        for (var i = 0; i < 6; i++)
            Scenery.Lantern(c, 75, back.Top + 90 + i * 80, 12, new SKColor(0xFF, 0xD0, 0x90));
        using var rods = Draw.Stroke(new SKColor(0xA8, 0xD8, 0xE8, 0xC0), 5);
        // The feet are 14 apart and the tops 10, so the bundle narrows from 98 wide at y 1180 to
        // 70 at y 900.
        for (var i = 0; i < 8; i++)
            c.DrawLine(560 + i * 14, 1180, 600 + i * 10, 900, rods);
        Scenery.Table(c, 300, 1050, 360, 70, new SKColor(0x6A, 0x4A, 0x36));
    }

    private static void Council(SKCanvas c, SeededRandom r)
    {
        var wall = new SKColor(0xC8, 0xB8, 0xA8);
        c.Clear(Ink.Shadow(wall, 0.4f));
        Scenery.Rect(c, new SKRect(0, 0, 720, 700), Ink.Shadow(wall, 0.2f), wall);
        for (var i = 0; i < 5; i++)
            Scenery.Pillar(c, 80 + i * 140, 120, 700, 36, Ink.Light(wall, 0.1f));
        // Curved rows of purple benches and the great lantern above.
        for (var row = 0; row < 5; row++)
        {
            var y = 760 + row * 110;
            var w = 360 + row * 90;
            using var bench = Draw.Fill(Ink.Mix(new SKColor(0x6A, 0x3A, 0x8A), new SKColor(0x2A, 0x1A, 0x34), row * 0.08f));
            using var path = new SKPath();
            // Skia measures angles clockwise from the right, so 200 to 340 degrees is the upper
            // part of the oval and the bench bows upwards. The last row has w = 720 and spans x
            // -360 to 1080, leaving only the middle of its arc in the frame.
            path.AddArc(new SKRect(360 - w, y - 60, 360 + w, y + 160), 200, 140);
            using var stroke = Draw.Stroke(bench.Color, 54);
            c.DrawPath(path, stroke);
        }

        Scenery.Chandelier(c, 360, 300, 180, Scenery.LampLight);
        Draw.Glow(c, 360, 300, 420, new SKColor(0xFF, 0xD8, 0x90, 0x50));
    }

    /// <summary>
    /// Night is made by choosing darker colours call by call, without Scenery.Grade, so a new
    /// surface needs its own night colour. The generator is used only for the night motes.
    /// </summary>
    private static void Temple(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        var marble = new SKColor(0xF4, 0xF0, 0xE8);
        c.Clear(tod == TimeOfDay.Night ? new SKColor(0x1A, 0x1C, 0x30) : new SKColor(0xE0, 0xD8, 0xD0));
        Scenery.Rect(c, new SKRect(0, 0, 720, 800), tod == TimeOfDay.Night ? new SKColor(0x14, 0x16, 0x28) : new SKColor(0xD8, 0xCC, 0xC0), tod == TimeOfDay.Night ? new SKColor(0x22, 0x26, 0x40) : marble);
        for (var i = 0; i < 6; i++)
        {
            var x = 60 + i * 120;
            // The half in 2.5 makes the row symmetrical with no pillar in the middle: the y values
            // passed are 130, 110, 90, 90, 110 and 130, leaving the centre at x 360 open for the
            // spring.
            Scenery.Pillar(c, x, 80 + Math.Abs(i - 2.5f) * 20, 820, 44, tod == TimeOfDay.Night ? new SKColor(0x6A, 0x70, 0x90) : marble);
        }

        Scenery.Rect(c, new SKRect(0, 800, 720, 1280), tod == TimeOfDay.Night ? new SKColor(0x3A, 0x3E, 0x58) : new SKColor(0xE8, 0xE2, 0xD8), tod == TimeOfDay.Night ? new SKColor(0x24, 0x26, 0x3A) : new SKColor(0xC8, 0xC0, 0xB4));
        // Water channels in the floor, lit from below, running to the spring.
        foreach (var x in new[] { 200f, 360f, 520f })
        {
            using var channel = Draw.Fill(Ink.Alpha(Scenery.SpringLight, tod == TimeOfDay.Night ? 0.85f : 0.6f));
            // Distance from the centre grows by 1.8 towards the viewer. The channel at x 200 ends
            // around 360 - 160 * 1.8 = 72, widening from 16 to 52. The lower corners go right then
            // left so that the outline does not cross itself.
            using var path = Draw.Poly(new SKPoint(x - 8, 820), new SKPoint(x + 8, 820), new SKPoint(360 + (x - 360) * 1.8f + 26, 1280), new SKPoint(360 + (x - 360) * 1.8f - 26, 1280));
            c.DrawPath(path, channel);
        }

        Scenery.Spring(c, 360, 800, 220, 40, tod == TimeOfDay.Night ? 1f : 0.8f, new SKColor(0xE0, 0xD8, 0xCC));
        if (tod == TimeOfDay.Night)
        {
            Draw.Glow(c, 360, 800, 520, Ink.Alpha(Scenery.SpringLight, 0.35f));
            Scenery.Motes(c, new SKRect(120, 300, 600, 800), 30, Scenery.SpringLight, r);
        }
    }

    private static void Archive(SKCanvas c, SeededRandom r, TimeOfDay tod)
    {
        var wood = new SKColor(0x6A, 0x48, 0x34);
        c.Clear(new SKColor(0x3A, 0x2C, 0x28));
        for (var i = 0; i < 4; i++)
        {
            // The float divisor matters, as 4 would truncate every depth to 0. Left and right
            // shelves mirror each other about x 360: at depth 0.5 the width is 182, the left one
            // starts at 80 and the right one ends at 640.
            var depth = i / 4f;
            foreach (var side in new[] { -1, 1 })
            {
                var w = 260 * (1 - depth * 0.6f);
                var x = side < 0 ? depth * 200 - 20 : 740 - w - depth * 200;
                Scenery.Shelf(c, SKRect.Create(x, 60 + depth * 260, w, 1180 - depth * 520), r, Ink.Mix(wood, new SKColor(0x20, 0x18, 0x18), depth * 0.5f));
            }
        }

        using var ladder = Draw.Stroke(new SKColor(0x8A, 0x66, 0x44), 10);
        c.DrawLine(470, 1240, 540, 200, ladder);
        c.DrawLine(530, 1240, 600, 200, ladder);
        for (var y = 260; y < 1240; y += 80)
            c.DrawLine(540 - (y - 200) * 0.067f, y, 600 - (y - 200) * 0.067f, y, ladder);
        var beam = tod == TimeOfDay.Night ? Scenery.LampLight : new SKColor(0xFF, 0xEC, 0xC8);
        if (tod == TimeOfDay.Night)
        {
            // The grade precedes the lantern and its glow, so both stay bright. Daytime has no
            // grade and relies on the blurred ray, with motes kept between x 260 and 460, the
            // ray's width at its foot.
            Scenery.Grade(c, TimeOfDay.Night);
            Scenery.Lantern(c, 300, 900, 18, Scenery.LampLight);
            Draw.Glow(c, 300, 900, 360, new SKColor(0xFF, 0xC0, 0x70, 0x70));
        }
        else
        {
            using var ray = Draw.Fill(Ink.Alpha(beam, 0.35f));
            ray.ImageFilter = SKImageFilter.CreateBlur(10, 10);
            using var path = Draw.Poly(new SKPoint(250, 0), new SKPoint(360, 0), new SKPoint(460, 1280), new SKPoint(260, 1280));
            c.DrawPath(path, ray);
            Scenery.Motes(c, new SKRect(260, 100, 460, 1200), 40, beam, r);
        }
    }

    private static void ClockTower(SKCanvas c, SeededRandom r)
    {
        c.Clear(new SKColor(0x1E, 0x1A, 0x2A));
        Scenery.Window(c, SKRect.Create(200, 160, 320, 320), TimeOfDay.Night, round: true, frame: new SKColor(0x4A, 0x3A, 0x34));
        foreach (var (x, y, rad) in new[] { (170f, 780f, 170f), (470f, 680f, 120f), (420f, 980f, 150f), (620f, 900f, 90f) })
        {
            using var gear = Draw.Stroke(new SKColor(0x8A, 0x6A, 0x4A), 18);
            c.DrawCircle(x, y, rad, gear);
            using var teeth = Draw.Stroke(new SKColor(0x8A, 0x6A, 0x4A), 24);
            teeth.PathEffect = SKPathEffect.CreateDash([14, 14], 0);
            // Dashes of 14 with gaps of 14 form the teeth. At rad + 14 and 24 wide they cover rad
            // + 2 to rad + 26, overlapping the rim's outer edge at rad + 9, so they look attached.
            c.DrawCircle(x, y, rad + 14, teeth);
            using var hub = Draw.Fill(new SKColor(0x6A, 0x50, 0x3A));
            c.DrawCircle(x, y, rad * 0.2f, hub);
        }

        Draw.Glow(c, 360, 320, 360, new SKColor(0xA8, 0xB8, 0xF0, 0x40));
        // Here the grade comes last, so the moonlit glow centred on the round window is toned with
        // everything else, unlike the lamps in Lamplit.
        Scenery.Grade(c, TimeOfDay.Night);
    }

    private static void Home(SKCanvas c, SeededRandom r)
    {
        // A small room seen from its corner, the window wall to the right.
        var back = Scenery.Room(c, new SKColor(0xF4, 0xE8, 0xD0), new SKColor(0xB0, 0x84, 0x5C), new SKColor(0xE8, 0xD8, 0xC0), r, 330, 800, 250, 680, beams: true);
        Scenery.Window(c, SKRect.Create(back.Left + 80, back.Top + 60, 260, 220), TimeOfDay.Sunny, frame: new SKColor(0xF6, 0xF0, 0xE6));
        // Bundles of herbs hanging, a table with a cloth.
        for (var i = 0; i < 5; i++)
        {
            using var herb = Draw.Fill(new SKColor(0x7A, 0xA0, 0x5A));
            // The bundles reach 56 below back.Top and the window starts at 60, so they hang clear
            // above it.
            c.DrawOval(back.Left + 40 + i * 80, back.Top + 20, 16, 36, herb);
        }

        Scenery.Table(c, 360, 1020, 420, 90, new SKColor(0xB0, 0x84, 0x5C));
        using (var cloth = Draw.Fill(new SKColor(0xF6, 0xF2, 0xF8, 0xE0)))
            c.DrawRect(220, 1012, 280, 90, cloth);
        using (var sun = Draw.Fill(new SKColor(0xFF, 0xF6, 0xC8, 0x60)))
        {
            sun.ImageFilter = SKImageFilter.CreateBlur(12, 12);
            // The shaft starts at the window's two top corners, offsets 80 and 340 (80 + 260), and
            // spreads to x 120 and 600 at the bottom. Change it with the window. It comes last so
            // that the light falls over table and cloth.
            using var path = Draw.Poly(new SKPoint(back.Left + 80, back.Top + 60), new SKPoint(back.Left + 340, back.Top + 60), new SKPoint(600, 1280), new SKPoint(120, 1280));
            c.DrawPath(path, sun);
        }
    }
}
