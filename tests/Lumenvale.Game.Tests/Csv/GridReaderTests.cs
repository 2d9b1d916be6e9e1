/*
 * Checks how MyCSVLoad turns table text into a rectangular grid of nullable strings, searches that
 * grid and picks a folder by language number. The table tests go through the Grid helper, which
 * passes the table name "Fixture" and the instance's own log, so a test can compare cells and also
 * see what was reported. xUnit builds a new instance for each case, so log entries do not carry
 * over from one case to the next.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Csv;

public sealed class GridReaderTests
{
    private readonly MemoryLog _log = new();

    private string?[,]? Grid(string text, bool skipHeader = false) => MyCSVLoad.SplitCsvGrid(text, skipHeader, "Fixture", _log);

    /// <summary>
    /// Makes the rectangular array jagged so that it compares with the expected rows; null cells
    /// stay null, which keeps a missing field distinct from an empty one.
    /// </summary>
    private static string?[][] Rows(string?[,] grid) =>
        Enumerable.Range(0, grid.GetLength(0))
            .Select(r => Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c]).ToArray())
            .ToArray();

    public static TheoryData<string, string?[][]> Tables => new()
    {
        // CRLF with a trailing line end and blank lines read as LF without them.
        { "id,name\r\n1,a\r\n\r\n2,b\r\n", [["id", "name"], ["1", "a"], ["2", "b"]] },
        { "id,name\n1,a\n2,b", [["id", "name"], ["1", "a"], ["2", "b"]] },
        { "\uFEFFid,name\n1,a", [["id", "name"], ["1", "a"]] },
        // One tab in the first line makes tab the separator of every line; commas then stay in their cells.
        { "id\tname,kana\n1,2\tx,y", [["id", "name,kana"], ["1,2", "x,y"]] },
        // Short lines leave null cells, empty fields are "".
        { "a,b,c\n1,,\n2", [["a", "b", "c"], ["1", "", ""], ["2", null, null]] },
        // No trimming, quotes or escapes: cells come as written.
        { "a,b\n \"x\" ,y\\@z", [["a", "b"], [" \"x\" ", "y\\@z"]] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Reads_cells_exactly_as_written(string text, string?[][] expected)
    {
        Assert.Equal(expected, Rows(Grid(text)!));
        // A line shorter than the first is accepted without a report; compare the malformed tables
        // below, where a longer one costs the whole grid.
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_skipped_header_leaves_row_zero_null_and_out_of_searches()
    {
        var grid = Grid("key,value\nc1-01,first\nc1-02,second\n", skipHeader: true)!;

        // Skipping the header blanks its row but does not remove it, so row indexes still count
        // from the header: c1-02 is found at 2.
        Assert.All(Rows(grid)[0], Assert.Null);
        Assert.Equal(-1, MyCSVLoad._SearchGyou_ReturnIndex(grid, 0, "key"));
        Assert.Equal(2, MyCSVLoad._SearchGyou_ReturnIndex(grid, 0, "c1-02"));
        // The Gyou search takes a column and gives a row; the Retu search takes a row and gives a
        // column, here 1 for the second cell of row 2.
        Assert.Equal(1, MyCSVLoad._SearchRetu_ReturnIndex(grid, 2, "second"));
        Assert.Equal(-1, MyCSVLoad._SearchGyou_ReturnIndex(grid, 0, "C1-02"));
        Assert.Equal(0, MyCSVLoad._SearchGyou_ReturnIndex(Grid("key,value\n")!, 0, "key"));
    }

    [Fact]
    public void Searches_outside_the_grid_find_nothing()
    {
        var grid = Grid("a,b\n1,2")!;

        Assert.Equal(-1, MyCSVLoad._SearchGyou_ReturnIndex(grid, 2, "1"));
        Assert.Equal(-1, MyCSVLoad._SearchRetu_ReturnIndex(grid, -1, "1"));
        Assert.Equal(-1, MyCSVLoad._SearchGyou_ReturnIndex(null, 0, "1"));
    }

    [Theory]
    [InlineData("a,b\n1,2\n\n\"x,y\",z", "Fixture line 4: 3 fields, the first line has 2")]
    [InlineData("a\tb\r\n1\t2\t3\r\n", "Fixture line 2: 3 fields, the first line has 2")]
    [InlineData("\n\r\n", "empty table >> Fixture")]
    public void A_malformed_table_gives_no_grid_and_names_table_and_line(string text, string logged)
    {
        Assert.Null(Grid(text, skipHeader: true));
        Assert.Contains(_log.Errors, e => e.Contains(logged, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, "CsvJP/")]
    [InlineData(2, "CsvEng/")]
    [InlineData(3, "CsvCT/")]
    [InlineData(0, "Csv/")]
    [InlineData(4, "Csv/")]
    public void Language_selects_the_table_folder(int language, string folder) =>
        Assert.Equal(folder, MyCSVLoad.LanguageFolder(language));
}
