/*
 * Reads every CSV table in the tables folder and reports lines with the wrong field count, missing
 * tables, and missing or incomplete rows. Run drives it all: it loads and measures each table,
 * then hands the tables the story needs to one check apiece, by name. Findings go into the
 * context's report in the order they are met. Run also leaves the speaker ids and background rows
 * on the context, so a check that reads them has to come after it.
 */
using System.Globalization;
using Lumenvale.Game.Navigation;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// The text tables: every line has its header's field count, and the rows the story and the catalogue look up exist
/// (speakers, backgrounds, the default name, the item-selection help, chapter and stage titles).
/// </summary>
internal static class TableChecks
{
    /// <summary>The tables the story engine and the stage catalogue cannot do without.</summary>
    private static readonly string[] StoryTables = ["CharaData", "BackgroundData", "ComonData", "Chaptertitle", "Stagetitle"];

    /// <summary>The love characters' speaker ids, whose names the love-up effect shows.</summary>
    private static readonly string[] LoveSpeakers = ["02", "03", "04", "05", "06", "07"];

    /// <summary>
    /// The tables folder must exist, because GetFiles throws when it does not. Only files directly
    /// in that folder are read.
    /// </summary>
    public static void Run(LintContext context)
    {
        // Keys are file names without extension and compare ordinally, so a file named
        // "charadata.csv" does not satisfy the lookup of "CharaData".
        var tables = new Dictionary<string, LintTable>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(context.TablesDir, "*.csv").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var text = File.ReadAllText(path);
            var file = context.Relative(path);
            // The choice of reader has to agree with the flag passed to CheckColumns below, since
            // that flag decides which effect the finding describes.
            var table = Persistence.TableColumns.IsReadByName(name) ? LintTable.ReadRecords(file, text) : LintTable.ReadGrid(file, text);
            tables[name] = table;
            CheckColumns(context.Report, table, table.HeaderFields, Persistence.TableColumns.IsReadByName(name));
            context.Report.TablesChecked++;
        }

        // Line and row 0 mark a finding about the whole file. It is added here for each absent
        // table, which is why the lookups below need no finding of their own.
        foreach (var name in StoryTables.Where(n => !tables.ContainsKey(n)))
            context.Report.Add(StoryLintCheck.MissingFile, context.Relative(Path.Combine(context.TablesDir, name + ".csv")), 0, 0, "the table is missing");

