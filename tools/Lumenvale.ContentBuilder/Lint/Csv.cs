/*
 * Parses a whole CSV file into rows of text cells in one pass over its characters. Read keeps one
 * flag for being inside quotes, where commas and line breaks are plain text. Rows may differ in
 * length, so callers fetch values through Cell.
 */
using System.Text;

namespace Lumenvale.ContentBuilder.Lint;

/// <summary>Reads the story's CSV tables: quoted cells, doubled quotes, a byte-order mark, any line ending.</summary>
internal static class Csv
{
    public static List<List<string>> Read(string path)
    {
        var text = File.ReadAllText(path, Encoding.UTF8).TrimStart('\uFEFF');
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // This test must come before the one for a closing quote: inside quotes, a""
                // followed by b" yields a"b.
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    cell.Append(c);
                }
            }
            else if (c == '"')
            {
                // Quotes may open in the middle of a cell, so ab"c,d"e reads as abc,de.
                quoted = true;
            }
            else if (c == ',')
            {
                row.Add(cell.ToString());
                cell.Clear();
            }
            else if (c is '\n' or '\r')
            {
                // CRLF is taken as one line end; otherwise each would add an extra row. A blank
                // line gives a row with one empty cell.
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                    i++;
                row.Add(cell.ToString());
                cell.Clear();
                rows.Add(row);
                row = [];
            }
            else
            {
                cell.Append(c);
            }
        }

        // Keeps a last row that has no line end. A final "a," leaves an empty cell but one row
        // entry, so it gives two cells.
        if (cell.Length > 0 || row.Count > 0)
        {
            row.Add(cell.ToString());
            rows.Add(row);
        }

        return rows;
    }

    /// <summary>
    /// A column past the end of a short row reads as empty, and outer spaces are trimmed even if
    /// they were quoted.
    /// </summary>
    public static string Cell(List<string> row, int column) => column < row.Count ? row[column].Trim() : "";
}
