/*
 * Registers the sprites of the bonus atlas: login and campaign titles, day tiles, panels, markers
 * and prize pictures. Each Add call gives a name, a size, an optional nine-slice border and a
 * lambda that paints into the rectangle it receives. Related sprites are made in loops over small
 * tables, so adding a row or raising a bound creates another sprite. DayTile draws both series of
 * day tiles.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

public static partial class UiCatalog
{
    private static void Bonus(List<UiSprite> l)
    {
        const string a = "bonus";
        Add(l, a, "login_coin", 104, 104, null, (c, r) =>
        {
            // The coins overlap and the last one is drawn on top, so the order decides which is in
            // front.
            UiPainter.Coin(c, r.MidX - 14, r.MidY + 14, 26);
            UiPainter.Coin(c, r.MidX + 12, r.MidY + 6, 26);
            UiPainter.Coin(c, r.MidX - 2, r.MidY - 14, 28);
        });
        // A foreach variable is new on each turn, so the lambda can capture amount directly,
        // unlike the for loops below.
        foreach (var amount in new[] { 50, 100 })
        {
            Add(l, a, $"campaign_coin{amount}", 136, 112, null, (c, r) =>
            {
                UiPainter.Coin(c, r.MidX, r.MidY - 12, 34);
                UiPainter.Text(c, "×" + amount, r.MidX, r.Bottom - 12, 28, UiPainter.Brown, outline: UiPainter.Cream);
            });
        }

        Add(l, a, "campaign_title", 520, 104, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 6), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 40, 5);
            UiPainter.Text(c, "灯の谷キャンペーン", r.MidX, r.MidY + 14, 40, SKColors.White, outline: new SKColor(0xB0, 0x50, 0x44));
        });
        Add(l, a, "login_title", 520, 104, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 6), UiPainter.Teal, Ink.Line(UiPainter.Teal), 40, 5);
            UiPainter.Text(c, "ログインボーナス", r.MidX, r.MidY + 14, 40, SKColors.White, outline: Ink.Line(UiPainter.Teal));
        });
        for (var d = 1; d <= 7; d++)
        {
            // The for variable is shared by all turns, so a lambda run after the loop would read 8
            // from d; the copy keeps the tile's own number. The sprite name is built at once and
            // can use d.
            var day = d;
            // In the seven-day series just day 7 gets the special look.
            Add(l, a, $"{d}day_log", 120, 128, null, (c, r) => DayTile(c, r, day, day == 7));
        }

        for (var d = 1; d <= 12; d++)
        {
            var day = d;
            // In the twelve-day series days 4, 8 and 12 are special. The names lack the _log
            // ending, which keeps them apart from the seven-day tiles.
            Add(l, a, $"{d}day", 104, 112, null, (c, r) => DayTile(c, r, day, day % 4 == 0));
        }

        Add(l, a, "Sprite_BG_Login", 128, 128, B(44), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), new SKColor(0xEE, 0xF8, 0xF4), UiPainter.Teal, 26, 5));
        Add(l, a, "Sprite_BG_Campaign", 128, 128, B(44), (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), new SKColor(0xFF, 0xF2, 0xEC), UiPainter.Coral, 26, 5));
        // The two points share size and shape and differ in colour alone, so one can replace the
        // other without moving anything.
        Add(l, a, "cm_point1", 28, 28, null, (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 10, 2, inner: false, shadow: false));
        Add(l, a, "cm_point2", 28, 28, null, (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), new SKColor(0xE0, 0xD4, 0xC8), new SKColor(0xB8, 0xA8, 0x98), 10, 2, inner: false, shadow: false));
        Add(l, a, "button_movie2", 240, 84, null, (c, r) => Button(c, r, UiPainter.Teal, "おまけ", 30));
        Add(l, a, "get_mark", 120, 60, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 3), new SKColor(0xE8, 0x4A, 0x4A), new SKColor(0xFF, 0xE8, 0xD8), 26, 3, inner: false);
            UiPainter.Text(c, "GET!", r.MidX, r.MidY + 11, 30, SKColors.White);
        });
        foreach (var (name, kind, count) in new[]
        {
            ("gacha_coin10", "coin", 10), ("gacha_coin30", "coin", 30), ("gacha_coin50", "coin", 50), ("gacha_coin100", "coin", 100), ("gacha_coin300", "coin", 300),
            ("gacha_ticket1", "ticket", 1), ("gacha_ticket2", "ticket", 2), ("gacha_ticket3", "ticket", 3),
        })
        {
            Add(l, a, name, 168, 168, null, (c, r) =>
            {
                UiPainter.Panel(c, UiPainter.Inset(r, 6), UiPainter.Cream, UiPainter.Gold, 30, 4);
                // Any kind other than "coin" is drawn as a ticket, so a third kind needs its own
                // branch here. Both pictures centre about 12 pixels above the middle, which leaves
                // the bottom for the count.
                if (kind == "coin")
                    UiPainter.Coin(c, r.MidX, r.MidY - 12, 40);
                else
                    UiPainter.Ticket(c, SKRect.Create(r.MidX - 52, r.MidY - 46, 104, 66), UiPainter.Teal, true);
                UiPainter.Text(c, "×" + count, r.MidX, r.Bottom - 22, 30, UiPainter.Brown);
            });
        }
    }

    private static void DayTile(SKCanvas c, SKRect r, int day, bool special)
    {
        UiPainter.Panel(c, UiPainter.Inset(r, 5), special ? new SKColor(0xFF, 0xEC, 0xD8) : UiPainter.Cream, special ? UiPainter.Coral : UiPainter.Gold, 18, 4);
        UiPainter.Text(c, day + "日目", r.MidX, r.Top + 34, 24, UiPainter.Brown);
        // A special day shows a ticket instead of a coin. Both are centred nearly alike, at 16 and
        // 18 pixels below the middle, so the tiles line up in a row.
        if (special)
            UiPainter.Ticket(c, SKRect.Create(r.MidX - 34, r.MidY - 6, 68, 44), UiPainter.Teal, true);
        else
            UiPainter.Coin(c, r.MidX, r.MidY + 18, 22);
    }
}
