/*
 * Runs the asset checks and turns their findings into log lines and an exit code. Run builds a
 * Catalog of what the sources can produce, then hands it to the checks along with shared lists of
 * errors and warnings that they append to. The cast and still checks need only the art sources;
 * the table and script checks run when a tables folder exists. CheckBackgroundData must come
 * before the scripts, because CheckScript takes the set of ids it returns.
 */
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Build;

namespace Lumenvale.ContentBuilder.Lint;

/// <summary>
/// The "lint-assets" command: every picture and sound the tables and story scripts name must be one the builder
/// makes, every stand picture number must select a picture set, every face number must exist in its set, and
/// content/art/characters.json must match the cast file, and no two stills of the gallery may be near copies of
/// each other. Exits 1 when anything is missing or alike.
/// </summary>
internal static partial class AssetLint
{
    public static int Run(BuildOptions options, Action<string> log)
    {
        var sources = new ContentSources(options.ContentDir ?? ContentSources.Locate()
            ?? throw new InvalidOperationException("No content folder found; pass --content DIR"));
        // An output folder that exists is preferred, so built tables are checked instead of the
        // source ones. An empty or absent OutDir falls back to the sources.
        var tables = options.OutDir.Length > 0 && Directory.Exists(options.OutDir) ? options.OutDir : sources.TablesDir;
        var catalog = Catalog.From(sources);
        var errors = new List<string>();
        var warnings = new List<string>();
        CheckCharacterList(sources, catalog, errors);
        CheckStillLikeness(sources, errors, log);
        // Missing tables give only a warning, so a run that could check nothing but art may still
        // return 0.
        if (!Directory.Exists(tables))
        {
            warnings.Add("no tables at " + tables + "; only the art sources were checked");
        }
        else
        {
            var backgroundIds = CheckBackgroundData(tables, catalog, errors);
            var scripts = 0;
            foreach (var folder in new[] { "MainStory", "SubStory" })
            {
                var dir = Path.Combine(tables, folder);
                if (!Directory.Exists(dir))
                    continue;
                // Sorted, because GetFiles promises no order and the messages should come out
                // alike on each machine.
                foreach (var script in Directory.GetFiles(dir, "*.csv").OrderBy(f => f, StringComparer.Ordinal))
                {
                    CheckScript(script, catalog, backgroundIds, errors, warnings);
                    scripts++;
                }
            }

            CheckNamedTables(tables, catalog, errors);
            log($"checked {scripts} story scripts and the tables in {tables}");
        }

        foreach (var warning in warnings)
            log("warning: " + warning);
        foreach (var error in errors)
            log("error: " + error);
        log($"lint-assets: {errors.Count} errors, {warnings.Count} warnings");
        // Warnings do not affect the exit code.
        return errors.Count == 0 ? 0 : 1;
    }

    private static void CheckCharacterList(ContentSources sources, Catalog catalog, List<string> errors)
    {
        var committed = Path.Combine(sources.ArtDir, "characters.json");
        // The catalog leaves Cast null when the cast file does not exist. Both checks below need
        // it, so the method stops at this one error.
        if (catalog.Cast is null)
        {
            errors.Add("content/art/cast.json is missing");
            return;
        }

        // Only the committed text has its line endings normalised, so a checkout with CRLF still
        // matches. This relies on CharacterList.Write using "\n" alone.
        var expected = CharacterList.Write(catalog.Cast);
        if (!File.Exists(committed) || File.ReadAllText(committed).ReplaceLineEndings("\n") != expected)
            errors.Add("content/art/characters.json does not match cast.json; run the builder's characters-json command");
        // Sorting lets one comparison catch a gap, a duplicate and a slot out of range: 0, 1, 1, 3
        // differs from 0, 1, 2, 3 at the third place.
        var slots = catalog.Cast.Sets.Select(s => s.Slot).OrderBy(s => s).ToList();
        if (!slots.SequenceEqual(Enumerable.Range(0, 26)))
            errors.Add("cast.json must define slots 0 to 25 exactly once");
    }

    /// <summary>
    /// Returns the ids the table defines, for checking the scripts against. Without the table the
    /// set is empty and no error is added here.
    /// </summary>
    private static HashSet<string> CheckBackgroundData(string tables, Catalog catalog, List<string> errors)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var path = Path.Combine(tables, "BackgroundData.csv");
        if (!File.Exists(path))
            return ids;
        // The first row holds the column headings. Column 0 is the id and column 2 the picture.
        foreach (var row in Csv.Read(path).Skip(1))
        {
            var id = Csv.Cell(row, 0);
            if (id.Length == 0)
                continue;
            // Added before the picture is checked, so a row with an unknown picture still counts
            // as a defined id. An empty picture cell is allowed.
            ids.Add(id);
            var picture = Csv.Cell(row, 2);
            if (picture.Length > 0 && !catalog.Backgrounds.Contains(picture))
                errors.Add($"BackgroundData: {id} shows background/{picture}, which the builder does not paint");
        }

        return ids;
    }
}
