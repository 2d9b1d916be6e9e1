/*
 * Collects the names and numbers that lint checks look references up in. From fills one instance
 * from the built-in places, stills.json, the sound and music source files and the cast file. A
 * missing stills or cast file leaves its part empty instead of failing, so the caller decides what
 * that means. Names are compared by exact case.
 */
using System.Text.Json;
using Lumenvale.ContentBuilder.Art.Backgrounds;
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Art.Stills;
using Lumenvale.ContentBuilder.Build;

namespace Lumenvale.ContentBuilder.Lint;

/// <summary>The names of everything the builder makes, read from the sources without drawing anything.</summary>
internal sealed class Catalog
{
    public HashSet<string> Backgrounds { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Stills { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Sound effects and music share this set, so a lookup cannot tell which of the two a name
    /// belongs to.
    /// </summary>
    public HashSet<string> Sounds { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Keyed by the number as text, so "01" and "1" are different keys.
    /// </summary>
    public Dictionary<string, int> SlotOfNumber { get; } = new(StringComparer.Ordinal);

    public Dictionary<int, int> FaceCount { get; } = [];

    public Dictionary<int, string> FolderOfSlot { get; } = [];

    /// <summary>
    /// Null when the cast file does not exist; the three maps above are then empty too.
    /// </summary>
    public CastFile? Cast { get; private set; }

    public static Catalog From(ContentSources sources)
    {
        var catalog = new Catalog();
        catalog.Backgrounds.UnionWith(Places.All.Keys);
        var stills = Path.Combine(sources.ArtDir, "stills.json");
        if (File.Exists(stills))
        {
            var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            foreach (var picture in JsonSerializer.Deserialize<StillFile>(File.ReadAllText(stills), options)?.Stills ?? [])
                catalog.Stills.Add(picture.Name);
        }

        foreach (var file in sources.FilesIn(sources.SoundDir, "*.sfx").Concat(sources.FilesIn(sources.MusicDir, "*.score")))
            catalog.Sounds.Add(Path.GetFileNameWithoutExtension(file));
        var cast = CharacterJobSource.CastPath(sources);
        if (File.Exists(cast))
        {
            catalog.Cast = CastFile.Load(cast);
            foreach (var set in catalog.Cast.Sets)
            {
                // Assigning by key lets a repeated slot overwrite the earlier one, where Add would
                // throw. The lint can then go on and report the duplicate itself.
                catalog.FaceCount[set.Slot] = set.Faces.Count;
                catalog.FolderOfSlot[set.Slot] = set.Folder;
                foreach (var number in set.Numbers)
                    catalog.SlotOfNumber[number] = set.Slot;
            }
        }

        return catalog;
    }
}
