using Lumenvale.Engine.Core;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Bot;

/// <summary>The command "bot": runs the story bot on a fresh profile and prints its report.</summary>
public static class BotCommand
{
    /// <param name="dataFolder">The bot's profile folder; null plays in a temporary folder that is removed after.</param>
    /// <returns>0 when everything was reached, 1 when something was not, 2 when the folder already holds a profile.</returns>
    public static int Run(string? dataFolder, string? contentFolder, TextWriter output, TextWriter errors)
    {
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
}
