/*
 * Registers the sprites of the mypage atlas: round hero portraits, item buttons, hub buttons, the
 * capsule machine and stretchable bars. MyPage resolves each hero through the cast and hands the
 * drawing to PortraitFrame, and it sends the labelled buttons to HubButton, where an icon word
 * selects the picture. The tables Heroes and _items decide names and order, and Heroes is also
 * read by the gallery part, which matches it by position with Routes.
 */
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Art.Stills;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

public static partial class UiCatalog
{
    /// <summary>The six heroes in route order with the names the screens use for them, and the set that draws each.</summary>
    internal static readonly (string Key, string Folder)[] Heroes =
    [
        ("peter", "kyle"), ("tink", "ciel"), ("nibs", "luca"), ("surairori", "glen"), ("twins", "twins"), ("totoruzu", "elio"),
    ];

    /// <summary>
    /// The position gives the sprite number, so "key" is button_item1mini and "reed" is
    /// button_item6mini. Reordering puts other pictures under the same names; the words themselves
    /// go to ItemPainter.
    /// </summary>
    private static readonly string[] _items = ["key", "prism", "notebook", "sparrow", "coin", "reed"];

    private static void MyPage(List<UiSprite> l, CastFile cast)
    {
        const string a = "mypage";
        var looks = cast.Sets.ToDictionary(s => s.Folder, StringComparer.Ordinal);
        foreach (var (key, folder) in Heroes)
        {
            // A hero missing from the cast gets no button; the others are still registered.
            if (!looks.TryGetValue(folder, out var look))
                continue;
            var color = Ink.Parse(look.Signature);
            Add(l, a, "button_gallary_" + key, 136, 136, null, (c, r) => PortraitFrame(c, r, look, 1, color));
        }

        Add(l, a, "button_gallary_not", 136, 136, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 6), new SKColor(0xD8, 0xCC, 0xC4), new SKColor(0xA8, 0x98, 0x8A), 60, 5, inner: false);
            UiPainter.Text(c, "？", r.MidX, r.MidY + 22, 60, new SKColor(0x8A, 0x7A, 0x70));
        });
        for (var i = 0; i < _items.Length; i++)
        {
            // Read here and not in the lambda: after the loop i is 6, one past the end of _items,
            // and the lookup would throw.
            var item = _items[i];
            Add(l, a, $"button_item{i + 1}mini", 104, 104, null, (c, r) =>
            {
                UiPainter.Panel(c, UiPainter.Inset(r, 5), UiPainter.Cream, UiPainter.Gold, 46, 4, inner: false);
                ItemPainter.Paint(c, item, r.MidX, r.MidY, 32);
            });
        }

        Add(l, a, "button_item_mini", 104, 104, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 5), new SKColor(0xE4, 0xDA, 0xD0), new SKColor(0xB8, 0xA8, 0x98), 46, 4, inner: false);
            UiPainter.Text(c, "？", r.MidX, r.MidY + 16, 44, new SKColor(0xA8, 0x98, 0x8A));
        });
        // Each row holds the sprite name, the visible label and the icon word that HubButton
        // switches on.
        foreach (var (name, label, icon) in new[]
        {
            ("button_story", "物語", "book"), ("button_stageselect", "章を選ぶ", "books"), ("button_gallery", "ギャラリー", "heart"), ("button_archive", "アーカイブ", "letter"),
            ("button_special", "特別な話", "star"), ("button_title", "タイトル", "lamp"), ("button_present", "プレゼント", "gift"), ("button_setting", "設定", "gear"),
            ("button_help", "遊び方", "hint"),
        })
        {
            Add(l, a, name, 200, 200, null, (c, r) => HubButton(c, r, label, icon));
        }

        // One painter serves both machine sprites and takes its size from the rectangle, so the
        // two need no separate drawings.
        Add(l, a, "button_gacha", 220, 280, null, (c, r) => UiPainter.CapsuleMachine(c, UiPainter.Inset(r, 8)));
        Add(l, a, "gacha_machine", 420, 520, null, (c, r) => UiPainter.CapsuleMachine(c, UiPainter.Inset(r, 10)));
        // The border takes 44 at the left and right and 40 at the top and bottom, which leaves 272
        // by 8 pixels in the middle to stretch. Keep the rounded ends inside the border when
        // changing the size.
        Add(l, a, "header_bar", 360, 88, [44, 40, 44, 40], (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 4), new SKColor(0xFF, 0xF8, 0xEE, 0xF0), UiPainter.Gold, 36, 4));
        Add(l, a, "name_plate", 320, 68, [32, 30, 32, 30], (c, r) => UiPainter.Panel(c, UiPainter.Inset(r, 3), UiPainter.Coral, new SKColor(0xB0, 0x50, 0x44), 28, 4));
        Add(l, a, "button_start", 360, 110, null, (c, r) => Button(c, r, UiPainter.Coral, "物語をはじめる", 34));
    }

    internal static void PortraitFrame(SKCanvas c, SKRect r, CharacterLook look, int face, SKColor color, bool locked = false)
    {
        var inner = UiPainter.Inset(r, 8);
        using (var back = Draw.Fill(Ink.Light(color, 0.55f)))
            c.DrawOval(inner, back);
        // The clip is limited to the portrait and the veil. It has to be lifted before the rings
        // are drawn, or the oval would cut off their outer part.
        c.Save();
        using var clip = new SKPath();
        clip.AddOval(inner);
        c.ClipPath(clip, antialias: true);
        Portraits.Draw(c, look, face, inner);
        if (locked)
        {
            using var veil = Draw.Fill(new SKColor(0x30, 0x28, 0x30, 0xB0));
            c.DrawRect(inner, veil);
        }

        c.Restore();
        using var ring = Draw.Stroke(UiPainter.Gold, 6);
        // The gold ring lies one step outside the clip's oval and is wide enough to cover the cut
        // edge of the portrait; the thin ring then sits on the picture itself.
        c.DrawOval(UiPainter.Inset(r, 7), ring);
        using var fine = Draw.Stroke(Ink.Alpha(color, 0.9f), 2.5f);
        c.DrawOval(UiPainter.Inset(r, 12), fine);
    }

    private static void HubButton(SKCanvas c, SKRect r, string label, string icon)
    {
        UiPainter.Panel(c, UiPainter.Inset(r, 8), UiPainter.Cream, UiPainter.Gold, 36, 5);
        var cx = r.MidX;
        // The icon is centred 18 pixels above the middle to leave room for the label.
        var cy = r.MidY - 18;
        switch (icon)
        {
            case "book": UiPainter.Book(c, SKRect.Create(cx - 38, cy - 52, 76, 100), Ink.Parse("#B85C4E"), "灯"); break;
            case "books":
                // The two books meet at the centre line and differ in height and colour, so they
                // read as separate volumes.
                UiPainter.Book(c, SKRect.Create(cx - 62, cy - 46, 62, 88), Ink.Parse("#4A7A8A"), "");
                UiPainter.Book(c, SKRect.Create(cx, cy - 52, 66, 96), Ink.Parse("#C87A3E"), "");
                break;
            case "heart": UiPainter.Heart(c, cx, cy, 90, new SKColor(0xF2, 0x6D, 0x7A), new SKColor(0xA8, 0x38, 0x48), true); break;
            case "letter": ItemPainter.Paint(c, "letter", cx, cy, 42); break;
            case "star": UiPainter.Star(c, cx, cy, 90, UiPainter.Gold); break;
            case "lamp": UiPainter.Lamp(c, cx, cy + 6, 40, new SKColor(0xFF, 0xE8, 0xA8)); break;
            case "gift": UiPainter.Gift(c, cx, cy + 6, 92); break;
            case "gear": UiPainter.Gear(c, cx, cy, 96, UiPainter.Brown); break;
            // "hint" has no case of its own and lands here, as does any unknown word, so a
            // misspelt icon shows this picture without an error.
            default: UiPainter.Hint(c, cx, cy, 96); break;
        }

        // Labels of six or more characters shrink to 24; ギャラリー has five and keeps 28.
        UiPainter.Text(c, label, cx, r.Bottom - 30, label.Length > 5 ? 24 : 28, UiPainter.Brown);
    }
}
