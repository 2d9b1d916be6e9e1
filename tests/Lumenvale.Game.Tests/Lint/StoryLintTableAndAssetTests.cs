/*
 * Checks the lint where a stage meets its surroundings: the helper tables, the picture-set list
 * and the packages of a built content folder. StageRows gives a short valid script for c1-02, and
 * a test spoils one thing around it through the fixture. Build lays out file names as loose files
 * or as zip packages, and the folder it returns goes to the run; a run without one leaves the
 * package checks out. Findings are read from the report by file path, as pairs of check and line
 * or by message.
 */
using System.IO.Compression;
using static Lumenvale.Game.Story.Lint.StoryLintCheck;
using static Lumenvale.Game.Tests.Lint.LintFixture;

namespace Lumenvale.Game.Tests.Lint;

/// <summary>The helper tables, the picture-set list and the packages of a built content folder.</summary>
public sealed class StoryLintTableAndAssetTests : IDisposable
{
    /// <summary>
    /// The path under which the report files the findings of the script that the fixture writes for
    /// c1-02.
    /// </summary>
    private const string Stage = "CsvJP/MainStory/c1-02.csv";

    /// <summary>Everything the stage below names, as the content builder lays it out under the loose-file folder.</summary>
    private static readonly string[] BuiltFiles =
    [
        "Still/still01.png", "Still/still02-03_base.png", "Still/still06.png", "background/room_day.png", "background/black.png",
        "Audio/knock.wav", "Audio/bgm_inn.ogg", "Audio/damage.wav", "Audio/select.wav", "Audio/heatget.wav", "Audio/pin.wav",
        "Audio/button.wav", "Audio/cancel.wav",
    ];

    private readonly LintFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static string[] StageRows(string still = "still01") =>
    [
        Row("朝。", cmd: "Sc1-02", bg: "room_d", bgm: "bgm_inn", fade: "1.0b"),   // line 2
        Row("ノック。", name: "02", stand: "02", face: "3", se: "knock", ev: "miss"),
        Row("光。", still: still),                                                // line 4
        Row("次へ。", cmd: "E", next: "Sc1-03"),
    ];

    /// <summary>
    /// Loose files and zip packages must give the same findings, so both layouts run through the
    /// same asserts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_built_folder_every_still_sound_and_music_must_be_in_a_package(bool zipped)
    {
        _fixture.Script("c1-02", StageRows());
        var complete = Build(zipped, BuiltFiles);
        var lacking = Build(zipped, BuiltFiles.Except(["Still/still01.png", "Audio/bgm_inn.ogg", "Audio/damage.wav", "background/black.png"]).ToArray());

        Assert.Empty(_fixture.Findings(Stage, complete));
        var report = _fixture.Run(lacking);
        Assert.Equal([(Sound, 2), (Sound, 3), (Picture, 4)], report.In(Stage).Select(f => (f.Check, f.Line)));
        // The missing black.png is reported at the table row that names the picture, not in the
        // stage.
        Assert.Equal([(Picture, 3)], report.In("CsvJP/BackgroundData.csv").Select(f => (f.Check, f.Line)));
    }

