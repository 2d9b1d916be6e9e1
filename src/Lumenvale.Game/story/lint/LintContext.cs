namespace Lumenvale.Game.Story.Lint;

/// <summary>What every check of one lint run shares: the report, the helper tables' ids, the picture sets and the packages.</summary>
internal sealed class LintContext
{
    public LintContext(StoryLintReport report, string contentDir, string tablesDir)
    {
        Report = report;
        ContentDir = contentDir;
        TablesDir = tablesDir;
    }

    public StoryLintReport Report { get; }

    public string ContentDir { get; }

    /// <summary>The language folder of the tables ("CsvJP/" of the content folder).</summary>
    public string TablesDir { get; }

    /// <summary>Speaker ids of "CharaData"; null when the table is missing, so speakers are not checked.</summary>
    public HashSet<string>? SpeakerIds { get; set; }

    /// <summary>Background ids of "BackgroundData" with their rows; null when the table is missing.</summary>
    public Dictionary<string, LintLine>? Backgrounds { get; set; }

    public PictureSets PictureSets { get; set; } = PictureSets.FromBible();

    /// <summary>The built packages; null when no built content folder was given, so the package checks are skipped.</summary>
    public BuiltContent? Built { get; set; }

    /// <summary>The path of a file relative to the content folder, as findings name it.</summary>
    public string Relative(string path) => Path.GetRelativePath(ContentDir, path).Replace('\\', '/');
}
