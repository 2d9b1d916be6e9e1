/*
 * Builds the list of UI sprites that UiJobSource groups by atlas and packs. All runs one method
 * per group of screens, and each of them only records name, size, border and painter through Add;
 * the drawing happens when a painter is called during packing. Painters therefore rely on what
 * they captured, and a loop counter must be copied before it goes into one. Common fills the
 * shared atlas, and Button is the plate that other sprites of the class build on.
 */
using Lumenvale.ContentBuilder.Art.Characters;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>
/// Every UI sprite by atlas. Names the game's screens look up are kept exactly ("adv_hart1", "header_ticket1",
/// "stage_book_no1", "button_gallary_peter", "1day_log", ...); the rest are the building pieces of the screens.
/// </summary>
public static partial class UiCatalog
{
    /// <summary>
    /// The order of the calls does not bind a sprite to an atlas: the name passed to Add does, and
    /// Gallery for one fills both "gallery" and "special".
    /// </summary>
    public static List<UiSprite> All(CastFile cast)
    {
        var list = new List<UiSprite>();
        Common(list);
        Adv(list);
        MyPage(list, cast);
        Gallery(list, cast);
        Bonus(list);
        return list;
    }

    /// <summary>
    /// The painter is stored, not run. It later receives a canvas and the rectangle to fill, so it
    /// should place things by that rectangle.
    /// </summary>
    private static void Add(List<UiSprite> list, string atlas, string name, int w, int h, int[]? border, Action<SKCanvas, SKRect> paint) =>
        list.Add(new UiSprite(atlas, name, w, h, border, paint));

    /// <summary>
    /// The same border on all four sides. Twice the value must stay below the shorter side for
    /// anything to be left to stretch: B(11) on the 24-pixel gauge leaves 2 rows.
    /// </summary>
    private static int[] B(int all) => [all, all, all, all];

