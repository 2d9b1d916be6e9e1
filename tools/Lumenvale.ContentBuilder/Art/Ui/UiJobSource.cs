/*
 * Turns the sprite catalogue, the gallery stills and the full-screen art into build jobs, each
 * with its inputs and a function that makes the output files. CreateJobs is an iterator: it reads
 * the cast and lists the sprites as the caller enumerates, while packing and rendering wait until
 * a job's function is called. The cast is loaded once and shared by the jobs. StillThumbs renders
 * the stills through StillPainter and wraps them as sprites, so that they pass through the same
 * AtlasPacker as the rest.
 */
using System.Text;
using System.Text.Json;
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Art.Stills;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>
/// The UI atlases ("UI/NAME.png" with "UI/NAME.json"), the thumbnails of the gallery stills ("UI/stillthumbs"),
/// the full-screen overlays ("UI/kaisou_Waku.png", "UI/oldfilm_1..3.png") and the title art ("UI/title_bg.png",
/// "UI/title_logo.png", "Character/...").
/// </summary>
public sealed class UiJobSource : IJobSource
{
    /// <summary>The gallery's 35 stills in gallery order; still53 shows its last page.</summary>
    public static readonly string[] GalleryStills =
    [
        "still01", "still02", "still05", "still06", "still07", "still11", "still12", "still17", "still18", "still19", "still20", "still24",
        "still31", "still32", "still33", "still34", "still35", "still36", "still37", "still38", "still39", "still40", "still41", "still42",
        "still43", "still44", "still45", "still46", "still47", "still49", "still50", "still51", "still52", "still53", "still54",
    ];

    public string Family => "ui";

    public IEnumerable<AssetJob> CreateJobs(ContentSources sources)
    {
        // The font folder is static state of UiPainter and has to be set before a job paints text;
        // it is set only once enumeration begins.
        UiPainter.FontDir = sources.FontsDir;
        var castPath = CharacterJobSource.CastPath(sources);
        // Without a cast file the source yields no jobs at all, not even the overlays, which do
        // not use it.
        if (!File.Exists(castPath))
            yield break;
        var castText = File.ReadAllText(castPath);
        var cast = CastFile.Load(castPath);
        var fonts = sources.FilesIn(sources.FontsDir, "*.otf").ToList();
        // Ordinal order of the atlas names keeps the job order the same on every machine, whatever
        // its culture.
        foreach (var group in UiCatalog.All(cast).GroupBy(s => s.Atlas).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var sprites = group.ToList();
            var atlas = group.Key;
            // These atlases are drawn from the cast, so their jobs carry its hash. An atlas that
            // starts to use the cast must be added here, or its job will look the same after the
            // cast has changed.
            var usesCast = atlas is "mypage" or "gallery" or "special";
            yield return new AssetJob("ui/" + atlas, Family, fonts, usesCast ? Hashing.Sha256Hex(castText) : "", () =>
            {
                var (png, json) = AtlasPacker.Pack(atlas, sprites);
                return [new OutputFile("UI/" + atlas + ".png", png), new OutputFile("UI/" + atlas + ".json", Encoding.UTF8.GetBytes(json))];
            });
        }

        var stillsPath = Path.Combine(sources.ArtDir, "stills.json");
        if (File.Exists(stillsPath))
        {
            // StillThumbs is called inside the function, so listing the jobs does not render the
            // stills.
            yield return new AssetJob("ui/stillthumbs", Family, [stillsPath, castPath], "", () =>
            {
                var (png, json) = AtlasPacker.Pack("stillthumbs", StillThumbs(stillsPath, cast));
                return [new OutputFile("UI/stillthumbs.png", png), new OutputFile("UI/stillthumbs.json", Encoding.UTF8.GetBytes(json))];
            });
        }

        yield return new AssetJob("ui/overlays", Family, [], "", () =>
        [
            new OutputFile("UI/kaisou_Waku.png", Overlays.FlashbackFrame()),
            new OutputFile("UI/oldfilm_1.png", Overlays.OldFilm(1)),
            new OutputFile("UI/oldfilm_2.png", Overlays.OldFilm(2)),
            new OutputFile("UI/oldfilm_3.png", Overlays.OldFilm(3)),
        ]);
        yield return new AssetJob("ui/title", Family, fonts, Hashing.Sha256Hex(castText), () => TitleArt.Render(cast));
    }

    private static List<UiSprite> StillThumbs(string stillsPath, CastFile cast)
    {
        var options = JsonOptions.Sources;
        // An empty result from the JSON counts as no stills, which leaves only the lock sprite; a
        // name used twice throws.
        var byName = (JsonSerializer.Deserialize<StillFile>(File.ReadAllText(stillsPath), options)?.Stills ?? []).ToDictionary(s => s.Name, StringComparer.Ordinal);
        var looks = cast.Sets.ToDictionary(s => s.Folder, StringComparer.Ordinal);
        var list = new List<UiSprite>();
        foreach (var name in GalleryStills)
        {
            // Some stills are made of layers, listed from the bottom up: "still06" is
            // "still02-03_base" with "still06" over it. Other names are a single picture.
            var layers = name switch
            {
                "still02" or "still06" => new[] { "still02-03_base", name },
                "still53" => ["still53_base", "still53_3"],
                _ => [name],
            };
            // One missing layer drops the whole thumbnail, so a half-built picture never reaches
            // the atlas.
            if (!layers.All(byName.ContainsKey))
                continue;
            // ToList renders the layers now and keeps the encoded pictures, so the painter only
            // has to decode them.
            var pictures = layers.Select(n => StillPainter.Render(byName[n], looks)).ToList();
            list.Add(new UiSprite("stillthumbs", "s_" + name, 160, 284, null, (c, r) =>
            {
                foreach (var bytes in pictures)
                {
                    using var bitmap = SKBitmap.Decode(bytes);
                    using var image = SKImage.FromBitmap(bitmap);
                    // A 720 × 1280 still shrinks 4.5 times to 160 × 284, which nearly keeps its
                    // shape (284.4 would be exact). Mipmaps average the pixels that plain linear
                    // sampling would skip at that scale.
                    c.DrawImage(image, SKRect.Create(0, 0, bitmap.Width, bitmap.Height), r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                }

                using var frame = Draw.Stroke(UiPainter.Gold, 4);
                // Drawn last, over the picture's edge: a 4-pixel line on a rectangle inset by 2
                // ends flush with the cell.
                c.DrawRect(UiPainter.Inset(r, 2), frame);
            }));
        }

        // Added outside the loop, so the locked thumbnail exists whichever stills are found, at
        // the same size as the others.
        list.Add(new UiSprite("stillthumbs", "s_lock", 160, 284, null, (c, r) =>
        {
            UiPainter.Panel(c, UiPainter.Inset(r, 2), new SKColor(0x4A, 0x3E, 0x50), UiPainter.Gold, 10, 4);
            UiPainter.Lock(c, r.MidX, r.MidY, 64);
        }));
        return list;
    }
}