    [Fact]
    public void A_composite_still_needs_its_shared_base_too()
    {
        _fixture.Script("c1-02", StageRows(still: "still06"));
        // still06.png itself stays in the folder, so the single finding can only be about the base
        // picture it is laid over.
        var built = Build(false, BuiltFiles.Except(["Still/still02-03_base.png"]).ToArray());

        var finding = Assert.Single(_fixture.Run(built).In(Stage));

        Assert.Equal(Picture, finding.Check);
        Assert.Contains("still02-03_base", finding.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_built_folder_the_package_checks_are_skipped_with_a_note()
    {
        // No file in BuiltFiles is called still99, so this script would fail if the package checks
        // ran; the empty result shows that they were skipped.
        _fixture.Script("c1-02", StageRows(still: "still99"));

        var report = _fixture.Run();

        Assert.Empty(report.In(Stage));
        Assert.Contains(report.Notes, n => n.Contains("no built content folder", StringComparison.Ordinal));
    }

    [Fact]
    public void The_picture_set_list_gives_the_face_counts_and_must_agree_with_the_stand_numbers()
    {
        // A list with only Kyle's set, with three faces and a wrong alias.
        _fixture.Write("art/characters.json", """
            { "sets": [ { "slot": 9, "folder": "kyle", "numbers": ["02", "17"], "body": "body.png",
                          "faces": ["face01.png", "face02.png", "face03.png"] } ] }
            """);
        var rows = StageRows();
        _fixture.Script("c1-02", rows);

        var report = _fixture.Run();
        Assert.Empty(report.In(Stage));
        rows[1] = Row("ノック。", name: "02", stand: "02", face: "4");
        _fixture.Script("c1-02", rows);
        report = _fixture.Run();

        Assert.Equal([(StandPicture, 3)], report.In(Stage).Select(f => (f.Check, f.Line)));
        // Disagreements about slots and numbers are filed under the list itself, so they leave the
        // stage's own findings untouched.
        var list = report.In("art/characters.json").Select(f => f.Message).ToList();
        Assert.Contains(list, m => m.Contains("slot 9 (kyle) lists the numbers 02 17", StringComparison.Ordinal));
        Assert.Contains(list, m => m.Contains("slot 0 is missing", StringComparison.Ordinal));
        Assert.Contains(report.Notes, n => n.Contains("art/characters.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Helper_tables_report_the_rows_the_game_looks_up_and_their_field_counts()
    {
        _fixture.Script("c1-02", StageRows());
        _fixture.Table("CharaData", "ID,Key,Name,TextColor,OutlineColor", ",narration,,,", "01,heroine,ノエラ,FFFFFF,7A2E24",
            "02,kyle,カイル,FFFFFF,6B1219", "02,kyle2,カイル,FFFFFF,6B1219", "03,ciel,シエル,FFFFFF,1F4D7A",
            "04,luca,ルカ,FFFFFF,7A5A00", "06,elio,エリオ,FFFFFF,4B3A73", "07,twins,ロイとレイ,FFFFFF");
        _fixture.Table("BackgroundData", "ID,PlaceName,Picture", "room_d,客室,room_day", "room_d,客室,room_night");
        _fixture.Table("ComonData", "Key,Text", "PlayerName_Default,ノエラ");
        _fixture.Table("CommonText", "ID,Key,Value", "0,Capsule,\"カプセル,きらめき\"", "1,Login,ログイン,余り");

        var report = _fixture.Run();

        Assert.Equal([(Speaker, 0), (TableRow, 5), (Columns, 9)], report.In("CsvJP/CharaData.csv").Select(f => (f.Check, f.Line)));
        Assert.Equal([(TableRow, 3)], report.In("CsvJP/BackgroundData.csv").Select(f => (f.Check, f.Line)));
        Assert.Equal([(TableRow, 0)], report.In("CsvJP/ComonData.csv").Select(f => (f.Check, f.Line)));
        Assert.Equal([(Columns, 3)], report.In("CsvJP/CommonText.csv").Select(f => (f.Check, f.Line)));
    }

    [Fact]
    public void Missing_titles_and_tables_are_reported()
    {
        // c1-02 has a row but an empty title, which counts as no title, just like cNormalEnd,
        // which has no row.
        _fixture.Table("Stagetitle", "Key,Title", "c1-01,霧の峠", "c1-02,");
        File.Delete(Path.Combine(_fixture.ContentDir, "CsvJP", "BackgroundData.csv"));

        var report = _fixture.Run();

        var titles = report.In("CsvJP/Stagetitle.csv").Select(f => f.Message).ToList();
        Assert.Contains("no stage title for c1-02", titles);
        Assert.Contains("no stage title for cNormalEnd", titles);
        Assert.DoesNotContain("no stage title for c1-01", titles);
        Assert.Contains(report.In("CsvJP/BackgroundData.csv"), f => f.Check == MissingFile);
        // Without the table there is nothing to compare backgrounds with, so the run goes on and
        // says so in a note instead of failing.
        Assert.Contains(report.Notes, n => n.Contains("backgrounds were not checked", StringComparison.Ordinal));
    }

    [Fact]
    public void The_report_names_file_line_and_row_and_counts_by_check()
    {
        _fixture.Script("c1-02", [.. StageRows()[..3], "", Row("次へ。", cmd: "E", next: "Sc1-99")]);

        var report = _fixture.Run();
        var finding = Assert.Single(report.In(Stage));
        var lines = new List<string>();

        // The result is not the number of findings: the other stages have no script here and are
        // reported too, yet it is 1.
        Assert.Equal(1, report.WriteTo(lines.Add));
        Assert.Equal("CsvJP/MainStory/c1-02.csv:6 (row 4) [StageEnd] stage end Sc1-99 leads to \"c1-99\", which is not a stage of the catalogue", finding.ToString());
        Assert.Contains(lines, l => l.StartsWith("story lint: ", StringComparison.Ordinal) && l.Contains("StageEnd 1", StringComparison.Ordinal));
    }

    /// <summary>A built content folder holding the files, as loose files or packed into the packages.</summary>
    private string Build(bool zipped, string[] files)
    {
        // A test may build two folders in the same content folder, such as a complete and a
        // lacking one; the new Guid keeps their files apart.
        var built = Path.Combine(_fixture.ContentDir, "built-" + Guid.NewGuid().ToString("N"));
        if (!zipped)
        {
            // The fixture's Write takes paths below the content folder, so only the last part of
            // the built path is passed. One byte is enough, as the checks look for the file and
            // not at its content.
            foreach (var file in files)
                _fixture.Write(Path.Combine(Path.GetFileName(built), "AssetBundleResources", file), [1]);
            return built;
        }

        // ZipFile.Open creates the archive but not the folder it goes into.
        Directory.CreateDirectory(Path.Combine(built, "packages"));
        foreach (var (package, prefix) in new[] { ("still", "Still/"), ("background", "background/"), ("audio", "Audio/") })
        {
            // Entries are empty and keep their full path, so still.zip holds "Still/still01.png".
            // The prefix match is case-sensitive, and a file under none of the three prefixes is
            // left out without an error.
            using var zip = ZipFile.Open(Path.Combine(built, "packages", package + ".zip"), ZipArchiveMode.Create);
            foreach (var file in files.Where(f => f.StartsWith(prefix, StringComparison.Ordinal)))
                zip.CreateEntry(file).Open().Dispose();
        }

        return built;
    }
}