    private static void Common(List<UiSprite> l)
    {
        const string a = "common";
        var p = UiPainter.Cream;
        // Clear ignores r and fills the canvas's whole current clip, so this painter needs a
        // canvas or clip limited to its own cell.
        Add(l, a, "white", 8, 8, B(2), (c, r) => c.Clear(SKColors.White));
        // The border of 44 takes in the inset of 4 and the corner radius of 26 with room to spare,
        // and leaves a 40-pixel middle to stretch.
        Add(l, a, "panel_dialog", 128, 128, B(44), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), p, UiPainter.Gold, 26, 5));
        Add(l, a, "panel_dark", 128, 128, B(44), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), new SKColor(0x3A, 0x2C, 0x40, 0xE0), new SKColor(0xC8, 0xA0, 0x70), 26, 4));
        Add(l, a, "panel_header", 256, 72, [40, 30, 40, 30], (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 30, 4));
        Add(l, a, "list_cell", 256, 120, B(44), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), new SKColor(0xFF, 0xF8, 0xEE), new SKColor(0xE0, 0xC0, 0x90), 22, 3));
        // Unlike a for counter, the variables of a foreach are new in each round, so the painters
        // can capture them directly.
        foreach (var (name, fill, label) in new[] { ("button_yes", UiPainter.Coral, "はい"), ("button_no", p, "いいえ"), ("button_ok", UiPainter.Coral, "OK"), ("button_cancel", p, "キャンセル") })
            Add(l, a, name, 240, 88, null, (c, r) => Button(c, r, fill, label));
        Add(l, a, "button_base", 160, 72, B(32), (c, r) => Button(c, r, UiPainter.Coral, null));
        Add(l, a, "button_base2", 160, 72, B(32), (c, r) => Button(c, r, p, null));
        Add(l, a, "button_base_off", 160, 72, B(32), (c, r) => Button(c, r, new SKColor(0xC8, 0xC0, 0xBC), null));
        Add(l, a, "button_close", 72, 72, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 4), p, UiPainter.Gold, 32, 4, inner: false);
            UiPainter.Cross(c, r.MidX, r.MidY, 40, UiPainter.Brown);
        });
        // Angles are in degrees and y runs down the canvas, so a positive angle turns clockwise on
        // screen: 90 is down and -90 is up.
        foreach (var (name, angle) in new[] { ("button_back", 180f), ("button_next", 0f), ("button_up", -90f), ("button_down", 90f) })
        {
            Add(l, a, name, 80, 80, null, (c, r) =>
            {
                UiPainter.Panel(c, UiPainter.Inset(r, 4), p, UiPainter.Gold, 34, 4, inner: false);
                UiPainter.Arrow(c, r.MidX, r.MidY, 46, angle, UiPainter.Coral);
            });
        }

        Add(l, a, "icon_coin", 64, 64, null, (c, r) => UiPainter.Coin(c, r.MidX, r.MidY, 28));
        Add(l, a, "coin_big", 128, 128, null, (c, r) => UiPainter.Coin(c, r.MidX, r.MidY, 58));
        Add(l, a, "icon_ticket", 88, 56, null, (c, r) => UiPainter.Ticket(c, UiPainter.Inset(r, 4), UiPainter.Coral, false));
        Add(l, a, "icon_ticket_stock", 88, 56, null, (c, r) => UiPainter.Ticket(c, UiPainter.Inset(r, 4), UiPainter.Teal, true));
        Add(l, a, "header_ticket1", 88, 56, null, (c, r) => UiPainter.Ticket(c, UiPainter.Inset(r, 4), UiPainter.Coral, false));
        Add(l, a, "header_ticket2", 88, 56, null, (c, r) => UiPainter.Ticket(c, UiPainter.Inset(r, 4), new SKColor(0xC8, 0xBC, 0xB4), false));
        Add(l, a, "icon_heart", 64, 64, null, (c, r) => UiPainter.Heart(c, r.MidX, r.MidY + 2, 56, new SKColor(0xF2, 0x6D, 0x7A), new SKColor(0xA8, 0x38, 0x48), true));
        Add(l, a, "icon_lock", 64, 64, null, (c, r) => UiPainter.Lock(c, r.MidX, r.MidY + 4, 52));
        Add(l, a, "icon_flag", 48, 48, null, (c, r) => UiPainter.Flag(c, r.MidX, r.MidY, 42));
        Add(l, a, "icon_hint", 48, 48, null, (c, r) => UiPainter.Hint(c, r.MidX, r.MidY, 44));
        Add(l, a, "icon_gear", 64, 64, null, (c, r) => UiPainter.Gear(c, r.MidX, r.MidY, 56, UiPainter.Brown));
        Add(l, a, "icon_gift", 64, 64, null, (c, r) => UiPainter.Gift(c, r.MidX, r.MidY + 4, 54));
        Add(l, a, "icon_star", 48, 48, null, (c, r) => UiPainter.Star(c, r.MidX, r.MidY, 44, UiPainter.Gold));
        Add(l, a, "icon_new", 80, 40, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 2), new SKColor(0xE8, 0x4A, 0x4A), new SKColor(0xFF, 0xE8, 0xD8), 18, 3, inner: false, shadow: false);
            UiPainter.Text(c, "NEW", r.MidX, r.MidY + 8, 22, SKColors.White);
        });
        Add(l, a, "gauge_bg", 64, 24, B(11), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 1), new SKColor(0xE8, 0xDC, 0xCC), new SKColor(0xA8, 0x8A, 0x6A), 10, 2, inner: false, shadow: false));
        // The fill has the same cell size and border as "gauge_bg" and so stretches alike, but its
        // inset of 3 against 1 leaves the rim of the background showing around it.
        Add(l, a, "gauge_fill", 64, 24, B(11), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), new SKColor(0xFF, 0xC8, 0x70), new SKColor(0xE0, 0x90, 0x40), 8, 2, inner: false, shadow: false));
        Add(l, a, "LoveGage", 64, 20, B(9), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 2), new SKColor(0xF8, 0x8A, 0x9A), new SKColor(0xD0, 0x50, 0x68), 8, 2, inner: false, shadow: false));
        Add(l, a, "toggle_on", 104, 52, null, (c, r) => Toggle(c, r, true));
        Add(l, a, "toggle_off", 104, 52, null, (c, r) => Toggle(c, r, false));
        Add(l, a, "slider_track", 64, 16, B(7), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 1), new SKColor(0xE8, 0xDC, 0xCC), new SKColor(0xA8, 0x8A, 0x6A), 7, 2, inner: false, shadow: false));
        Add(l, a, "slider_fill", 64, 16, B(7), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 1), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 7, 2, inner: false, shadow: false));
        Add(l, a, "slider_knob", 44, 44, null, (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), p, UiPainter.Gold, 19, 4, inner: false));
        Add(l, a, "check_on", 48, 48, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 3), p, UiPainter.Gold, 8, 3, inner: false);
            using var tick = Draw.Stroke(UiPainter.Coral, 6);
            using var path = new SKPath();
            // The tick's points are fixed pixels of the 48 × 48 cell, not taken from r, so they
            // suit a cell that starts at 0, 0 and must be changed along with its size.
            path.MoveTo(12, 24);
            path.LineTo(21, 33);
            path.LineTo(37, 14);
            c.DrawPath(path, tick);
        });
        Add(l, a, "check_off", 48, 48, null, (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), p, UiPainter.Gold, 8, 3, inner: false));
        Add(l, a, "tab_on", 200, 64, B(28), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 24, 3));
        Add(l, a, "tab_off", 200, 64, B(28), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), new SKColor(0xF0, 0xE4, 0xD4), new SKColor(0xC8, 0xA8, 0x88), 24, 3));
        for (var k = 0; k < 8; k++)
        {
            // Without this copy every painter would see k as 8, and all eight frames would come
            // out the same.
            var frame = k;
            Add(l, a, $"loading_{k}", 64, 64, null, (c, r) =>
            {
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4;
                    // Steps from the full-strength dot, counted round the ring. The + 8 is needed
                    // because % keeps the sign in C#. In frame 3, dot 3 gives 0 and alpha 1, dot 4
                    // gives 1 and alpha 0.86, and dot 2 gives 7, where 1 - 0.98 is raised to the
                    // floor of 0.2.
                    var lit = (i - frame + 8) % 8;
                    var alpha = lit == 0 ? 1f : Math.Max(0.2f, 1 - lit * 0.14f);
                    Draw.Glow(c, r.MidX + MathF.Cos(angle) * 22, r.MidY + MathF.Sin(angle) * 22, 9, Ink.Alpha(new SKColor(0xFF, 0xC8, 0x70), alpha));
                }
            });
        }
    }

    /// <summary>
    /// Cream and Coral are special cases found by exact colour, alpha included: Cream gets a gold
    /// rim, and Coral gets white text with a dark red outline. Another fill, even a near one, takes
    /// its rim from Ink.Line and its text colour from its brightness.
    /// </summary>
    internal static void Button(SKCanvas c, SKRect r, SKColor fill, string? label, float size = 30)
    {
        var rim = fill == UiPainter.Cream ? UiPainter.Gold : Ink.Line(fill);
        // Half the height less the inset makes fully round ends, up to a limit of 34: a 56-pixel
        // button gets 24, an 88-pixel one would get 40 and is held at 34.
        UiPainter.Panel(c, UiPainter.Inset(r, 4), fill, rim, Math.Min(r.Height / 2 - 4, 34), 4);
        if (label is null)
            return;
        // Weighted brightness from 0 to 255, with alpha left out. The dark menu fill 3A2C40 comes
        // to about 50 and gets white text; the grey C8C0BC comes to about 194 and would get brown.
        var dark = fill.Red * 0.3 + fill.Green * 0.59 + fill.Blue * 0.11 < 170;
        // Text is placed by its baseline, so it goes 0.36 of its size below the middle to look
        // centred: 10.8 pixels at size 30.
        UiPainter.Text(c, label, r.MidX, r.MidY + size * 0.36f, size, dark || fill == UiPainter.Coral ? SKColors.White : UiPainter.Brown, outline: fill == UiPainter.Coral ? new SKColor(0xB0, 0x50, 0x44) : null);
    }

    private static void Toggle(SKCanvas c, SKRect r, bool on)
    {
        UiPainter.Panel(c, UiPainter.Inset(r, 3), on ? UiPainter.Coral : new SKColor(0xD8, 0xCC, 0xC0), on ? new SKColor(0xB0, 0x50, 0x44) : new SKColor(0xA8, 0x98, 0x8A), 22, 3, inner: false);
        // 26 is half the toggle's height of 52, so the round knob sits concentric with the end of
        // the track, with 4 pixels of track around its 38.
        var x = on ? r.Right - 26 : r.Left + 26;
        UiPainter.Panel(c, SKRect.Create(x - 19, r.MidY - 19, 38, 38), UiPainter.Cream, UiPainter.Gold, 19, 3, inner: false);
    }
}
