/*
 * Turns the picture lists into build jobs, one for each entry. It first loads the character looks,
 * then reads the lists in a fixed order and gives each job a key and a function that paints the
 * PNG when called. This is an iterator, so even the file checks wait until the jobs are
 * enumerated.
 */
using System.Text.Json;
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Packaging;

namespace Lumenvale.ContentBuilder.Art.Stills;

/// <summary>
/// Stills from content/art/stills.json ("Still/NAME.png"), and the pictures made the same way from
/// content/art/archive.json ("Archive/NAME.png") and content/art/specialstory.json ("specialstory/NAME.png").
/// </summary>
public sealed class StillJobSource : IJobSource
{
    public string Family => "still";

    public IEnumerable<AssetJob> CreateJobs(ContentSources sources)
    {
        var castPath = CharacterJobSource.CastPath(sources);
        // Without the cast file there are no jobs at all, not even for pictures without figures.
        if (!File.Exists(castPath))
            yield break;
        // Two sets with the same folder make this throw.
        var cast = CastFile.Load(castPath).Sets.ToDictionary(s => s.Folder, StringComparer.Ordinal);
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var (file, folder) in new[] { ("stills.json", "Still/"), ("archive.json", "Archive/"), ("specialstory.json", "specialstory/") })
        {
            var path = Path.Combine(sources.ArtDir, file);
            if (!File.Exists(path))
                continue;
            var stills = JsonSerializer.Deserialize<StillFile>(File.ReadAllText(path), options)?.Stills ?? [];
            // An unknown set adds just its name to the key, so the job is still created and the
            // error comes when the picture is rendered.
            foreach (var picture in stills)
            {
                // A still depends on its own entry and on the looks of the sets it shows.
                var key = JsonSerializer.Serialize(picture) + string.Concat(picture.Figures.Select(f => cast.TryGetValue(f.Set, out var look) ? JsonSerializer.Serialize(look) : f.Set));
                var family = folder switch { "Archive/" => "archive", "specialstory/" => "specialstory", _ => Family };
                yield return new AssetJob(folder + picture.Name, family, [], key, () =>
                    [new OutputFile(PackageCatalog.LocalFolder + folder + picture.Name + ".png", StillPainter.Render(picture, cast))]);
            }
        }
    }
}
