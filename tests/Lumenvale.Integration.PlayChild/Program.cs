using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Bot;

namespace Lumenvale.Integration.PlayChild;

/// <summary>
/// The game, headless on the fast clock, played on a profile until it is killed, the way a player goes on: the next
/// stage through the title, hub and story list while tickets last, otherwise a stage already open, answering at
/// random. Every stage start and end saves a batch. Prints "title" when the title has come, "start STAGE" before a
/// stage is opened and "end STAGE NEXT" once it has ended and its results were saved.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: PlayChild PROFILE-FOLDER SEED [CONTENT-FOLDER]");
            return 64;
        }

        var random = new Random(seed);
        using var game = new BotGame(args.Length > 2 ? args[2] : null, args[0], new ErrorsToStandardError());
        if (!game.StartToTitle())
        {
            Console.Error.WriteLine("the title did not come");
            return 3;
        }

        Console.Out.WriteLine("title");
        Console.Out.Flush();
        var first = true;
        while (true)
        {
            if (!game.BackToHub())
            {
                Console.Error.WriteLine("the hub did not come back");
                return 4;
            }

            var pp = PPManager.instance;
            var next = pp.GetString(PPKey.Playing_NextCsvName, "");
            var tickets = pp.GetInt(PPKey.Ticket_Free) + pp.GetInt(PPKey.Ticket_Stock);
            var stage = next.Length > 0 ? next : AnyOpenStage(random);
            Console.Out.WriteLine("start " + stage);
            Console.Out.Flush();
            var throughScreens = first && stage == next && tickets > 0;
            first = false;
            if (!(throughScreens && game.OpenNextStageThroughScreens()) && !(game.Scene != GlobalData.Scene_Game && game.BackToHub() && game.OpenStageDirectly(stage)))
            {
                Console.Error.WriteLine($"{stage} could not be opened (scene {game.Scene})");
                continue;
            }

            if (GlobalData.sPlayingCsvName != stage)
            {
                stage = GlobalData.sPlayingCsvName;
                Console.Out.WriteLine("start " + stage);
            }

            var answers = Enumerable.Range(0, 8).Select(_ => random.Next(1, 4)).ToList();
            var play = game.PlayOpenStage(stage, answers);
            if (play.Fault is { } fault)
                Console.Error.WriteLine(fault);
            if (play.Ended)
            {
                Console.Out.WriteLine("end " + stage + " " + (play.Next.Length == 0 ? "-" : play.Next));
                Console.Out.Flush();
            }
        }
    }

    /// <summary>A stage of the story whose lock is open; the first stage when none is.</summary>
    private static string AnyOpenStage(Random random)
    {
        var list = AppManager.instance!.GC_ChapterList;
        IReadOnlyDictionary<string, int>[] chapters = [list.Chapter1, list.Chapter2, list.Chapter3, list.Chapter4, list.Chapter5, list.Chapter6, list.Chapter7];
        var open = new List<string>();
        for (var c = 0; c < chapters.Length; c++)
        {
            var locks = PPManager.instance.GetString(PPKey.Stage_Lock_Open(c + 1), "");
            open.AddRange(chapters[c].Where(s => s.Value < locks.Length && locks[s.Value] == '1').Select(s => s.Key));
        }

        return open.Count == 0 ? "c1-01" : open[random.Next(open.Count)];
    }

    private sealed class ErrorsToStandardError : ILog
    {
        public void Info(string message)
        {
        }

        public void Error(string message) => Console.Error.WriteLine(message);
    }
}
