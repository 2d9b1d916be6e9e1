using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Bot;
using Lumenvale.Game.Tests.Lint;
using Xunit.Abstractions;

namespace Lumenvale.Game.Tests.Bot;

/// <summary>
/// The story bot plays the game's own story from a fresh profile, on the content as built (pictures, sounds and
/// tables), and must reach all of it without meeting a fault.
/// </summary>
public sealed class StoryBotTests(ITestOutputHelper output) : IDisposable
{
    private readonly List<string> _folders = [];

    [Fact]
    public void The_bot_reaches_every_stage_every_ending_the_end_credits_and_every_side_story_without_a_fault()
    {
        var built = StoryContentLintTests.BuiltContent();
        if (built is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "no built content: the desktop program's build puts it beside the program");
            output.WriteLine("no built content beside the desktop program: the bot plays the tables only");
        }

        // After the exploration, every route is played again round after round: a soak of one process.
        var data = NewFolder();
        var report = Play(new StoryBot(built, data, new BotLog()) { Progress = output.WriteLine, SoakSeconds = SoakSeconds });
        Assert.True(report.Passed, report.Verdict() + "\nnot reached:\n" + string.Join("\n", report.Missing()) + "\nfaults:\n" + string.Join("\n", report.Faults));

        // Every key the whole story wrote is one the preference catalogue knows, with the type it gives.
        var stores = Directory.EnumerateFiles(data, PPManager.StoreFileName, SearchOption.AllDirectories).ToList();
        Assert.NotEmpty(stores);
        foreach (var entry in stores.SelectMany(file => PreferenceSnapshot.Read(file).Entries))
            Assert.Equal((entry.Key, (PreferenceType?)entry.Type), (entry.Key, PrefsCatalogue.Find(entry.Key)?.StoredType));

        // The first round fills the caches; from the next one on, memory and handles stay where they are.
        Assert.True(report.Soak.Count >= 2, "the soak played fewer than two rounds");
        var baseline = report.Soak[report.Soak.Count >= 3 ? 1 : 0];
        var last = report.Soak[^1];
        Assert.True(last.ManagedBytes - baseline.ManagedBytes < MaxManagedGrowth, $"the managed heap grew from {baseline.ManagedBytes} to {last.ManagedBytes} bytes");
        Assert.True(last.Handles - baseline.Handles <= MaxHandleGrowth, $"the open handles grew from {baseline.Handles} to {last.Handles}");
    }

    /// <summary>Real seconds of the soak in the suite; `Lumenvale bot --soak SECONDS` runs it for longer.</summary>
    private const double SoakSeconds = 75;
    private const long MaxManagedGrowth = 8L << 20;
    private const int MaxHandleGrowth = 4;

    [Fact]
    public void A_fault_fails_the_run_and_a_time_limit_stops_it_saying_so()
    {
        var folder = NewFolder();
        var content = Path.Combine(folder, "content");
        CopyTables(Path.Combine(StoryContentLintTests.RepositoryContent(), "CsvJP"), Path.Combine(content, "CsvJP"));

        // The first stage's script jumps round in a loop that shows nothing; the bot skips into it.
        File.WriteAllText(Path.Combine(content, "CsvJP", "MainStory", "c1-01.csv"),
            "Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand\n"
            + "はじまり。,,,,Sc1-01,,,,,,,,\n"
            + "ぐるぐる。,01,1,1,SLoop,,,,,,,,\n"
            + "まだぐるぐる。,01,1,1,,,,,,,,,SLoop\n");
        // The real time passes the limit when the fault is met: the bot stops before its next play.
        var lines = new List<string>();
        var time = new SetTime();
        var report = Play(new StoryBot(content, Path.Combine(folder, "data"), new BotLog())
        {
            Progress = line =>
            {
                lines.Add(line);
                time.Now = 100;
            },
            TimeLimitSeconds = 60,
            RealTime = time,
        });

        Assert.False(report.Passed);
        Assert.Contains(report.Faults, f => f.StartsWith("c1-01: the stage stopped at row 3: the story loops without a line to show >> labels >> SLoop", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("fault: c1-01", StringComparison.Ordinal));
        Assert.True(report.StoppedByTimeLimit);
        var text = report.Format();
        Assert.Contains("stopped by the time limit", text, StringComparison.Ordinal);
        Assert.StartsWith("FAILED: 1 fault", text.TrimEnd().Split('\n')[^1], StringComparison.Ordinal);
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    private BotReport Play(StoryBot bot)
    {
        var report = bot.Run();
        output.WriteLine(report.Format());
        return report;
    }

    private string NewFolder()
    {
        var folder = Directory.CreateTempSubdirectory("lumenvale-bot-").FullName;
        _folders.Add(folder);
        return folder;
    }

    private static void CopyTables(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private sealed class SetTime : Engine.Time.ITimeSource
    {
        public double Now { get; set; }

        public double ElapsedSeconds => Now;
    }
}
