using System.Text.RegularExpressions;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// The record reader: a CSV text as a list of records, each a map from the header names to the cells of one line.
/// Fields are split at commas outside double quotes or at runs of tabs; each cell loses its surrounding quotes and
/// every backslash, and an at sign becomes a line feed. Lines whose first field is empty give no record, so record
/// indexes need not match line numbers.
/// </summary>
public static partial class CSVReader
{
    /// <summary>The records of the text resource at <paramref name="file"/>; null, logged, when there is none.</summary>
    public static List<Dictionary<string, string>>? Read(string file)
    {
        var text = MyCSVLoad.ReadFile_Resources(file);
        return text is null ? null : Parse(text, file);
    }

    /// <summary>The records of a text resource already loaded.</summary>
    public static List<Dictionary<string, string>> Read(TextResource data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Parse(data.Text);
    }

    internal static List<Dictionary<string, string>> Parse(string text, string? table = null)
    {
        var list = new List<Dictionary<string, string>>();
        if (text.StartsWith('\uFEFF'))
            text = text[1..];

        var lines = LineSplit().Split(text);
        if (lines.Length <= 1)
            return list;

        var header = FieldSplit().Split(lines[0]);
        if (table is not null)
            TableColumns.CheckNames(header, table, Content.GameResources.Log);
        for (var i = 1; i < lines.Length; i++)
        {
            var values = FieldSplit().Split(lines[i]);
            if (values.Length == 0 || values[0].Length == 0)
                continue;

            var entry = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var j = 0; j < header.Length && j < values.Length; j++)
            {
                // Later columns of a repeated header name win.
                entry[header[j]] = values[j].Trim('"').Replace("\\", "", StringComparison.Ordinal).Replace("@", "\n", StringComparison.Ordinal);
            }

            list.Add(entry);
        }

        return list;
    }

    [GeneratedRegex("\r\n|\n\r|\n|\r")]
    private static partial Regex LineSplit();

    [GeneratedRegex(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))|\t+")]
    private static partial Regex FieldSplit();
}
