using Lumenvale.Game.Navigation;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// The story lint: loads every text table and story script of a content folder as the game reads them and reports,
/// with file and line, what would break or silently misbehave in play. It changes nothing.
/// </summary>
/// <remarks>
/// <para>The content folder is the one holding "CsvJP/" (and "art/characters.json", the picture-set list, when the
/// content builder has written it); a folder that is itself the table folder is accepted too.</para>
/// <para>The built content folder is the content builder's output (its "packages/" or "AssetBundleResources/"). Only
/// with it are stills, backgrounds, archive and character pictures, sounds and music checked against what the packages
/// hold; without it those checks are skipped with a note in the report.</para>
/// </remarks>
public static class StoryLint
{
    private const string TablesFolder = "CsvJP";

    /// <summary>Sounds every stage registers or plays through the engine itself, whatever its script names.</summary>
    private static readonly string[] EngineSounds = ["select", "heatget", "pin", "button", "cancel"];

    /// <summary>Lints the content folder <paramref name="contentDir"/>, with the packages of <paramref name="builtDir"/> when given.</summary>
    /// <exception cref="DirectoryNotFoundException">A folder that does not exist.</exception>
    public static StoryLintReport Run(string contentDir, string? builtDir = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDir);
        var content = Path.GetFullPath(contentDir);
        if (!Directory.Exists(content))
            throw new DirectoryNotFoundException("No content folder at " + content);
        var built = builtDir is null ? null : Path.GetFullPath(builtDir);
        if (built is not null && !Directory.Exists(built))
            throw new DirectoryNotFoundException("No built content folder at " + built);

        var report = new StoryLintReport(content, built);
        var tables = Path.Combine(content, TablesFolder);
        if (!Directory.Exists(tables))
        {
            if (!File.Exists(Path.Combine(content, "CharaData.csv")) && !Directory.Exists(Path.Combine(content, "MainStory")))
            {
                report.Add(StoryLintCheck.MissingFile, TablesFolder + "/", 0, 0, "the content folder has no table folder " + TablesFolder);
                return report;
            }

            tables = content;
        }

        var context = new LintContext(report, content, tables);
        TableChecks.Run(context);
        context.PictureSets = LoadPictureSets(context, built);
        report.Note("picture sets and face counts from " + context.PictureSets.Source);
        if (built is not null)
        {
            context.Built = BuiltContent.Open(built);
            if (context.Built is null)
                report.Note("pictures, sounds and music were not checked: " + built + " holds neither packages/ nor AssetBundleResources/");
            else
                report.Note("pictures, sounds and music checked against " + context.Built.Description);
        }
        else
        {
            report.Note("pictures, sounds and music were not checked against the packages: no built content folder was given");
        }

        var scripts = LoadScripts(context);
        foreach (var script in scripts)
        {
            FlowChecks.Run(context, script);
            RequirementChecks.Run(context, script);
            QuestionChecks.Run(context, script);
            RowChecks.Run(context, script);
            report.ScriptsChecked++;
        }

        RouteRepetitionChecks.Run(context, scripts);

        if (context.Built is { } packages)
            TableAssets(context, packages);
        report.Sort();
        return report;
    }

    /// <summary>
    /// Every script of the catalogue, main story and endings under "MainStory/", side stories under "SubStory/"; a
    /// catalogue entry without a file, and a file no entry plays, are findings.
    /// </summary>
    private static List<LintScript> LoadScripts(LintContext context)
    {
        var scripts = new List<LintScript>();
        var expected = new HashSet<string>(StringComparer.Ordinal);
        for (var chapter = 1; chapter <= ChapterList.MaxChapterNo; chapter++)
        {
            var folder = chapter == ChapterList.SideStoryChapterNo ? "SubStory" : "MainStory";
            foreach (var id in ChapterList.GetStageNames(chapter))
            {
                var path = Path.Combine(context.TablesDir, folder, id + ".csv");
                expected.Add(Path.GetFullPath(path));
                if (!File.Exists(path))
                {
                    context.Report.Add(StoryLintCheck.MissingFile, context.Relative(path), 0, 0, "the story script of " + id + " is missing");
                    continue;
                }

                var file = context.Relative(path);
                var script = StoryScript.Parse(file, File.ReadAllText(path));
                var lines = new[] { script.Header }.Concat(script.Rows).OfType<StoryRow>();
                TableChecks.CheckColumns(context.Report, file, lines.Select(r => (r.Line, r.Row, r.FieldCount)), StoryScript.ColumnCount, records: false);
                scripts.Add(new LintScript(id, file, script));
            }
        }

        foreach (var folder in new[] { "MainStory", "SubStory" })
        {
            var dir = Path.Combine(context.TablesDir, folder);
            if (!Directory.Exists(dir))
                continue;
            foreach (var path in Directory.GetFiles(dir, "*.csv").Where(p => !expected.Contains(Path.GetFullPath(p))).Order(StringComparer.Ordinal))
                context.Report.Add(StoryLintCheck.MissingFile, context.Relative(path), 0, 0, "no stage of the catalogue plays this script");
        }

        return scripts;
    }

    /// <summary>The picture-set list beside the art sources, else the one the builder put among the built pictures, else the bible's table.</summary>
    private static PictureSets LoadPictureSets(LintContext context, string? built)
    {
        var candidates = new List<string> { Path.Combine(context.ContentDir, "art", "characters.json") };
        if (built is not null)
        {
            candidates.Add(Path.Combine(built, "AssetBundleResources", "chara", "characters.json"));
            candidates.Add(Path.Combine(built, "chara", "characters.json"));
        }

        var list = candidates.FirstOrDefault(File.Exists);
        if (list is null)
            return PictureSets.FromBible();
        var file = list.StartsWith(context.ContentDir, StringComparison.Ordinal) ? context.Relative(list) : list;
        return PictureSets.FromList(list, file, context.Report);
    }

    private static void TableAssets(LintContext context, BuiltContent built)
    {
        foreach (var (id, line) in context.Backgrounds ?? [])
        {
            var picture = "background/" + line.Cell(2);
            if (line.Cell(2).Length > 0 && !built.HasPicture("background", picture))
            {
                context.Report.Add(StoryLintCheck.Picture, context.Relative(Path.Combine(context.TablesDir, "BackgroundData.csv")), line.Line, line.Row,
                    $"no package holds {picture} for background {id}");
            }
        }

        foreach (var sound in EngineSounds.Where(s => !built.HasSound(s)))
        {
            context.Report.Add(StoryLintCheck.Sound, context.Relative(Path.Combine(context.TablesDir, "MainStory")), 0, 0,
                $"no package holds the sound Audio/{sound}, which the story engine plays itself");
        }
    }
}
