namespace Lumenvale.Engine.Persistence;

/// <summary>What the WAL file held when the store opened, and how many of its frames SQLite could apply.</summary>
internal readonly record struct JournalReport(PreferenceJournal.Contents Before, long Applied)
{
    /// <summary>The journal was there and not empty: the last run ended without closing the store.</summary>
    public bool HadContent => Before.Bytes > 0;

    /// <summary>A save that had landed in the journal could not be applied: the journal was damaged.</summary>
    public bool LostSavedBatch => HadContent && (!Before.HeaderValid || Before.LostSavedBatch(Applied));

    /// <summary>Frames after the last whole save: an unfinished save cut off when the run ended.</summary>
    public long UnfinishedFrames => Math.Max(0, Before.Frames - Applied);
}
