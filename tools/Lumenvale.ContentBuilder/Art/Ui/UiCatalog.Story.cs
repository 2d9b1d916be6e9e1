/*
 * Queues the "adv" atlas, the windows, plates, hearts and buttons of the story scenes, and holds
 * two tables and two painters that serve beyond it. Adv gives each sprite a size, a nine-slice
 * border and a painter whose pixel positions suit that size, so the three change together. Gallery
 * takes the heroes' names from Routes and makes one still button for each entry of Prices, painted
 * by PriceButton.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

public static partial class UiCatalog
{
    /// <summary>Route books 7–12 in the order of the routes a–f, with each hero's colour.</summary>
    internal static readonly (string Name, string Color)[] Routes =
    [
        ("カイル", "#C8323C"), ("シエル", "#6FA8DC"), ("ルカ", "#F2B705"), ("グレン", "#9C6B30"), ("ロイ&レイ", "#1FA39A"), ("エリオ", "#A68BD8"),
    ];

    private static void Adv(List<UiSprite> l)
    {
        const string a = "adv";
        // The stars sit 22 pixels in from the edges at size 16, well inside the 64-pixel border,
        // so they stay in the corners that nine-slicing does not stretch. The left and top
        // positions are plain numbers, which takes r to start at 0, 0.
        Add(l, a, "adv_textwindow", 256, 180, [64, 64, 64, 64], (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 6), new SKColor(0xFF, 0xF8, 0xEE, 0xE6), UiPainter.Gold, 34, 4);
            foreach (var (x, y) in new[] { (22f, 22f), (r.Right - 22, 22f), (22f, r.Bottom - 22), (r.Right - 22, r.Bottom - 22) })
                UiPainter.Star(c, x, y, 16, UiPainter.Gold);
        });
        // Left and right borders of 30 cover the inset of 3 plus the corner radius of 26. Top and
        // bottom borders of 28 leave 8 of the 64 rows to stretch.
        Add(l, a, "adv_nameplate", 240, 64, [30, 28, 30, 28], (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 26, 4));
        Add(l, a, "adv_placename", 320, 60, [30, 26, 30, 26], (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), new SKColor(0x3A, 0x2C, 0x40, 0xC8), new SKColor(0xC8, 0xA0, 0x70), 24, 3, inner: false));
        Add(l, a, "adv_selectframe", 600, 100, [44, 40, 44, 40], (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 5), new SKColor(0xFF, 0xF8, 0xEE, 0xF0), UiPainter.Gold, 36, 4));
        Add(l, a, "adv_selectframe2", 600, 100, [44, 40, 44, 40], (c, r) =>
        {
            // The glow must come before the panel: the opaque fill then covers its middle and only
            // the light around the edge remains.
            Draw.Glow(c, r.MidX, r.MidY, r.Width * 0.5f, new SKColor(0xFF, 0xD0, 0x80, 0x60));
            UiPainter.Panel(c, UiPainter.Inset(r, 5), new SKColor(0xFF, 0xE6, 0xD8), UiPainter.Coral, 36, 5);
        });
        Add(l, a, "adv_hart1", 64, 64, null, (c, r) => UiPainter.Heart(c, r.MidX, r.MidY + 2, 58, new SKColor(0xF2, 0x6D, 0x7A), new SKColor(0xA8, 0x38, 0x48), true));
        Add(l, a, "adv_hart2", 64, 64, null, (c, r) => UiPainter.Heart(c, r.MidX, r.MidY + 2, 58, new SKColor(0xF2, 0x6D, 0x7A), new SKColor(0xC8, 0x90, 0x98), false));
        Add(l, a, "adv_lovepanel", 256, 200, [64, 64, 64, 64], (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 6), new SKColor(0xFF, 0xF0, 0xF0, 0xF0), new SKColor(0xF2, 0x8A, 0x98), 40, 5));
        Add(l, a, "adv_itemframe", 168, 168, B(44), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 5), UiPainter.Cream, UiPainter.Gold, 24, 5));
        foreach (var (name, label) in new[] { ("adv_menu", "MENU"), ("adv_auto", "AUTO"), ("adv_auto2", "AUTO×2"), ("adv_skip", "SKIP"), ("adv_log", "LOG"), ("adv_close", "CLOSE"), ("adv_setting", "設定"), ("adv_title", "タイトル") })
            Add(l, a, name, 128, 56, null, (c, r) => Button(c, r, new SKColor(0x3A, 0x2C, 0x40, 0xD8), label, 22));
        // The lit forms of "adv_auto" and "adv_auto2" keep their size and label, so a screen can
        // swap one for the other without anything moving.
        Add(l, a, "adv_auto_on", 128, 56, null, (c, r) => Button(c, r, UiPainter.Coral, "AUTO", 22));
        Add(l, a, "adv_auto2_on", 128, 56, null, (c, r) => Button(c, r, UiPainter.Coral, "AUTO×2", 22));
        Add(l, a, "adv_next", 36, 36, null, (c, r) => UiPainter.Arrow(c, r.MidX, r.MidY, 30, 90, UiPainter.Coral));
        Add(l, a, "adv_tap", 200, 60, null, (c, r) => UiPainter.Text(c, "TAP", r.MidX, r.MidY + 12, 34, SKColors.White, outline: UiPainter.Coral));
    }

    /// <summary>The prices the offer buttons are made for; a table naming another price needs a sprite added here.</summary>
    public static readonly int[] Prices = [0, 50, 100, 150, 200, 300, 400, 500, 800, 1000, 1500, 2000, 3000, 5000];

    internal static void PriceButton(SKCanvas c, SKRect r, int price)
    {
        // A null label leaves the plate bare, as the coin and the number are placed by hand: on a
        // 240-pixel button the coin covers 30 to 74 and the number is centred at 142, to the right
        // of the middle.
        Button(c, r, UiPainter.Coral, null);
        UiPainter.Coin(c, r.Left + 52, r.MidY, 22);
        UiPainter.Text(c, price.ToString(System.Globalization.CultureInfo.InvariantCulture), r.MidX + 22, r.MidY + 12, 34, SKColors.White, outline: new SKColor(0xB0, 0x50, 0x44));
    }

    /// <summary>
    /// Sizes follow the width of r alone, so r should be at least as high as it is wide. A null
    /// label puts a lamp in the middle instead of text.
    /// </summary>
    internal static void Stamp(SKCanvas c, SKRect r, SKColor color, string? label)
    {
        var cx = r.MidX;
        var cy = r.MidY;
        // For a width of 100 the disc has a radius of 42, the outer ring covers 39 to 45 and the
        // thin inner ring lies near 33, which leaves 5 pixels free at the sides.
        var radius = r.Width * 0.42f;
        using (var fill = Draw.Fill(Ink.Alpha(Ink.Light(color, 0.6f), 0.95f)))
            c.DrawCircle(cx, cy, radius, fill);
        using (var ring = Draw.Stroke(color, r.Width * 0.06f))
            c.DrawCircle(cx, cy, radius, ring);
        using (var inner = Draw.Stroke(Ink.Alpha(color, 0.8f), r.Width * 0.02f))
            c.DrawCircle(cx, cy, radius * 0.78f, inner);
        if (label is null)
            UiPainter.Lamp(c, cx, cy, r.Width * 0.18f, new SKColor(0xFF, 0xF0, 0xC0));
        else
            UiPainter.Text(c, label, cx, cy + r.Width * 0.15f, r.Width * 0.42f, Ink.Shadow(color, 0.4f));
    }
}
