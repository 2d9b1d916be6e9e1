using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Game.Content;

/// <summary>
/// The application's resources for the static table readers and helpers: the content folder copied beside the game,
/// the log they report to, and the "release unused resources" request that follows every table read and sound
/// removal. They belong to the current world (<see cref="World.Current"/>), which gets its own set on first use: the
/// folder beside the program and the world's log, until the start-up attaches the content folder. Code that runs
/// without any world (tools) shares one set that reports to the console.
/// </summary>
/// <remarks>Main thread only, like everything that reads tables.</remarks>
public static class GameResources
{
    private static readonly GameResourceSet WithoutWorld = new(new ResourceFolder(AppContext.BaseDirectory), new ConsoleLog(quietInfo: true));

    /// <summary>Where text resources ("CsvJP/CommonText") and loose assets are read from.</summary>
    public static ResourceFolder Folder
    {
        get => Current.Folder;
        set => Current.Folder = value;
    }

    public static ILog Log
    {
        get => Current.Log;
        set => Current.Log = value;
    }

    /// <summary>The set of the current world, made on first use.</summary>
    public static GameResourceSet Current => World.Current is { } world ? Of(world) : WithoutWorld;

    /// <summary>The set of <paramref name="world"/>, made on first use.</summary>
    public static GameResourceSet Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new GameResourceSet(new ResourceFolder(AppContext.BaseDirectory), world.Log));
    }

    /// <summary>Points the readers at <paramref name="log"/> and, when given, another resource folder.</summary>
    public static void Attach(ILog log, ResourceFolder? folder = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var set = Current;
        set.Log = log;
        if (folder is not null)
            set.Folder = folder;
    }

    /// <summary>Adds something that can let go of loaded resources nobody uses; it returns how many went.</summary>
    public static void AddReleaser(Func<int> releaser) => Current.AddReleaser(releaser);

    public static void RemoveReleaser(Func<int> releaser) => Current.RemoveReleaser(releaser);

    /// <summary>Asks every releaser to free what no one holds; returns how many resources went.</summary>
    public static int ReleaseUnusedResources() => Current.ReleaseUnusedResources();
}
