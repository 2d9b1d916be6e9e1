using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.App;

/// <summary>One configured run of the game in a world: what it opened and must close when the run ends.</summary>
public sealed class GameSession : IDisposable
{
    internal GameSession(GameSettings settings, PreferenceStore store, string contentFolder)
    {
        Settings = settings;
        Store = store;
        ContentFolder = contentFolder;
    }

    public GameSettings Settings { get; }

    /// <summary>The player's preferences, in the data folder.</summary>
    public PreferenceStore Store { get; }

    /// <summary>The folder the game's tables are read from.</summary>
    public string ContentFolder { get; }

    /// <summary>Throws what the store's open threw, if it failed (the world quit for it); nothing otherwise.</summary>
    public void ThrowIfStoreFailed()
    {
        if (Store.Opened.IsFaulted)
            Store.Opened.GetAwaiter().GetResult();
    }

    /// <summary>Closes the store. Writes that were never saved are dropped, so no batch lands half-way.</summary>
    public void Dispose() => Store.Dispose();
}
