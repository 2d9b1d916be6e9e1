/*
 * Guards the gallery against two stills that look almost the same. CheckStillLikeness loads the
 * still and cast files, paints each gallery still in parallel and lays an overlay over the base
 * that BaseOf names. It keeps a small thumbnail of each result, then has StillLikeness compare the
 * thumbnails pair by pair. Near copies go to the caller's error list, while the closest pair is
 * only logged.
 */
using System.Text.Json;
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Art.Stills;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Lint;

internal static partial class AssetLint
{
    /// <summary>The overlays that the game lays over a shared base, and the base each goes on.</summary>
    private static string? BaseOf(string still) => still switch
    {
        "still02" or "still03" or "still06" => "still02-03_base",
        _ when still.StartsWith("still53_", StringComparison.Ordinal) && still != "still53_base" => "still53_base",
        _ => null,
    };

    /// <summary>
    /// Draws the stills of the gallery (overlays laid over their base, as the game shows them) and reports every two
    /// that are near copies of each other. The overlays of still53 are one gallery picture and are not compared
    /// among themselves.
    /// </summary>
    private static void CheckStillLikeness(ContentSources sources, List<string> errors, Action<string> log)
    {
        var path = Path.Combine(sources.ArtDir, "stills.json");
        var castPath = CharacterJobSource.CastPath(sources);
        // Without both files nothing can be painted, so the check ends here without adding an
        // error.
        if (!File.Exists(path) || !File.Exists(castPath))
            return;
        var options = JsonOptions.Sources;
        // Names must be unique, since ToDictionary throws on a repeated one. A file that holds
        // JSON null, or no list of stills, gives an empty dictionary.
        var stills = (JsonSerializer.Deserialize<StillFile>(File.ReadAllText(path), options)?.Stills ?? []).ToDictionary(s => s.Name, StringComparer.Ordinal);
        var cast = CastFile.Load(castPath).Sets.ToDictionary(s => s.Folder, StringComparer.Ordinal);
        // Bases are left out because they serve only as the layer under an overlay. Sorting by
        // name fixes the order of pairs, so the messages name them the same way each run.
        var shown = stills.Keys.Where(n => n.StartsWith("still", StringComparison.Ordinal) && !n.EndsWith("_base", StringComparison.Ordinal))
            .OrderBy(n => n, StringComparer.Ordinal).ToList();
        // Each parallel pass writes only the slot of its own index, so the array needs no lock and
        // keeps the sorted order.
        var thumbs = new (string Name, string Group, float[] Thumb)[shown.Count];
        Parallel.For(0, shown.Count, i =>
        {
            var name = shown[i];
            using var picture = Picture(stills[name], cast);
            var base_ = BaseOf(name);
            float[] thumb;
            // An overlay whose base is missing from stills.json falls to the other branch and is
            // measured alone.
            if (base_ is not null && stills.TryGetValue(base_, out var under))
            {
                using var below = Picture(under, cast);
                using var surface = Art.Png.Surface(below.Width, below.Height);
                surface.Canvas.DrawImage(below, 0, 0);
                surface.Canvas.DrawImage(picture, 0, 0);
                using var laid = surface.Snapshot();
                thumb = StillLikeness.Thumbnail(laid);
            }
            else
            {
                thumb = StillLikeness.Thumbnail(picture);
            }

            // Compare skips pairs that share a group. The still53 overlays share one, and any
            // other still is its own group, so still02 and still03 are compared although they
            // share a base.
            var group = name.StartsWith("still53_", StringComparison.Ordinal) ? "still53" : name;
            thumbs[i] = (name, group, thumb);
        });
        var (near, closest) = StillLikeness.Compare(thumbs);
        foreach (var (a, b, likeness) in near)
            errors.Add($"stills {a} and {b} are near copies (likeness {likeness:0.000}; {StillLikeness.Threshold:0.00} and above count as copies)");
        // There is no closest pair when no two stills come from different groups, for instance
        // with a single still.
        if (closest is { } c)
            log($"compared {shown.Count} stills; the most alike are {c.A} and {c.B} (likeness {c.Likeness:0.000})");
    }

    /// <summary>
    /// Paints a still in memory and decodes the result. The caller owns the returned image and must
    /// dispose it.
    /// </summary>
    private static SKImage Picture(StillPicture still, IReadOnlyDictionary<string, CharacterLook> cast)
    {
        using var bitmap = SKBitmap.Decode(StillPainter.Render(still, cast));
        return SKImage.FromBitmap(bitmap);
    }
}
