using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// A CSV text split the way the grid reader splits it, keeping what the grid throws away: each line's number in the
/// file and its own field count. Lines are split at CR, LF or CRLF and empty lines dropped (a leading BOM is removed);
/// the separator is a tab when the first line holds one, else a comma; fields are split at every separator with
/// nothing trimmed or unquoted. The grid reader, the story script and the story lint all read tables through it.
/// </summary>
internal sealed class CsvGridText
{
    private CsvGridText(char separator, IReadOnlyList<CsvGridLine> lines)
    {
        Separator = separator;
        Lines = lines;
    }

    public char Separator { get; }

    /// <summary>The non-empty lines, header first.</summary>
    public IReadOnlyList<CsvGridLine> Lines { get; }

    /// <summary>The grid's width: the field count of the first line (0 for a text without lines).</summary>
    public int Columns => Lines.Count == 0 ? 0 : Lines[0].Fields.Count;

    public static CsvGridText Split(string text)
    {
        var raw = SplitLines(text);
        var separator = raw.Count > 0 && raw[0].Text.Contains('\t', StringComparison.Ordinal) ? '\t' : ',';
        var lines = raw.Select(l => new CsvGridLine(l.Number, l.Text.Split(separator))).ToList();
        return new CsvGridText(separator, lines);
    }

    /// <summary>
    /// The first line the grid reader refuses the table over, a line with more fields than the first; null when it
    /// accepts every line.
    /// </summary>
    public CsvGridLine? FirstLongLine(bool skipHeader) =>
        Lines.Skip(skipHeader ? 1 : 0).FirstOrDefault(l => l.Fields.Count > Columns);

    /// <summary>
    /// The grid [row, column]: cells beyond a short line, and the header row when skipped, are null. Null, logged with
    /// the table's name, for a text without lines or with a line longer than the first.
    /// </summary>
    public string?[,]? ToGrid(bool skipHeader, string tableName, ILog log)
    {
        if (Lines.Count == 0)
        {
            log.Error($"MyCSVLoad empty table >> {tableName}");
            return null;
        }

        if (FirstLongLine(skipHeader) is { } longLine)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture,
                $"MyCSVLoad malformed table >> {tableName} line {longLine.Number}: {longLine.Fields.Count} fields, the first line has {Columns}"));
            return null;
        }

        var grid = new string?[Lines.Count, Columns];
        for (var row = skipHeader ? 1 : 0; row < Lines.Count; row++)
        {
            var fields = Lines[row].Fields;
            for (var column = 0; column < fields.Count; column++)
                grid[row, column] = fields[column];
        }

        return grid;
    }

    /// <summary>The non-empty lines with their 1-based line numbers in the file (CRLF is one line end).</summary>
    private static List<(string Text, int Number)> SplitLines(string text)
    {
        var lines = new List<(string, int)>();
        var span = text.AsSpan();
        if (span.Length > 0 && span[0] == '\uFEFF')
            span = span[1..];

        var number = 1;
        var start = 0;
        for (var i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && span[i] != '\r' && span[i] != '\n')
                continue;
            if (i > start)
                lines.Add((span[start..i].ToString(), number));
            if (i < span.Length && span[i] == '\r' && i + 1 < span.Length && span[i + 1] == '\n')
                i++;
            number++;
            start = i + 1;
        }

        return lines;
    }
}
