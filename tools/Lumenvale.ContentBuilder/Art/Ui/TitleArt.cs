/*
 * Produces the title screen's images in memory and returns them as output files with their paths.
 * Render adds the background and the logo unconditionally, then walks Figures and adds a portrait
 * for each set found in the cast. Background and Logo are painted from literal pixel positions, so
 * a change of canvas size means revising those numbers as well.
 */
using Lumenvale.ContentBuilder.Art.Backgrounds;
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>
/// The title screen: its picture, the logo, and the figures that join it as true endings are reached
/// ("Character/pi-ta-" … "Character/to-toruzu" for the six heroes, "Character/Towa/Face" for the heroine).
/// </summary>
public static class TitleArt
{
    /// <summary>
    /// Pairs an output path with the cast folder that supplies the picture; the two names differ,
    /// so a renamed cast folder must be changed here or its figure drops out.
    /// </summary>
    public static readonly (string File, string Folder)[] Figures =
    [
        ("Character/pi-ta-.png", "kyle"), ("Character/texink.png", "ciel"), ("Character/nibusu.png", "luca"),
        ("Character/suraitori.png", "glen"), ("Character/twins.png", "twins"), ("Character/to-toruzu.png", "elio"),
        ("Character/Towa/Face.png", "heroine"),
    ];

    public static IReadOnlyList<OutputFile> Render(CastFile cast)
    {
        // Throws if two sets share a folder name.
        var looks = cast.Sets.ToDictionary(s => s.Folder, StringComparer.Ordinal);
        var outputs = new List<OutputFile> { new("UI/title_bg.png", Background()), new("UI/title_logo.png", Logo()) };
        foreach (var (file, folder) in Figures)
        {
            // A cast without this set still builds; its file is simply left out of the result.
            if (!looks.TryGetValue(folder, out var look))
                continue;
            // Asks for face 1, which Get lowers to 0 for a set with a single face. The image
            // belongs to the portrait cache, hence no using here.
            var picture = Portraits.Get(look, 1);
            outputs.Add(new OutputFile(file, Png.Encode(picture)));
        }

        return outputs;
    }

    private static byte[] Background() => Png.Render(Scenery.W, Scenery.H, c =>
    {
        // One generator feeds the cliffs, houses, mist, lanterns and motes in turn, so moving or
        // adding a step changes the layout of the later ones.
        var random = new SeededRandom("title");
        // Layers go from far to near: sky, blurred town, spring, mist, lanterns and motes, with
        // the vignette last so that it darkens everything beneath.
        Scenery.Sky(c, TimeOfDay.Dusk, 900);
        Draw.Glow(c, 360, 280, 420, new SKColor(0xFF, 0xD8, 0xA8, 0x60));
        Scenery.Blurred(c, 2.5f, k =>
        {
            Scenery.Cliffs(k, TimeOfDay.Dusk, random, 0.9f, 1280);
            Scenery.TerraceHouses(k, TimeOfDay.Dusk, random, 560, 1180, 8, 0.55f, 150);
        });
        Scenery.Spring(c, 360, 1180, 150, 30, 1, Scenery.Stone(TimeOfDay.Dusk));
        Draw.Glow(c, 360, 1180, 460, new SKColor(0xFF, 0xD0, 0x80, 0x70));
        Scenery.Mist(c, 900, 300, 0.5f, random);
        for (var i = 0; i < 40; i++)
            Scenery.Lantern(c, random.RangeF(40, 680), random.RangeF(500, 1150), random.RangeF(4, 9), new SKColor(0xFF, 0xC8, 0x70));
        Scenery.Motes(c, new SKRect(0, 200, 720, 1280), 60, Scenery.SpringLight, random);
        Scenery.Vignette(c, 0.35f);
    });

    private static byte[] Logo() => Png.Render(640, 320, c =>
    {
        // The glow comes first so that the lettering stands on top of it.
        Draw.Glow(c, 320, 150, 300, new SKColor(0xFF, 0xE0, 0xA0, 0x60));
        UiPainter.Text(c, "ルーメンヴェイル", 320, 150, 72, new SKColor(0xFF, 0xF6, 0xE8), outline: new SKColor(0x8A, 0x4A, 0x3A));
        UiPainter.Text(c, "Lumenvale", 320, 220, 44, new SKColor(0xFF, 0xE0, 0x9A), outline: new SKColor(0x6A, 0x3A, 0x2E));
        UiPainter.Text(c, "― 灯の谷の歌 ―", 320, 280, 30, new SKColor(0xFF, 0xF0, 0xE0), bold: false, outline: new SKColor(0x5A, 0x3A, 0x40));
        UiPainter.Lamp(c, 320, 48, 18, new SKColor(0xFF, 0xF0, 0xC0));
        using var line = Draw.Stroke(new SKColor(0xFF, 0xE0, 0x9A, 0xC0), 3);
        // The two rules mirror each other about x = 320: both are 190 long and end 40 from the
        // centre, which leaves an 80 pixel gap for the lamp.
        c.DrawLine(90, 48, 280, 48, line);
        c.DrawLine(360, 48, 550, 48, line);
    });
}
