namespace Lumenvale.Engine.Persistence;

/// <summary>What the player must hear about the store: that it cannot save now, or that a damaged file was set aside.</summary>
public interface IPreferenceStoreHealth
{
    /// <summary>Why saves do not reach the file now; null while they do.</summary>
    PreferenceStoreProblem? Problem { get; }

    /// <summary>Where a damaged file was moved when the store opened, or null.</summary>
    string? SetAsidePath { get; }

    /// <summary>Where the copy of a journal was kept whose last save could not be applied when the store opened, or null.</summary>
    string? DamagedJournalPath { get; }
}
