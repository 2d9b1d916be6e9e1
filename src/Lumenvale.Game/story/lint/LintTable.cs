using System.Text.RegularExpressions;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// A table read the way the game's readers read it, but keeping each line's number and field count, which the readers
/// throw away. <see cref="Lines"/>[0] is the header.
/// </summary>
internal sealed partial class LintTable
{
    private LintTable(string file, IReadOnlyList<LintLine> lines, char separator)
    {
        File = file;
        Lines = lines;
        Separator = separator;
    }

    /// <summary>The path relative to the content folder, as findings name it.</summary>
    public string File { get; }

    public IReadOnlyList<LintLine> Lines { get; }

    public char Separator { get; }

    public int HeaderFields => Lines.Count == 0 ? 0 : Lines[0].Fields.Length;

    public IEnumerable<LintLine> DataLines => Lines.Skip(1);

    /// <summary>
    /// The grid reader's view: lines split at CR and LF with empty lines dropped, the separator a tab when the first
    /// line holds one and a comma otherwise, fields split at every separator with nothing trimmed or unquoted.
    /// </summary>
    public static LintTable ReadGrid(string file, string text)
    {
        var grid = CsvGridText.Split(text);
        var lines = grid.Lines.Select((l, row) => new LintLine(l.Number, row, [.. l.Fields])).ToList();
        return new LintTable(file, lines, grid.Separator);
    }

    /// <summary>
    /// The record reader's view: fields split at commas outside double quotes or at runs of tabs; lines whose first
    /// field is empty give no record and are left out, as the reader leaves them out.
    /// </summary>
    public static LintTable ReadRecords(string file, string text)
    {
        if (text.StartsWith('\uFEFF'))
            text = text[1..];
        var lines = new List<LintLine>();
        var all = RecordLineSplit().Split(text);
        var row = 0;
        for (var i = 0; i < all.Length; i++)
        {
            var fields = RecordFieldSplit().Split(all[i]);
            if (i > 0 && (fields.Length == 0 || fields[0].Length == 0))
                continue;
            lines.Add(new LintLine(i + 1, row++, fields));
        }

        return new LintTable(file, lines, ',');
    }

    // The record reader's own expressions: line ends, and commas outside quotes or runs of tabs.
    [GeneratedRegex("\r\n|\n\r|\n|\r")]
    private static partial Regex RecordLineSplit();

    [GeneratedRegex(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))|\t+")]
    private static partial Regex RecordFieldSplit();
}
