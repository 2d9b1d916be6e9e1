using System.Collections;
using System.Globalization;
using Lumenvale.Cloud.Sync;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Backup;

public sealed partial class SyncExecMng
{
    /// <summary>
    /// Replaces the store by the fetched data, after the player confirmed: every value is read first, and only when
    /// all of them are sound is the store emptied, the identity written and the data put in, saved as one batch. A
    /// value that does not read, or a save that fails, leaves the store as it was. The daily operation counter of
    /// this device survives the restore, so a transfer cannot reset the day's limit.
    /// </summary>
    /// <returns>False when nothing was restored (logged).</returns>
    public bool FetchDataStep2(string ID, bool isSameOS)
    {
        if (_pending is not { } pending || playerInfo is null)
        {
            World.Log.Error("FetchDataStep2 >> no fetched transfer waits");
            return false;
        }

        if (!string.Equals(pending.TransferId, (ID ?? "").Trim(), StringComparison.OrdinalIgnoreCase))
            World.Log.Error("FetchDataStep2 >> restoring the fetched transfer, not the ID typed since");
        var records = playerInfo.GetAll();
        if (!records.TryGetValue(out var list))
        {
            World.Log.Error("FetchDataStep2 >> the fetched data cannot be read: " + records.Error);
            return false;
        }

        var plan = BackupRestorePlan.Build(list, isSameOS, StillCatalogue.Load());
        if (plan.Error is { } error)
        {
            World.Log.Error("FetchDataStep2 >> nothing restored: " + error);
            return false;
        }

        var pp = PPManager.instance;
        var store = pp.Store;
        var before = store.GetEntries();
        var kept = before.Where(e => e.Key is PPKey.SyncNum or PPKey.SyncDate || Story.ReaderSettings.IsDeviceKey(e.Key)).ToList();
        var identity = Cloud.IdentityStore;

        pp.DELETE_ALL();
        pp.SetString(identity.Key, Cloud.Region + ":" + pending.TransferId, false);
        foreach (var entry in kept)
            store.Set(entry.Key, entry.Value);
        foreach (var (key, value) in plan.Values)
            store.Set(key, value);
        if (!pp.SAVE())
        {
            // The batch stays pending; putting the old contents over it makes the store read as the file holds it.
            pp.DELETE_ALL();
            foreach (var entry in before)
                store.Set(entry.Key, entry.Value);
            World.Log.Error("FetchDataStep2 >> the restored data could not be saved; the store is as it was");
            return false;
        }

        _pending = null;
        identity.Reload();
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"FetchDataStep2 >> {plan.Values.Count} keys restored"));
        return true;
    }

    /// <summary>The takeover claim: the cloud's counter plus one, on this device and in the cloud.</summary>
    private IEnumerator ClaimRoutine(Action<bool> completed)
    {
        ResetState();
        yield return Connect();
        if (iErrCode == AwsConstants.ErrorCode.NONE && (versionInfo = OpenDataset(datasetVersionName, upload: false)) is null)
            iErrCode = AwsConstants.ErrorCode.UNKNOWERROR;
        if (iErrCode == AwsConstants.ErrorCode.NONE)
            yield return syncVersion(versionInfo!);
        if (iErrCode != AwsConstants.ErrorCode.NONE)
        {
            World.Log.Error("SyncVersionToServer >> the counter could not be read: " + iErrCode);
            completed(false);
            yield break;
        }

        var text = versionInfo!.Get(PPKey.iCurrentDeviceID).ValueOrDefault;
        if (!int.TryParse(string.IsNullOrEmpty(text) ? "0" : text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cloudCounter))
            cloudCounter = 0;
        versionInfo.ClearAllCallbacks();

        // The device's copy goes first: a device ahead of the cloud is merely lowered at the next check, whereas a
        // cloud ahead of its device would lock the device that just took the data over.
        var next = cloudCounter + 1;
        PPManager.instance.SetInt(PPKey.iCurrentDeviceID, next);
        var put = versionInfo.Put(PPKey.iCurrentDeviceID, next.ToString(CultureInfo.InvariantCulture));
        if (!put.IsSuccess)
        {
            World.Log.Error("SyncVersionToServer >> " + put.Error);
            completed(false);
            yield break;
        }

        RegisterCallbacks(versionInfo, upload: true);
        ResetState();
        yield return syncVersion(versionInfo);
        versionInfo.ClearAllCallbacks();
        if (iErrCode != AwsConstants.ErrorCode.NONE)
            World.Log.Error("SyncVersionToServer >> the claim did not reach the cloud: " + iErrCode);
        completed(iErrCode == AwsConstants.ErrorCode.NONE);
    }

    private IEnumerator syncVersion(Dataset dataset) => sync(dataset);
}
