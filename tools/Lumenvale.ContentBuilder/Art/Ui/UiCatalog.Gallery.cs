/*
 * Queues the sprites of the "gallery" and "special" atlases: small hearts, price buttons, an
 * eight-frame bar animation, music buttons, character cards and story banners. Gallery looks each
 * character up in the cast by folder and hands its look and signature colour to painters that call
 * Card and StoryBanner later, when the atlas is packed. A folder that the cast lacks gets no
 * sprite and raises no error, so a missing card points to the cast first.
 */
using Lumenvale.ContentBuilder.Art.Characters;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

public static partial class UiCatalog
{
    /// <summary>The twelve character cards of the gallery in card order.</summary>
    public static readonly string[] CardFolders = ["heroine", "kyle", "ciel", "luca", "glen", "twins", "elio", "olga", "bart", "iris", "linette", "vald"];

    private static void Gallery(List<UiSprite> l, CastFile cast)
    {
        const string a = "gallery";
        // The key is the exact folder name; two sets with the same folder would make ToDictionary
        // throw.
        var looks = cast.Sets.ToDictionary(s => s.Folder, StringComparer.Ordinal);
        for (var k = 1; k <= 4; k++)
        {
            // A for loop has one k for all its rounds and the painters run after it has ended, so
            // each needs its own copy; with k itself every heart would be painted as number 5.
            var heart = k;
            Add(l, a, $"hart_mini{k}", 44, 44, null, (c, r) => HeartRowPainter.Paint(c, r, heart));
        }

        foreach (var price in Prices)
            Add(l, a, "button_still" + price, 240, 80, null, (c, r) => PriceButton(c, r, price));
        for (var k = 1; k <= 8; k++)
        {
            var frame = k;
            Add(l, a, $"play{k}", 72, 40, null, (c, r) =>
            {
                for (var b = 0; b < 5; b++)
                {
                    // The sine is brought to 0–1, so a bar is 8 to 32 pixels high and stays 4
                    // clear of the cell's top and bottom. Eight frames of 0.8 make 6.4, close to a
                    // full turn of 6.28, so frame 8 runs on into frame 1 with little jump.
                    var h = 8 + 24 * (0.5f + 0.5f * MathF.Sin(frame * 0.8f + b * 1.7f));
                    using var bar = Draw.Fill(Ink.Mix(UiPainter.Coral, UiPainter.Gold, b / 4f));
                    c.DrawRoundRect(SKRect.Create(r.Left + 6 + b * 13, r.Bottom - 4 - h, 9, h), 3, 3, bar);
                }
            });
        }

        Add(l, a, "bgm_play", 88, 88, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 4), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 40, 4, inner: false);
            UiPainter.Arrow(c, r.MidX + 4, r.MidY, 46, 0, UiPainter.Cream);
        });
        Add(l, a, "bgm_stop", 88, 88, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 4), UiPainter.Cream, UiPainter.Gold, 40, 4, inner: false);
            using var square = Draw.Fill(UiPainter.Coral);
            c.DrawRoundRect(SKRect.Create(r.MidX - 16, r.MidY - 16, 32, 32), 5, 5, square);
        });
        foreach (var folder in CardFolders)
        {
            if (!looks.TryGetValue(folder, out var look))
                continue;
            var color = Ink.Parse(look.Signature);
            Add(l, a, "chara_" + folder, 200, 260, null, (c, r) => Card(c, r, look, color, false));
            Add(l, a, "chara_" + folder + "_lock", 200, 260, null, (c, r) => Card(c, r, look, color, true));
        }

        const string s = "special";
        foreach (var (key, folder) in Heroes.Concat([("suraitori", "glen")]))
        {
            if (!looks.TryGetValue(folder, out var look))
                continue;
            var color = Ink.Parse(look.Signature);
            // Routes is read at the hero's position in Heroes, so both arrays must keep the same
            // order. The extra "suraitori" entry searches for "glen" and takes that hero's name; a
            // folder absent from Heroes would give -1 and throw here.
            var name = Routes[Array.FindIndex(Heroes, h => h.Folder == folder)].Name;
            for (var n = 1; n <= 2; n++)
            {
                var open = n == 2;
                Add(l, s, $"story_{key}{n}", 600, 200, null, (c, r) => StoryBanner(c, r, look, color, open));
                Add(l, s, $"story_{key}{n}_text", 400, 72, null, (c, r) =>
                {
                    UiPainter.Panel(c, UiPainter.Inset(r, 3), open ? color : new SKColor(0xB8, 0xB0, 0xAC), Ink.Line(open ? color : new SKColor(0xB8, 0xB0, 0xAC)), 30, 4);
                    UiPainter.Text(c, open ? name + "の物語" : "？？？", r.MidX, r.MidY + 11, 30, SKColors.White, outline: Ink.Line(open ? color : new SKColor(0xB8, 0xB0, 0xAC)), maxWidth: r.Width - 30);
                });
            }
        }
    }

    private static void Card(SKCanvas c, SKRect r, CharacterLook look, SKColor color, bool locked)
    {
        var inner = UiPainter.Inset(r, 6);
        UiPainter.Panel(c, inner, locked ? new SKColor(0xC8, 0xC0, 0xBC) : Ink.Light(color, 0.6f), UiPainter.Gold, 18, 5);
        // The clip keeps portrait, veil and lock inside a rounded window 8 pixels within the
        // panel, so the gold rim stays clear of them; Restore lifts it again for whatever is drawn
        // next.
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(UiPainter.Inset(inner, 8), 12, 12);
        c.ClipPath(clip, antialias: true);
        Portraits.Draw(c, look, locked ? 0 : 1, UiPainter.Inset(inner, 8), 0.7f);
        if (locked)
        {
            using var veil = Draw.Fill(new SKColor(0x30, 0x28, 0x30, 0xD0));
            c.DrawRect(inner, veil);
            UiPainter.Lock(c, inner.MidX, inner.MidY, 60);
        }

        c.Restore();
    }

    private static void StoryBanner(SKCanvas c, SKRect r, CharacterLook look, SKColor color, bool open)
    {
        var inner = UiPainter.Inset(r, 6);
        UiPainter.Panel(c, inner, open ? Ink.Light(color, 0.55f) : new SKColor(0xC8, 0xC0, 0xBC), UiPainter.Gold, 24, 5);
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(UiPainter.Inset(inner, 8), 16, 16);
        c.ClipPath(clip, antialias: true);
        // The portrait square is 260 high and starts 20 above a panel only 188 high, so the clip
        // cuts it off at top and bottom.
        Portraits.Draw(c, look, open ? 1 : 0, SKRect.Create(inner.Right - 260, inner.Top - 20, 260, 260), 0.9f);
        // The glows run from 30 to 338 pixels along the panel, up to the portrait's edge at 328 or
        // just past it. The sine of the whole number i scatters them up to 40 above or below the
        // middle, the same on every run.
        for (var i = 0; i < 12; i++)
            Draw.Glow(c, inner.Left + 30 + i * 28, inner.MidY + MathF.Sin(i) * 40, 10, new SKColor(0xFF, 0xF0, 0xC0, 0x90));
        if (!open)
        {
            using var veil = Draw.Fill(new SKColor(0x30, 0x28, 0x30, 0xC0));
            c.DrawRect(inner, veil);
            UiPainter.Lock(c, inner.MidX, inner.MidY, 70);
        }

        c.Restore();
    }
}
