using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Bot;

/// <summary>The command "bot": runs the story bot on a fresh profile, printing its progress and then its report.</summary>
public static class BotCommand
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int ProfileInUse = 2;
    public const int CannotRun = 3;

    /// <param name="dataFolder">The bot's profile folder; null plays in a temporary folder that is removed after.</param>
    /// <param name="timeLimitSeconds">Real seconds the bot may play; 0 for no limit.</param>
    /// <param name="soakSeconds">Real seconds of replaying every route after the exploration; 0 for none.</param>
    /// <param name="minutes">
    /// When set, plays whole rounds one after another in this process, each on a fresh profile under the folder, until
    /// this many minutes have passed, and prints a line per round with the process's working set.
    /// </param>
    /// <returns>
    /// 0 when everything was reached without a fault, 1 when a fault was met or something was not reached, 2 when the
    /// folder already holds a profile, 3 when the bot cannot run at all (the reason is printed).
    /// </returns>
    public static int Run(string? dataFolder, string? contentFolder, TextWriter output, TextWriter errors, double timeLimitSeconds = 0, double soakSeconds = 0, double? minutes = null)
    {
        var content = LumenvaleGame.FindContentFolder(contentFolder);
        if (!Directory.Exists(Path.Combine(content, LumenvaleGame.TableFolder)))
        {
            errors.WriteLine("Lumenvale: the bot cannot run: no story tables (" + LumenvaleGame.TableFolder + "/) in " + content);
            return CannotRun;
        }

        if (minutes is { } limit)
            return RunFor(limit, dataFolder, contentFolder, output, errors);

        var temporary = dataFolder is null;
        var folder = dataFolder ?? Directory.CreateTempSubdirectory("lumenvale-bot-").FullName;

        // The bot starts from a fresh profile and would overwrite a player's progress; it never plays on one.
        if (File.Exists(Path.Combine(folder, PPManager.StoreFileName)))
        {
            errors.WriteLine("Lumenvale: " + folder + " already holds a profile; the bot plays only on a fresh one");
            return ProfileInUse;
        }

        var log = new BotLog();
        try
        {
            var bot = new StoryBot(contentFolder, folder, log)
            {
                TimeLimitSeconds = timeLimitSeconds,
                SoakSeconds = soakSeconds,
                Progress = line =>
                {
                    output.WriteLine(line);
                    output.Flush();
                },
            };
            var report = bot.Run();
            output.Write(report.Format());
            if (report.ReachedCount == 0 && report.Faults.Count > 0)
            {
                // Nothing could be played: the game's own last errors say why.
                foreach (var line in log.ErrorsSince(0).TakeLast(10))
                    errors.WriteLine("Lumenvale: " + line);
            }

            return report.Passed ? Passed : Failed;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            errors.WriteLine("Lumenvale: the bot cannot run: " + ex.Message);
            return CannotRun;
        }
        finally
        {
            if (temporary)
                Directory.Delete(folder, recursive: true);
        }
    }

    private static int RunFor(double minutes, string? dataFolder, string? contentFolder, TextWriter output, TextWriter errors)
    {
        var root = dataFolder ?? Directory.CreateTempSubdirectory("lumenvale-bot-").FullName;
        var clock = new Engine.Time.StopwatchTimeSource();
        var result = 0;
        try
        {
            for (var round = 1; clock.ElapsedSeconds < minutes * 60; round++)
            {
                var folder = Path.Combine(root, "round" + round.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var code = Run(folder, contentFolder, TextWriter.Null, errors);
                result = Math.Max(result, code);
                output.WriteLine(FormattableString.Invariant(
                    $"round {round}: {(code == Passed ? "everything reached, no faults" : "FAILED (exit " + code + ")")}, {clock.ElapsedSeconds / 60:0.0} min, working set {Environment.WorkingSet / (1024.0 * 1024.0):0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):0} MB"));
                output.Flush();
                Directory.Delete(folder, recursive: true);
            }
        }
        finally
        {
            if (dataFolder is null)
                Directory.Delete(root, recursive: true);
        }

        return result;
    }
}
