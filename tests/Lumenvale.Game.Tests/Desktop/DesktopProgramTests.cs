/*
 * Runs the desktop program inside the test process, with its output and errors caught as text, and
 * checks exit codes, messages and what is left in the profile folder. Most tests go through Run,
 * which calls the same entry with a list of arguments; a few call the option parser or the dump
 * formatter directly. Each test has its own temporary folder, with the profile in a subfolder that
 * does not exist at first. Scripts are written to a file there and passed by path.
 */
using System.Text.Json;
using Lumenvale.Desktop;
using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.Tests.Desktop;

public sealed class DesktopProgramTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-desktop-");

    /// <summary>
    /// Only a path: nothing creates it here, so a test decides whether it is missing, a folder or a
    /// file.
    /// </summary>
    private string Data => Path.Combine(_folder.FullName, "profile");

    private (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = DesktopProgram.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Each call overwrites the same file, so a script must have been run before the next is
    /// written.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_fast_headless_run_plays_its_script_and_prefs_dump_then_lists_the_first_start_keys()
    {
        // Waits for the title, presses Escape, waits for the quit dialog and checks a stored
        // value, so a result of 0 means that all four steps passed.
        var script = Script("until-scene Title 5\nkey Escape\nuntil-object UI Root/Middle/AppQuitDialog 2\nexpect-pref Ticket.Free 5\n");

        var run = Run("--headless", "--fast", "--data-dir", Data, "--script", script);
        Assert.Equal(0, run.Code);

        var dump = Run("prefs", "dump", "--data-dir", Data);
        Assert.Equal(0, dump.Code);
        var lines = dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var entries = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The exact number of keys a first start writes; a new key written at the start changes
        // it.
        Assert.Equal(64, entries.Count);
        // Only the first four names are compared, since keys that match a pattern carry a fifth,
        // "entry".
        Assert.All(entries, e => Assert.Equal(["key", "type", "value", "catalogue"], e.EnumerateObject().Select(p => p.Name).Take(4)));

        // A fresh start writes only keys the catalogue knows, each with the type the catalogue gives it.
        static string Stored(string catalogue) => catalogue is "flags" or "date-time" or "day" ? "string" : catalogue;
        // The catalogue is finer than the store: flags, date-times and days are all kept as
        // strings, so they are mapped before comparing.
        Assert.All(entries, e => Assert.Equal(e.GetProperty("type").GetString(), Stored(e.GetProperty("catalogue").GetString()!)));
        Assert.Equal("", dump.Errors);
        var keys = entries.Select(e => e.GetProperty("key").GetString()!).ToList();
        // The dump is in ordinal key order, which lets two dumps be compared as text.
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
        var byKey = entries.ToDictionary(e => e.GetProperty("key").GetString()!);
        Assert.Equal(("int", 5), (byKey["Ticket.Free"].GetProperty("type").GetString(), byKey["Ticket.Free"].GetProperty("value").GetInt32()));
        Assert.Equal(("float", 1.0), (byKey["Setting.SEVolume"].GetProperty("type").GetString(), byKey["Setting.SEVolume"].GetProperty("value").GetDouble()));
        Assert.Equal(("string", "c1-01"), (byKey["Playing.NextCsvName"].GetProperty("type").GetString(), byKey["Playing.NextCsvName"].GetProperty("value").GetString()));

        // A second start leaves the profile as it was.
        Assert.Equal(0, Run("--headless", "--fast", "--data-dir", Data, "--script", Script("until-scene Title 5\n")).Code);
        // The whole dump must be identical, so a later start may neither add keys nor change a
        // value.
        Assert.Equal(dump.Output, Run("prefs", "dump", "--data-dir", Data).Output);
    }

    [Fact]
    public void A_script_that_fails_exits_non_zero_and_says_why()
    {
        var run = Run("--headless", "--fast", "--data-dir", Data, "--script", Script("until-scene Title 5\nexpect-scene Game\n"));

        Assert.Equal(1, run.Code);
        // The message gives the line of the script counted from 1, the command, and what was found
        // instead.
        Assert.Contains("script failed: line 2: expect-scene Game: expected scene 'Game', the scene is 'Title'", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Among the faults: an option whose value is missing, a port above 65535, a script file that
    /// does not exist, a negative soak, and options given without the mode they belong to.
    /// </summary>
    [Theory]
    [InlineData("--fast")]
    [InlineData("--colour", "red")]
    [InlineData("--data-dir")]
    [InlineData("prefs", "list")]
    [InlineData("--time-server", "host:99999")]
    [InlineData("--headless", "--script", "/no/such/script.txt")]
    [InlineData("bot", "--time-limit", "soon")]
    [InlineData("bot", "--soak", "-5")]
    [InlineData("--soak", "60")]
    public void A_bad_command_line_is_a_usage_error(params string[] args)
    {
        var run = Run(args);

        Assert.Equal(DesktopProgram.UsageError, run.Code);
        Assert.StartsWith("Lumenvale: ", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_options_reach_the_settings_and_the_window()
    {
        // Relative folders are turned into full paths, and the time server is split at the colon
        // into host and port.
        var options = DesktopOptions.Parse(["--data-dir", "p2", "--window", "540x960", "--fullscreen", "--time-server", "127.0.0.1:12300", "--content", "download", "--capture", "shots"]);

        Assert.Equal(Path.GetFullPath("p2"), options.DataFolder);
        // The window options are passed on as they were given and in order, with the others left
        // out.
        Assert.Equal(["--window", "540x960", "--fullscreen"], options.WindowArguments);
        Assert.Equal(("127.0.0.1", 12300), (options.Settings.TimeServerHost, options.Settings.TimeServerPort));
        Assert.Equal("download", options.Settings.ContentMode);
        Assert.Equal(Path.GetFullPath("shots"), options.CaptureFolder);
        Assert.False(options.Headless);
        Assert.EndsWith("Lumenvale", DesktopOptions.DefaultDataFolder(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_the_options_and_the_script_commands()
    {
        var run = Run("--help");

        Assert.Equal(0, run.Code);
        foreach (var word in new[] { "--data-dir", "--window", "--fullscreen", "--headless", "--fast", "--script", "--capture", "prefs dump", "until-object", "expect-pref", "tap-text", "expect-text", "--time-server" })
            Assert.Contains(word, run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The type is that of the stored value and the catalogue that of the known key, so text "5"
    /// under Ticket.Free shows string beside int. JSON has no NaN, so it is written as a string.
    /// Stage03_Comp is known by a pattern, which is added as "entry".
    /// </summary>
    [Theory]
    [InlineData("Ticket.Free", 5, null, null, "{\"key\": \"Ticket.Free\", \"type\": \"int\", \"value\": 5, \"catalogue\": \"int\"}")]
    [InlineData("Setting.BGMVolume", null, 0.25f, null, "{\"key\": \"Setting.BGMVolume\", \"type\": \"float\", \"value\": 0.25, \"catalogue\": \"float\"}")]
    [InlineData("Playing.PlayerName", null, null, "ノエラ \"\\", "{\"key\": \"Playing.PlayerName\", \"type\": \"string\", \"value\": \"ノエラ \\\"\\\\\", \"catalogue\": \"string\"}")]
    [InlineData("Odd", null, float.NaN, null, "{\"key\": \"Odd\", \"type\": \"float\", \"value\": \"NaN\", \"catalogue\": \"unknown\"}")]
    [InlineData("Stage03_Comp", null, null, "0100", "{\"key\": \"Stage03_Comp\", \"type\": \"string\", \"value\": \"0100\", \"catalogue\": \"flags\", \"entry\": \"Stage{nn}_Comp\"}")]
    [InlineData("Ticket.Free", null, null, "5", "{\"key\": \"Ticket.Free\", \"type\": \"string\", \"value\": \"5\", \"catalogue\": \"int\"}")]
    public void Each_key_is_one_json_line(string key, int? i, float? f, string? s, string line)
    {
        // Takes the first of the three that is not null, so each row sets just one.
        var value = i is { } iv ? PreferenceValue.FromInteger(iv) : f is { } fv ? PreferenceValue.FromFloat(fv) : PreferenceValue.FromText(s!);

        var written = PrefsDump.Line(new PreferenceEntry(key, value));

        Assert.Equal(line, written);
        // Parsing throws on invalid JSON, so this line is a check in itself.
        using var parsed = JsonDocument.Parse(written);
    }

    [Fact]
    public void Dumping_a_profile_that_has_no_store_prints_nothing_and_creates_nothing()
    {
        // The folder is there but empty, which is no error: exit code 0 with a note. A missing
        // folder is an error, tested below.
        Directory.CreateDirectory(Data);
        var run = Run("prefs", "dump", "--data-dir", Data);

        Assert.Equal((0, ""), (run.Code, run.Output));
        Assert.Contains("holds no preference store yet", run.Errors, StringComparison.Ordinal);
        // Reading must not create a store as a side effect.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Data));
    }

    /// <summary>
    /// What stands at the profile path before the run: nothing, or an ordinary file.
    /// </summary>
    public enum FolderCase
    {
        Missing,
        AFile,
    }

    [Theory]
    [InlineData(FolderCase.AFile, "--headless", "--fast")]
    [InlineData(FolderCase.AFile, "bot")]
    [InlineData(FolderCase.AFile, "prefs", "dump")]
    [InlineData(FolderCase.Missing, "prefs", "dump")]
    public void A_profile_folder_that_is_a_file_or_is_missing_is_a_clear_error_with_its_own_exit_code(FolderCase folder, params string[] args)
    {
        if (folder == FolderCase.AFile)
            File.WriteAllText(Data, "not a folder");

        // The profile option is added after the row's own arguments, so each mode gets the same
        // path.
        var run = Run([.. args, "--data-dir", Data]);

        Assert.Equal(ExitCodes.NoInput, run.Code);
        Assert.Equal("", run.Output);
        // Exactly one line on the error stream, so no stack trace may follow the message.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Lumenvale: ", line, StringComparison.Ordinal);
        Assert.Contains(Data, line, StringComparison.Ordinal);
        // The file must still be there afterwards, and a missing folder must not have been
        // created.
        Assert.Equal(folder == FolderCase.AFile, File.Exists(Data));
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void A_second_game_on_a_profile_in_use_says_so_and_exits_without_touching_the_store()
    {
        Directory.CreateDirectory(Data);
        // Holds the profile as a running game would. The lock has to refuse a second holder even
        // within the same process, since Run starts no new one.
        using (var first = InstanceLock.TryAcquire(Data, out var reason))
        {
            Assert.NotNull(first);
            Assert.Null(reason);

            var second = Run("--headless", "--fast", "--data-dir", Data, "--script", Script("until-scene Title 5\n"));

            Assert.Equal(ExitCodes.AlreadyRunning, second.Code);
            Assert.Contains("already running on the profile " + Data, second.Errors, StringComparison.Ordinal);
            // The second game must stop before it opens the store, so no database file appears.
            Assert.False(File.Exists(Path.Combine(Data, "prefs.db")));
        }

        // The lock goes with the first game, and the next start is an ordinary one.
        Assert.Equal(0, Run("--headless", "--fast", "--data-dir", Data, "--script", Script("until-scene Title 5\n")).Code);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
