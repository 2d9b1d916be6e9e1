using Lumenvale.Engine.Core;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Bot;

/// <summary>The command "bot": runs the story bot on a fresh profile and prints its report.</summary>
public static class BotCommand
{
    /// <param name="dataFolder">The bot's profile folder; null plays in a temporary folder that is removed after.</param>
    /// <param name="minutes">
    /// When set, plays whole rounds one after another in this process, each on a fresh profile under the folder, until
    /// this many minutes have passed, and prints a line per round with the process's working set.
    /// </param>
    /// <returns>0 when everything was reached, 1 when something was not, 2 when the folder already holds a profile.</returns>
    public static int Run(string? dataFolder, string? contentFolder, TextWriter output, TextWriter errors, double? minutes = null)
    {
        if (minutes is { } limit)
            return RunFor(limit, dataFolder, contentFolder, output, errors);

        var temporary = dataFolder is null;
        var folder = dataFolder ?? Directory.CreateTempSubdirectory("lumenvale-bot-").FullName;

        // The bot starts from a fresh profile and would overwrite a player's progress; it never plays on one.
        if (File.Exists(Path.Combine(folder, PPManager.StoreFileName)))
        {
            errors.WriteLine("Lumenvale: " + folder + " already holds a profile; the bot plays only on a fresh one");
            return 2;
        }

        try
        {
            var report = new StoryBot(contentFolder, folder, new MemoryLog()).Run();
            output.Write(report.Format());
            return report.Complete ? 0 : 1;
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
                    $"round {round}: {(code == 0 ? "everything reached" : "not everything reached")}, {clock.ElapsedSeconds / 60:0.0} min, working set {Environment.WorkingSet / (1024.0 * 1024.0):0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):0} MB"));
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
