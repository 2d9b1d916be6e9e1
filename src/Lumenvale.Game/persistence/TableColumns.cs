using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// The columns each table is read by, named as in its header line. Grid tables are read by column number, so a table
/// whose header lacks a column, or holds them in another order, would be read silently wrong (a colour taken from the
/// name column, a blank title). Each table is checked when it is loaded: a column found under its name at another
/// place is read from there, a column that is missing stays empty, and each such fault is logged with the table.
/// </summary>
public static class TableColumns
{
    private static readonly string[] StoryScript =
        ["Serif", "Name", "Stand", "Face", "Command", "Event", "SE", "Illust", "Bg", "BGM", "Question", "FadeTime", "NextCommand"];

    private static readonly Dictionary<string, string[]> Tables = new(StringComparer.Ordinal)
    {
        ["CharaData"] = ["ID", "Key", "Name", "TextColor", "OutlineColor"],
        ["BackgroundData"] = ["ID", "PlaceName", "Picture"],
        ["ComonData"] = ["Key", "Text"],
        ["Chaptertitle"] = ["Key", "Title"],
        ["Stagetitle"] = ["Key", "Title"],
        ["StageSelectText"] = ["Key", "Title", "Price"],
        ["StageSelectData"] = ["chapter01", "chapter02", "chapter03", "chapter04", "chapter05", "chapter06", "chapter07", "route_a", "route_b", "route_c", "route_d", "route_e", "route_f"],
        ["SpecialStory"] = ["Key", "Text"],
        ["MyPage"] = ["Key", "Text"],
        ["Archive"] = ["Key", "Title", "Text", "Big"],
        ["LoginBonus"] = ["Tag", "Text"],
        ["DialogView"] = ["Tag", "Text"],
        ["DialogView2"] = ["Tag", "Text"],
        ["Ticketview"] = ["Tag", "Text"],
        ["QandA"] = ["Tag", "Question", "Answer"],
        ["Present"] = ["Tag", "Button", "Mission", "Complete"],

        // Read by header name: only the names are checked.
        ["CommonText"] = ["ID", "Value"],
        ["StageHits"] = ["ChapterName", "Detail"],
        ["Gallery"] = ["Image", "JaName", "Birth", "Constellation", "Hobby", "FoodLike", "FoodDislike", "Detail01", "ConditionsLock", "ConditionsUnLock", "Price", "FullBody", "FullBodyY"],
        ["Still"] = ["SmallImage", "LargeImage", "price"],
        ["GalleryBGMList"] = ["Title", "Detail", "FileName"],
        ["gacha"] = ["ID", "Image", "Text02", "Type", "Value", "Percentage", "ValueUp"],
    };

    private static readonly HashSet<string> ReadByName = new(StringComparer.Ordinal)
    {
        "CommonText", "StageHits", "Gallery", "Still", "GalleryBGMList", "gacha",
    };

    /// <summary>True for the tables the record reader reads, by header name; every other table is a grid, read by column number.</summary>
    public static bool IsReadByName(string table) => ReadByName.Contains(TableName(table));

    /// <summary>The columns table <paramref name="table"/> is read by, in order; null for a table without a known layout.</summary>
    /// <param name="table">The resource path ("CsvJP/CharaData", "CsvJP/MainStory/c1-01") or the bare name.</param>
    public static IReadOnlyList<string>? Needed(string table)
    {
        var name = TableName(table);
        if (name.StartsWith("MainStory/", StringComparison.Ordinal) || name.StartsWith("SubStory/", StringComparison.Ordinal))
            return StoryScript;
        return Tables.GetValueOrDefault(name);
    }

    /// <summary>The table name without its language folder.</summary>
    public static string TableName(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 && path.StartsWith("Csv", StringComparison.Ordinal) ? path[(slash + 1)..] : path;
    }

    /// <summary>
    /// Checks a grid with its header line in row 0 against the columns its table is read by. Returns the grid as read
    /// (the same one when its columns are in place): the needed columns at their numbers, taken by name where the
    /// header has them elsewhere and empty where it lacks them, followed by the header's other columns.
    /// </summary>
    public static string?[,] Check(string?[,] grid, string table, ILog log)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(log);
        if (Needed(table) is not { } needed)
            return grid;
        var columns = grid.GetLength(1);
        var header = Enumerable.Range(0, columns).Select(c => (grid[0, c] ?? "").Trim()).ToList();
        var source = new int[needed.Count];
        var faults = new List<string>();
        for (var i = 0; i < needed.Count; i++)
        {
            var at = header.IndexOf(needed[i]);
            if (at < 0 && i < columns && !needed.Contains(header[i]))
            {
                // Renamed but in its place: read it where it stands.
                at = i;
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"column {i} is '{header[i]}', not '{needed[i]}'; read as '{needed[i]}'"));
            }
            else if (at < 0)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"column '{needed[i]}' is missing; its cells are empty"));
            }
            else if (at != i)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"column '{needed[i]}' is column {at}, not {i}; read from there"));
            }

            source[i] = at;
        }

        foreach (var fault in faults)
            log.Error("MyCSVLoad table columns >> " + TableName(table) + ": " + fault);
        if (source.Select((s, i) => s == i).All(same => same))
            return grid;

        var rest = Enumerable.Range(0, columns).Where(c => !source.Contains(c)).ToList();
        var order = source.Concat(rest).ToArray();
        var rows = grid.GetLength(0);
        var read = new string?[rows, order.Length];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < order.Length; c++)
                read[r, c] = order[c] >= 0 ? grid[r, order[c]] : null;
        }

        return read;
    }

    /// <summary>Checks the header names of a table read by name; each missing name is logged.</summary>
    public static void CheckNames(IReadOnlyCollection<string> header, string table, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Needed(table) is not { } needed)
            return;
        foreach (var name in needed.Where(n => !header.Contains(n)))
            log.Error("CSVReader table columns >> " + TableName(table) + ": column '" + name + "' is missing; its records have no such field");
    }
}
