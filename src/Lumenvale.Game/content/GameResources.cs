using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Game.Content;

/// <summary>
/// The application's resources for the static table readers and helpers: the content folder copied beside the game,
/// the log they report to, and the "release unused resources" request that follows every table read and sound
/// removal. The start scene attaches the running world; until then the folder beside the program is used and
/// diagnostics go to the console.
/// </summary>
/// <remarks>Main thread only, like everything that reads tables.</remarks>
public static class GameResources
{
    private static readonly List<Func<int>> Releasers = [];

    /// <summary>Where text resources ("CsvJP/CommonText") and loose assets are read from.</summary>
    public static ResourceFolder Folder { get; set; } = new(AppContext.BaseDirectory);

    public static ILog Log { get; set; } = new ConsoleLog(quietInfo: true);

    /// <summary>Points the readers at <paramref name="log"/> and, when given, another resource folder.</summary>
    public static void Attach(ILog log, ResourceFolder? folder = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
        if (folder is not null)
            Folder = folder;
    }

    /// <summary>Adds something that can let go of loaded resources nobody uses; it returns how many went.</summary>
    public static void AddReleaser(Func<int> releaser)
    {
        ArgumentNullException.ThrowIfNull(releaser);
        if (!Releasers.Contains(releaser))
            Releasers.Add(releaser);
    }

    public static void RemoveReleaser(Func<int> releaser) => Releasers.Remove(releaser);

    /// <summary>Asks every releaser to free what no one holds; returns how many resources went.</summary>
    public static int ReleaseUnusedResources()
    {
        var released = 0;
        foreach (var releaser in Releasers.ToArray())
        {
            try
            {
                released += releaser();
            }
            catch (Exception ex)
            {
                // One failing releaser must not keep the others from freeing what they hold.
                Log.Error("ReleaseUnusedResources failed >> " + ex.Message);
            }
        }

        return released;
    }
}