        if (tables.TryGetValue("CharaData", out var chara))
            context.SpeakerIds = CharaData(context.Report, chara);
        else
            context.Report.Note("speakers were not checked: there is no CharaData table");
        if (tables.TryGetValue("BackgroundData", out var background))
            context.Backgrounds = BackgroundData(context.Report, background);
        else
            context.Report.Note("backgrounds were not checked: there is no BackgroundData table");
        if (tables.TryGetValue("ComonData", out var common))
            ComonData(context.Report, common);
        // The expected keys are built from the chapter numbers, two digits each: "chapter01",
        // "chapter02" and so on up to the ending chapter.
        if (tables.TryGetValue("Chaptertitle", out var chapters))
            Titles(context.Report, chapters, Enumerable.Range(1, ChapterList.EndingChapterNo).Select(n => "chapter" + n.ToString("00", CultureInfo.InvariantCulture)), "chapter title");
        if (tables.TryGetValue("Stagetitle", out var stages))
            Titles(context.Report, stages, Enumerable.Range(1, ChapterList.EndingChapterNo).SelectMany(ChapterList.GetStageNames), "stage title");
    }

    /// <summary>
    /// Every line against <paramref name="expected"/> fields. The grid reader refuses a whole table with a longer line
    /// and leaves the missing cells of a shorter one empty; the record reader drops extra fields and leaves missing ones out.
    /// </summary>
    public static void CheckColumns(StoryLintReport report, LintTable table, int expected, bool records) =>
        CheckColumns(report, table.File, table.Lines.Select(l => (l.Line, l.Row, l.Fields.Length)), expected, records);

    /// <summary>
    /// Works on bare field counts, so lines need not come from a LintTable. Each line of a
    /// different length gets its own finding.
    /// </summary>
    public static void CheckColumns(StoryLintReport report, string file, IEnumerable<(int Line, int Row, int Fields)> lines, int expected, bool records)
    {
        foreach (var line in lines)
        {
            var count = line.Fields;
            if (count == expected)
                continue;
            // With 5 fields expected, a line of 6 loses its last field in a record table but costs
            // a grid table every row. A line of 4 gets the same wording for both readers.
            var effect = count > expected
                ? records ? "the reader drops the extra fields" : "the grid reader refuses the whole table"
                : "the cells after the last field are empty";
            report.Add(StoryLintCheck.Columns, file, line.Line, line.Row, string.Create(CultureInfo.InvariantCulture,
                $"{count} fields where {expected} are expected; {effect} (a comma or tab inside a text splits it)"));
        }
    }

    /// <summary>
    /// Returns the distinct speaker ids. A blank id is kept like any other, so a second blank row
    /// counts as a repeat.
    /// </summary>
    private static HashSet<string> CharaData(StoryLintReport report, LintTable table)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in table.DataLines)
        {
            var id = line.Cell(0);
            if (!ids.Add(id))
            {
                report.Add(StoryLintCheck.TableRow, table.File, line.Line, line.Row, string.Create(CultureInfo.InvariantCulture,
                    $"speaker id \"{id}\" repeats the row at line {first[id]}; only the first is ever found"));
                // A repeat is not checked for a display name and does not replace the remembered
                // line, so a third row with the same id still cites the first.
                continue;
            }

            first[id] = line.Line;
            // Rows with a blank id and speaker "01" may go without a display name.
            if (line.Cell(2).Length == 0 && id.Length > 0 && id != "01")
                report.Add(StoryLintCheck.TableRow, table.File, line.Line, line.Row, $"speaker {id} has no display name (column 2)");
        }

        foreach (var id in LoveSpeakers.Where(id => !ids.Contains(id)))
            report.Add(StoryLintCheck.Speaker, table.File, 0, 0, $"the love character with speaker id {id} has no row; the love-up effect shows its name");
        return ids;
    }

    /// <summary>
    /// Maps each background id to the first row that has it. Unlike speakers, rows with a blank id
    /// are skipped, so several of them are no repeat.
    /// </summary>
    private static Dictionary<string, LintLine> BackgroundData(StoryLintReport report, LintTable table)
    {
        var ids = new Dictionary<string, LintLine>(StringComparer.Ordinal);
        foreach (var line in table.DataLines)
        {
            var id = line.Cell(0);
            if (id.Length == 0)
                continue;
            if (!ids.TryAdd(id, line))
            {
                // A failed TryAdd leaves the stored row alone, so ids[id] is the first row, and
                // only that row is checked for a picture.
                report.Add(StoryLintCheck.TableRow, table.File, line.Line, line.Row, string.Create(CultureInfo.InvariantCulture,
                    $"background id \"{id}\" repeats the row at line {ids[id].Line}; only the first is ever found"));
            }
            else if (line.Cell(2).Length == 0)
            {
                report.Add(StoryLintCheck.TableRow, table.File, line.Line, line.Row, $"background {id} names no picture (column 2)");
            }
        }

        return ids;
    }

    private static void ComonData(StoryLintReport report, LintTable table)
    {
        var rows = table.DataLines.ToList();
        if (rows.Count == 0 || rows[0].Cell(1).Length == 0)
            report.Add(StoryLintCheck.TableRow, table.File, rows.Count > 0 ? rows[0].Line : 0, 1, "the first row must hold the heroine's default name in column 1");
        // Only the first matching row counts: if its text is empty, a filled one further down does
        // not help.
        var help = rows.FirstOrDefault(r => r.Cell(0) == "Game_ItemSelect");
        if (help is null || help.Cell(1).Length == 0)
            report.Add(StoryLintCheck.TableRow, table.File, help?.Line ?? 0, help?.Row ?? 0, "the row Game_ItemSelect (the item selection's help text in column 1) is missing or empty");
    }

    private static void Titles(StoryLintReport report, LintTable table, IEnumerable<string> keys, string what)
    {
        // A row with an empty title is left out, so "chapter03" with nothing in column 1 is
        // reported just as if the row were absent.
        var present = table.DataLines.Where(l => l.Cell(1).Length > 0).Select(l => l.Cell(0)).ToHashSet(StringComparer.Ordinal);
        foreach (var key in keys.Where(k => !present.Contains(k)))
            report.Add(StoryLintCheck.TableRow, table.File, 0, 0, $"no {what} for {key}");
    }
}
