/*
 * Paints the underground, night and mist-filled scenes, each by one method that draws on the
 * canvas it is given using fixed coordinates for a 720 × 1280 picture. Work runs from back to
 * front, since later shapes cover earlier ones, and haze or motes go on near the end. Methods that
 * use the random source take values from it in sequence, so adding, removing or reordering such
 * calls changes what follows in that picture.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

public static partial class Places
{
    /// <summary>
    /// One layout serves two states: dark swaps the light and crystal colours for dull ones and
    /// ends in mist and haze, while the lit state ends in drifting motes instead.
    /// </summary>
    private static void Core(SKCanvas c, SeededRandom r, bool dark)
    {
        var rock = new SKColor(0x4A, 0x3E, 0x4A);
        var light = dark ? new SKColor(0x9A, 0x90, 0xA8) : Scenery.SpringLight;
        Scenery.Cave(c, rock, light, r);
        // The heart-stone: a huge crystal of gold light in the middle of the cavern.
        Scenery.Crystal(c, 360, 1000, 300, 620, dark ? new SKColor(0x8A, 0x7A, 0x60) : Scenery.SpringLight, 0);
        Scenery.Crystal(c, 200, 1040, 90, 220, dark ? new SKColor(0x6A, 0x60, 0x58) : Scenery.SpringLight, -14);
        Scenery.Crystal(c, 530, 1050, 110, 260, dark ? new SKColor(0x6A, 0x60, 0x58) : Scenery.SpringLight, 12);
        if (dark)
        {
            Scenery.Mist(c, 300, 800, 0.8f, r, new SKColor(0xC8, 0xC6, 0xD4));
            Scenery.Haze(c, new SKColor(0x2A, 0x28, 0x38), 0.35f);
        }
        else
        {
            Scenery.Motes(c, new SKRect(60, 200, 660, 1100), 60, Scenery.SpringLight, r);
        }
    }

    private static void Vault(SKCanvas c, SeededRandom r)
    {
        var stone = new SKColor(0x5A, 0x52, 0x5A);
        c.Clear(Ink.Shadow(stone, 0.5f));
        for (var y = 0; y < 1280; y += 60)
        {
            // Even rows start at -50 and odd rows at 0, which staggers the joints by half a block.
            // Each 96 × 56 block sits in a 100 × 60 cell, so the cleared background shows through
            // as 4-pixel mortar.
            for (var x = (y / 60) % 2 * 50 - 50; x < 720; x += 100)
            {
                using var block = Draw.Fill(Ink.Mix(stone, new SKColor(0x2A, 0x26, 0x2E), r.RangeF(0.2f, 0.5f)));
                c.DrawRect(x + 2, y + 2, 96, 56, block);
            }
        }

        // The round door of light-script.
        using (var door = Draw.Fill(new SKColor(0x6A, 0x60, 0x5A)))
            c.DrawCircle(360, 640, 270, door);
        using var ring = Draw.Stroke(Ink.Alpha(Scenery.SpringLight, 0.85f), 5);
        foreach (var rad in new[] { 250f, 190f, 120f })
            c.DrawCircle(360, 640, rad, ring);
        using var glyph = Draw.Stroke(Ink.Alpha(Scenery.SpringLight, 0.8f), 4);
        for (var i = 0; i < 24; i++)
        {
            // The 24 marks stand 15 degrees apart. Each runs from radius 200 to 235 while turning
            // 0.1 radian, so it slants and stays between the rings at 190 and 250.
            var a = i * MathF.PI * 2 / 24;
            c.DrawLine(360 + MathF.Cos(a) * 200, 640 + MathF.Sin(a) * 200, 360 + MathF.Cos(a + 0.1f) * 235, 640 + MathF.Sin(a + 0.1f) * 235, glyph);
        }

        Draw.Glow(c, 360, 640, 420, Ink.Alpha(Scenery.SpringLight, 0.25f));
        // The first two shelves start at x 10 and 50, the last two at 600 and 640. Being 60 wide,
        // the two in each pair overlap by 20.
        for (var i = 0; i < 4; i++)
            Scenery.Shelf(c, SKRect.Create(i < 2 ? 10 + i * 40 : 600 + (i - 2) * 40, 900, 60, 380), r, new SKColor(0x5A, 0x40, 0x34));
    }

    private static void Underway(SKCanvas c, SeededRandom r) =>
        Scenery.Tunnel(c, new SKColor(0x7A, 0x4E, 0x40), Scenery.LampLight, 7, true);

    private static void Alley(SKCanvas c, SeededRandom r)
    {
        Scenery.Sky(c, TimeOfDay.Night, 300);
        foreach (var side in new[] { -1, 1 })
        {
            // Both walls narrow to the same far opening, x 300 to 420 and y 300 to 900. The
            // backdrop rectangle and the ground polygon below reuse those corners, so they must be
            // changed together.
            var wall = new SKColor(0x3A, 0x32, 0x44);
            Scenery.Poly(c, side < 0 ? wall : Ink.Shadow(wall, 0.2f), new SKPoint(side < 0 ? 0 : 720, 0), new SKPoint(side < 0 ? 300 : 420, 300),
                new SKPoint(side < 0 ? 300 : 420, 900), new SKPoint(side < 0 ? 0 : 720, 1280));
        }

        Scenery.Rect(c, new SKRect(300, 300, 420, 900), new SKColor(0x5A, 0x58, 0x70), new SKColor(0x9A, 0x98, 0xB0));
        Scenery.Mist(c, 600, 300, 0.7f, r, new SKColor(0xD8, 0xD6, 0xE4));
        Scenery.Poly(c, new SKColor(0x2A, 0x26, 0x34), new SKPoint(0, 1280), new SKPoint(300, 900), new SKPoint(420, 900), new SKPoint(720, 1280));
        // A broken lantern hanging crooked.
        using var arm = Draw.Stroke(new SKColor(0x24, 0x1C, 0x22), 8);
        c.DrawLine(0, 520, 140, 540, arm);
        using var glass = Draw.Stroke(new SKColor(0x8A, 0x80, 0x70), 4);
        c.DrawRect(120, 560, 36, 50, glass);
        // The lantern's own body is switched off because the glass outline above already stands in
        // for it; x 138 is the middle of that outline.
        Scenery.Lantern(c, 138, 590, 4, new SKColor(0xFF, 0xB0, 0x60), body: false);
    }

    private static void Mine(SKCanvas c, SeededRandom r)
    {
        Scenery.Tunnel(c, new SKColor(0x5A, 0x4A, 0x40), new SKColor(0xC8, 0xC4, 0xB8), 5, false);
        using var beam = Draw.Fill(new SKColor(0x6A, 0x4A, 0x30));
        for (var i = 0; i < 3; i++)
        {
            // Each frame is deeper in the tunnel: t is 0, 1/3 and 2/3, which gives widths of 700,
            // about 537 and about 373, and tops at 240, 360 and 480.
            var t = i / 3f;
            var w = 700 * (1 - t * 0.7f);
            var top = 240 + t * 360;
            c.DrawRect(360 - w / 2, top, 28 * (1 - t * 0.5f), 1000 * (1 - t * 0.6f), beam);
            // The post's own width is subtracted so that its outer edge lines up with the end of
            // the crossbeam.
            c.DrawRect(360 + w / 2 - 28 * (1 - t * 0.5f), top, 28 * (1 - t * 0.5f), 1000 * (1 - t * 0.6f), beam);
            c.DrawRect(360 - w / 2, top, w, 26 * (1 - t * 0.5f), beam);
        }

        // Tarps and crates of the Mist Company.
        Scenery.Poly(c, new SKColor(0x7A, 0x7A, 0x80), new SKPoint(40, 700), new SKPoint(260, 660), new SKPoint(280, 1000), new SKPoint(20, 1040));
        for (var i = 0; i < 4; i++)
        {
            // Integer division makes a two-by-two stack: crates 0 and 1 at y 1020, crates 2 and 3
            // at y 920 resting directly on them.
            var rect = SKRect.Create(420 + (i % 2) * 120, 1020 - (i / 2) * 100, 110, 100);
            Scenery.Rect(c, rect, new SKColor(0x9A, 0x78, 0x58), new SKColor(0x7A, 0x5A, 0x40));
            using var slat = Draw.Stroke(new SKColor(0x5A, 0x40, 0x2E), 3);
            c.DrawRect(rect, slat);
            c.DrawLine(rect.Left, rect.Top, rect.Right, rect.Bottom, slat);
        }

        // Painted last so the floor hides the feet of the two nearer frames, whose posts reach
        // down to 1240 and 1160.
        Scenery.Rect(c, new SKRect(0, 1140, 720, 1280), new SKColor(0x4A, 0x40, 0x3A), new SKColor(0x3A, 0x30, 0x2A));
    }

    private static void Sleepers(SKCanvas c, SeededRandom r)
    {
        Scenery.Cave(c, new SKColor(0x5A, 0x56, 0x60), new SKColor(0xC8, 0xC8, 0xD8), r);
        // Rows of cots with sleeping shapes under grey blankets.
        for (var row = 0; row < 4; row++)
        {
            var y = 760 + row * 130;
            // Scale grows from 0.6 in the back row to 1.2 in the front, and painting from the back
            // lets nearer cots cover farther ones. Odd rows hold three cots instead of four and
            // shift by 80, so they stand between those of the row behind.
            var s = 0.6f + row * 0.2f;
            for (var k = 0; k < 4 - row % 2; k++)
            {
                var x = 120 + k * 170 + (row % 2) * 80;
                Scenery.Rect(c, SKRect.Create(x - 70 * s, y, 140 * s, 36 * s), new SKColor(0x9A, 0x96, 0xA0), new SKColor(0x7A, 0x76, 0x82));
                using var body = Draw.Fill(new SKColor(0xB8, 0xB6, 0xC4));
                c.DrawRoundRect(x - 60 * s, y - 26 * s, 120 * s, 34 * s, 16 * s, 16 * s, body);
                using var head = Draw.Fill(new SKColor(0xD8, 0xCC, 0xC4));
                c.DrawCircle(x - 58 * s, y - 16 * s, 14 * s, head);
            }
        }

        Scenery.Mist(c, 500, 500, 0.5f, r, new SKColor(0xD8, 0xD8, 0xE4));
        Scenery.Haze(c, new SKColor(0xB8, 0xB8, 0xC8), 0.2f);
    }

    private static void Crystals(SKCanvas c, SeededRandom r)
    {
        Scenery.Cave(c, new SKColor(0x3A, 0x3A, 0x58), new SKColor(0xA8, 0xD8, 0xF0), r);
        for (var i = 0; i < 14; i++)
        {
            var x = r.RangeF(40, 680);
            var bottom = r.RangeF(700, 1200);
            // Size follows how low the crystal stands: a bottom of 700 gives about 0.17 and 1200
            // gives 1, so the width passed runs from 40 to 90 and the height from about 117 to
            // 300.
            var s = (bottom - 600) / 600;
            var hue = r.RangeF(180, 300);
            Scenery.Crystal(c, x, bottom, 60 * s + 30, 220 * s + 80, Ink.Hsv(hue, 30, 100), r.RangeF(-25, 25));
        }

        Scenery.Motes(c, new SKRect(0, 200, 720, 1200), 50, new SKColor(0xC8, 0xE8, 0xFF), r);
    }
}
