using System.Globalization;
using System.Text;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// What one run of the story lint found: the findings in file and line order, and notes about checks that could not
/// run (for example the package checks when no built content folder was given). A report with no findings is clean;
/// notes do not make it unclean.
/// </summary>
public sealed class StoryLintReport
{
    private readonly List<StoryLintFinding> _findings = [];
    private readonly List<string> _notes = [];
    private readonly HashSet<(StoryLintCheck, string, string)> _onceKeys = [];

    internal StoryLintReport(string contentDir, string? builtDir)
    {
        ContentDir = contentDir;
        BuiltDir = builtDir;
    }

    public string ContentDir { get; }

    /// <summary>The built content folder the package checks read; null when none was given.</summary>
    public string? BuiltDir { get; }

    public IReadOnlyList<StoryLintFinding> Findings => _findings;

    public IReadOnlyList<string> Notes => _notes;

    public int ScriptsChecked { get; internal set; }

    public int TablesChecked { get; internal set; }

    public bool IsClean => _findings.Count == 0;

    /// <summary>The findings of one file, in line order.</summary>
    public IEnumerable<StoryLintFinding> In(string file) => _findings.Where(f => f.File == file);

    internal void Add(StoryLintCheck check, string file, int line, int row, string message) =>
        _findings.Add(new StoryLintFinding(check, file, line, row, message));

    /// <summary>
    /// Adds a finding only the first time its key is seen in that file: a still named on twenty rows is reported once,
    /// at its first row.
    /// </summary>
    internal void AddOnce(string key, StoryLintCheck check, string file, int line, int row, string message)
    {
        if (_onceKeys.Add((check, file, key)))
            Add(check, file, line, row, message);
    }

    internal void Note(string note) => _notes.Add(note);

    internal void Sort() => _findings.Sort((a, b) =>
    {
        var byFile = string.CompareOrdinal(a.File, b.File);
        return byFile != 0 ? byFile : a.Line.CompareTo(b.Line);
    });

    /// <summary>Writes the report line by line and returns the exit code of a lint command: 0 when clean, 1 otherwise.</summary>
    public int WriteTo(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        foreach (var line in Lines())
            log(line);
        return IsClean ? 0 : 1;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var line in Lines())
            text.Append(line).Append('\n');
        return text.ToString();
    }

    private IEnumerable<string> Lines()
    {
        foreach (var finding in _findings)
            yield return finding.ToString();
        foreach (var note in _notes)
            yield return "note: " + note;

        var byCheck = _findings.GroupBy(f => f.Check).OrderBy(g => g.Key)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} {g.Count()}"));
        var files = _findings.Select(f => f.File).Distinct(StringComparer.Ordinal).Count();
        yield return string.Create(CultureInfo.InvariantCulture,
            $"story lint: {_findings.Count} findings in {files} files ({ScriptsChecked} scripts, {TablesChecked} tables checked)")
            + (_findings.Count > 0 ? ": " + string.Join(", ", byCheck) : "");
    }
}
