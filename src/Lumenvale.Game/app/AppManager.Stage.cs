using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.App;

public sealed partial class AppManager
{
    /// <summary>Stages that open a chapter or an ending route.</summary>
    private static readonly HashSet<string> FastChapterStages = new(StringComparer.Ordinal)
    {
        "c1-01", "c2-01", "c3-01", "c4-01", "c5-01", "c6-01", "c7-01",
        "c7-04-a1", "c7-04-b1", "c7-04-c1", "c7-04-d1", "c7-04-e1", "c7-04-f1",
    };

    /// <summary>Sets <see cref="GlobalData.bFastChapter"/> for a stage that opens a chapter or route; clears <see cref="GlobalData.bGameEnd"/>.</summary>
    public void CheckFastChapterFlg(string mLoadCsvName)
    {
        GlobalData.bFastChapter = false;
        GlobalData.bGameEnd = false;
        if (FastChapterStages.Contains(mLoadCsvName))
            GlobalData.bFastChapter = true;
    }

    /// <summary>
    /// Registers <paramref name="mCsvName"/> as the stage being played and, for a non-zero
    /// <paramref name="mDeleteTicketCount"/>, spends one ticket. The stage keys and the ticket land in the store as one
    /// batch: when it cannot be saved, none of it lands, the error code reads "PlayingSave -1" and the mode is None.
    /// An empty stage id sets "PlayingText 0" and spends nothing. Never throws.
    /// </summary>
    public void SetPlayingStageData(string mCsvName, int mDeleteTicketCount)
    {
        AppGameMode = enumGameMode.MainStory;
        if (string.IsNullOrEmpty(mCsvName))
        {
            GlobalData.stErrorCode = "PlayingText 0";
            AppGameMode = enumGameMode.None;
            return;
        }

        var pp = PPManager.instance;
        var before = Snapshot(pp.Store, PPKey.Playing_CsvName, PPKey.Playing_NextCsvName, PPKey.Ticket_Free, PPKey.Ticket_Stock);
        try
        {
            CheckFastChapterFlg(mCsvName);
            GlobalData.sPlayingCsvName = mCsvName;
            pp.SetString(PPKey.Playing_CsvName, mCsvName, false);
            pp.SetString(PPKey.Playing_NextCsvName, "", false);

            // The ticket spend saves every pending write, the stage keys included, in one transaction.
            if (mDeleteTicketCount != 0)
                GC_TicketManager.DeleteTicket();
            if (!pp.SAVE())
                throw new IOException("the preference store did not save the stage start");
        }
        catch (Exception ex)
        {
            // Whatever fails between the writes, the old values go back, so a stage never starts half-written.
            World.Log.Error("[[ERROE SetPlayingStageData ]] Examine >> " + ex.Message);
            Restore(pp.Store, before);
            GlobalData.stErrorCode = "PlayingSave -1";
            AppGameMode = enumGameMode.None;
        }
    }

    private static List<(string Key, PreferenceValue? Value)> Snapshot(IPreferenceStore store, params string[] keys) =>
        keys.Select(k => (k, store.TryGetValue(k, out var v) ? v : (PreferenceValue?)null)).ToList();

    /// <summary>
    /// Puts the keys back as they were before a batch that failed, so that a later save cannot land half of it: the
    /// failed writes stay pending in the store, and the old values written over them are what the next save keeps.
    /// </summary>
    private static void Restore(IPreferenceStore store, List<(string Key, PreferenceValue? Value)> before)
    {
        foreach (var (key, value) in before)
        {
            if (value is { } v)
                store.Set(key, v);
            else
                store.DeleteKey(key);
        }
    }
}
