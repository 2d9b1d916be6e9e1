/*
 * Reads tables by path through GameResources, whose folder and log are static state shared by the
 * whole process. The constructor writes three small tables into a temporary folder and attaches
 * that folder, a test log and a releaser that counts its calls; Dispose puts the previous state
 * back. Membership of the singleton collection keeps these tests from running in parallel with
 * others that touch the same state.
 */
using System.Text;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;
using Lumenvale.Game.Content;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Csv;

/// <summary>Tables read by path from a resource folder, as the game reads them beside the program.</summary>
[Collection(Persistence.SingletonCollection.Name)]
public sealed class TableResourceTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-csv-");
    private readonly MemoryLog _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the log below hold what was
    /// attached before the test folder replaced it.
    /// </summary>
    private readonly ResourceFolder _previousFolder = GameResources.Folder;
    private readonly ILog _previousLog = GameResources.Log;
    private int _releases;

    public TableResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "CsvJP", "MainStory"));
        Write("CsvJP/CommonText.csv", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("No,Text\r\n1,はい@いいえ\r\n")]);
        Write("CsvJP/MainStory/c1-01.csv", Encoding.UTF8.GetBytes("Serif\tName\r\nこんにちは\t01\r\n"));
        Write("CsvJP/Broken.csv", Encoding.UTF8.GetBytes("a,b\n1,2\n1,2,3\n"));
        GameResources.Attach(_log, new ResourceFolder(_root.FullName));
        GameResources.AddReleaser(CountRelease);
    }

    public void Dispose()
    {
        // Undo in this order: the shared state must stop pointing at the temporary folder before
        // the folder is deleted.
        GameResources.RemoveReleaser(CountRelease);
        GameResources.Attach(_previousLog, _previousFolder);
        _root.Delete(recursive: true);
    }

    [Fact]
    public void Tables_load_by_path_without_extension_and_release_unused_resources_after_each_read()
    {
        var records = MyExtensions.LoadCSVToDictionary("CommonText")!;
        var grid = MyCSVLoad.LoadLanguageTable(1, "MainStory/c1-01")!;

        Assert.Equal("はい\nいいえ", Assert.Single(records)["Text"]);
        // Language 1 leads to CsvJP/, and the header row comes back as nulls, so the first data
        // row is row 1.
        Assert.Null(grid[0, 0]);
        Assert.Equal("こんにちは", grid[1, 0]);
        // One release for the record read and one for the grid read.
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

    [Fact]
    public void Typed_resource_loads_give_only_the_type_asked_for()
    {
        // The form of the path decides the type: without extension it gives a TextResource, with
        // ".csv" it gives raw bytes. Asking for the other type gives null, as do an empty and a
        // null path.
        Assert.IsType<TextResource>(MyDataLoad.ResourcesLoad("CsvJP/CommonText"));
        Assert.NotNull(MyDataLoad.ResourcesLoad<byte[]>("CsvJP/CommonText.csv"));
        Assert.Null(MyDataLoad.ResourcesLoad<byte[]>("CsvJP/CommonText"));
        Assert.Null(MyDataLoad.ResourcesLoad<TextResource>("CsvJP/CommonText.csv"));
        Assert.Null(MyDataLoad.ResourcesLoad(""));
        Assert.Null(MyDataLoad.ResourcesLoad(null));
    }

    private int CountRelease()
    {
        _releases++;
        return 0;
    }

    private void Write(string path, byte[] bytes) => File.WriteAllBytes(Path.Combine(_root.FullName, path), bytes);
}
