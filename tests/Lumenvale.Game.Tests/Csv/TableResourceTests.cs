/*
 * Reads tables through the game's static readers from a temporary resource folder and checks the
 * cells, the log and the release of unused resources. The constructor writes the tables and
 * attaches the folder, which has to happen before a reader is called. Tables come back either as
 * records keyed by header name or as a grid whose columns have fixed places, and header faults are
 * logged in both forms. One test attaches the shipped content folder instead and reads every table
 * in it.
 */
using System.Text;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;
using Lumenvale.Engine.Time;
using Lumenvale.Game.Content;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Csv;

/// <summary>Tables read by path from a resource folder, as the game reads them beside the program.</summary>
public sealed class TableResourceTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-csv-");
    private readonly MemoryLog _log = new();
    private readonly World _world;
    /// <summary>
    /// Counts the calls of CountRelease, which stands in for a real releaser of resources.
    /// </summary>
    private int _releases;

    public TableResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "CsvJP", "MainStory"));
        // Starts with a byte order mark and has an at sign in a cell, which must come back as a
        // line feed.
        Write("CsvJP/CommonText.csv", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("ID,Value\r\n1,はい@いいえ\r\n")]);
        // Separated by tabs; the row fills only two of the thirteen columns.
        Write("CsvJP/MainStory/c1-01.csv", Encoding.UTF8.GetBytes(
            "Serif\tName\tStand\tFace\tCommand\tEvent\tSE\tIllust\tBg\tBGM\tQuestion\tFadeTime\tNextCommand\r\nこんにちは\t01\r\n"));
        // The last line has three fields under a header of two, which the grid reader must refuse.
        Write("CsvJP/Broken.csv", Encoding.UTF8.GetBytes("a,b\n1,2\n1,2,3\n"));
        // The static readers read the resources of the world this test made.
        _world = new World(new ManualClock(), _log, new SeededRandom(1));
        GameResources.Attach(_log, new ResourceFolder(_root.FullName));
        GameResources.AddReleaser(CountRelease);
    }

    public void Dispose()
    {
        // The releaser belongs to this instance, so it is taken off when the test ends.
        GameResources.Of(_world).RemoveReleaser(CountRelease);
        _root.Delete(recursive: true);
    }

    [Fact]
    public void Tables_load_by_path_without_extension_and_release_unused_resources_after_each_read()
    {
        // These readers take the name without the CsvJP folder and the extension, while CSVLoad
        // below is given the folder too.
        var records = MyExtensions.LoadCSVToDictionary("CommonText")!;
        var grid = MyCSVLoad.LoadLanguageTable(1, "MainStory/c1-01")!;

        Assert.Equal("はい\nいいえ", Assert.Single(records)["Value"]);
        // Row 0 stands for the header and is left null; the data starts at row 1.
        Assert.Null(grid[0, 0]);
        Assert.Equal("こんにちは", grid[1, 0]);
        // One release for each of the two tables read.
        Assert.Equal(2, _releases);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Missing_and_malformed_tables_give_no_table_with_their_name_in_the_log()
    {
        Assert.Null(MyExtensions.LoadCSVToDictionary("Absent"));
        Assert.Null(MyCSVLoad.CSVLoad("CsvJP/Broken", true));
        Assert.Null(MyCSVLoad.CSVLoad("../outside", true));

        Assert.Contains(_log.Errors, e => e.Contains("CsvJP/Absent", StringComparison.Ordinal));
        Assert.Contains(_log.Errors, e => e.Contains("CsvJP/Broken line 3", StringComparison.Ordinal));
        Assert.Contains(_log.Errors, e => e.Contains("climbs out", StringComparison.Ordinal));
    }

    /// <summary>The speaker table, its header changed: the columns are found by name, each fault is logged.</summary>
    [Theory]
    [InlineData("ID,Key,Name,TextColor,OutlineColor", "01,heroine,ノエラ,ff0000,0000ff", "ノエラ|ff0000|0000ff", "")]
    [InlineData("ID,Key,Name,OutlineColor,TextColor", "01,heroine,ノエラ,0000ff,ff0000", "ノエラ|ff0000|0000ff", "'TextColor' is column 4, not 3")]
    [InlineData("ID,Key,Name,OutlineColor", "01,heroine,ノエラ,0000ff", "ノエラ||0000ff", "'TextColor' is missing")]
    [InlineData("ID,Key,Name,TextColor", "01,heroine,ノエラ,ff0000", "ノエラ|ff0000|", "'OutlineColor' is missing")]
    [InlineData("ID,Name,TextColor,OutlineColor", "01,ノエラ,ff0000,0000ff", "ノエラ|ff0000|0000ff", "'Key' is missing")]
    [InlineData("ID,Key,名前,TextColor,OutlineColor", "01,heroine,ノエラ,ff0000,0000ff", "ノエラ|ff0000|0000ff", "column 2 is '名前', not 'Name'")]
    public void A_table_is_read_by_the_names_of_its_columns_and_each_fault_of_its_header_is_logged(string header, string row, string read, string logged)
    {
        // Written anew for each case, before the table is first read in it.
        Write("CsvJP/CharaData.csv", Encoding.UTF8.GetBytes(header + "\n" + row + "\n"));
        var grid = MyCSVLoad.LoadLanguageTable(1, "CharaData")!;

        Assert.Null(grid[0, 0]);
        // Columns 2, 3 and 4 must hold name, text colour and outline colour whatever the order in
        // the file. With the two colours swapped in the header, ff0000 still lands in column 3. A
        // missing column leaves null, which Join turns into an empty part.
        Assert.Equal(read, string.Join("|", grid[1, 2], grid[1, 3], grid[1, 4]));
        if (logged.Length == 0)
            Assert.Empty(_log.Errors);
        else
            Assert.Contains(_log.Errors, e => e.StartsWith("MyCSVLoad table columns >> CharaData: ", StringComparison.Ordinal) && e.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_read_by_name_logs_each_column_its_header_lacks()
    {
        Write("CsvJP/Still.csv", Encoding.UTF8.GetBytes("SmallImage,LargeImage\ns1,l1\n"));
        // A missing column is logged, but the record is still read with the fields it has.
        Assert.Equal("l1", Assert.Single(MyExtensions.LoadCSVToDictionary("Still")!)["LargeImage"]);
        Assert.Equal("CSVReader table columns >> Still: column 'price' is missing; its records have no such field", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Every_shipped_table_has_the_columns_it_is_read_by()
    {
        var content = LumenvaleGame.FindContentFolder(null);
        GameResources.Attach(_log, new ResourceFolder(content));
        // Turns each file into a table name as the readers take it: relative, with forward
        // slashes, and without the four characters of ".csv".
        var tables = Directory.EnumerateFiles(Path.Combine(content, LumenvaleGame.TableFolder), "*.csv", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(content, f).Replace('\\', '/')[..^4]).ToList();
        foreach (var table in tables)
        {
            // Each table goes through the reader meant for it, as the two check the header in
            // different ways.
            if (TableColumns.IsReadByName(table))
                CSVReader.Read(table);
            else
                MyCSVLoad.CSVLoad(table, true);
        }

        // Makes sure that the listing found tables; with an empty list the check below would pass
        // without testing anything.
        Assert.Contains(tables, t => t.EndsWith("/CharaData", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Errors, e => e.Contains("table columns", StringComparison.Ordinal));
    }

    [Fact]
    public void Typed_resource_loads_give_only_the_type_asked_for()
    {
        // Without the extension a path gives text, with it the raw bytes. Asking for the other
        // type gives null, as do an empty and a null path.
        Assert.IsType<TextResource>(MyDataLoad.ResourcesLoad("CsvJP/CommonText"));
        Assert.NotNull(MyDataLoad.ResourcesLoad<byte[]>("CsvJP/CommonText.csv"));
        Assert.Null(MyDataLoad.ResourcesLoad<byte[]>("CsvJP/CommonText"));
        Assert.Null(MyDataLoad.ResourcesLoad<TextResource>("CsvJP/CommonText.csv"));
        Assert.Null(MyDataLoad.ResourcesLoad(""));
        Assert.Null(MyDataLoad.ResourcesLoad(null));
    }

    /// <summary>
    /// Returns 0 because it frees nothing.
    /// </summary>
    private int CountRelease()
    {
        _releases++;
        return 0;
    }

    /// <summary>
    /// Does not create folders, so the constructor has to make CsvJP and MainStory first.
    /// </summary>
    private void Write(string path, byte[] bytes) => File.WriteAllBytes(Path.Combine(_root.FullName, path), bytes);
}
