using System.Collections;
using System.Globalization;
using Lumenvale.Cloud;
using Lumenvale.Cloud.Sync;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Backup;

/// <summary>
/// Moves the whole preference store between this device and the cloud. A backup uploads every key (but the device's
/// own) as a text record of the dataset "PlayerInfo" and adds "OldOS"; a transfer switches to the identity of a
/// transfer ID, downloads its dataset, and after the player confirmed rebuilds the store from it with the right
/// types; the takeover claim raises the counter of "VersionInfo" so that the old device learns that its data moved.
/// Each operation is a routine of this component that calls its callback once. It sits on the backup dialog.
/// </summary>
/// <remarks>
/// The transfer only borrows the other identity until the player confirms (see <see cref="PrefsIdentityIdStore"/>):
/// a failed fetch, a declined confirmation (<see cref="CancelTransfer"/>) or a quit leave the device on its own
/// identity. A failed backup or takeover claim never touches the identity at all.
/// </remarks>
public sealed partial class SyncExecMng : CloudSyncBehavior
{
    public const string datasetName = "PlayerInfo";
    public const string datasetVersionName = "VersionInfo";

    private Dataset? playerInfo;
    private Dataset? versionInfo;
    private Dataset? tmpPlayerInfo;
    private string tmpID = "";
    private Routine? _operation;
    private PendingTransfer? _pending;

    /// <summary>The operating-system name this device reports ("Android", "iOS", "Windows" or "Other").</summary>
    public string OperatingSystemName { get; set; } = DetectOS();

    /// <summary>An operation runs.</summary>
    public bool IsBusy => _operation is { IsRunning: true };

    /// <summary>A fetched transfer waits for the player's confirmation.</summary>
    public bool HasPendingTransfer => _pending is not null;

    public static string DetectOS()
    {
        if (OperatingSystem.IsAndroid())
            return "Android";
        if (OperatingSystem.IsIOS())
            return "iOS";
        return OperatingSystem.IsWindows() ? "Windows" : "Other";
    }

    public string GetCurrentOS() => OperatingSystemName;

    /// <summary>True when the installation has an identity.</summary>
    public bool haveID() => Cloud.IdentityStore.Stored() is not null;

    /// <summary>The transfer ID of the identity in use: the part of the identity id after the colon.</summary>
    public string getShortID() => ShortId(Cloud.IdentityStore.Current);

    /// <summary>The part after the last colon; "" for none.</summary>
    public static string ShortId(string? identityId) =>
        string.IsNullOrEmpty(identityId) ? "" : identityId[(identityId.LastIndexOf(':') + 1)..];

    /// <summary>
    /// Backs the store up. The text of the callback is the dataset's last-modified (or creation) time as date-time
    /// text on success, the error message on failure.
    /// </summary>
    public Routine BackupDataToSever(DateTime targetDate, Action<bool, string> callback) =>
        Begin(BackupRoutine(targetDate, callback), () => callback(false, AwsConstants.GetErrorMessage(AwsConstants.ErrorCode.UNKNOWERROR)));

    /// <summary>Switches to the identity of transfer ID <paramref name="ID"/> and downloads its data, leaving the store as it is.</summary>
    public Routine FetchDataWithID(string ID, DateTime targetDate, Action<bool, AwsConstants.ErrorCode> callback) =>
        Begin(FetchRoutine(ID, targetDate, callback), () => callback(false, AwsConstants.ErrorCode.UNKNOWERROR));

    /// <summary>
    /// Claims the game data for this device by raising the takeover counter. <paramref name="completed"/> hears
    /// whether the claim reached the cloud.
    /// </summary>
    public Routine SyncVersionToServer(Action<bool> completed) =>
        Begin(ClaimRoutine(completed), () => completed(false));

    /// <summary>The count of today's successful operations, starting the count afresh on a new day.</summary>
    public int getSyncNum(DateTime targetDate)
    {
        var pp = PPManager.instance;
        var today = PPDate.FormatDay(targetDate);
        if (pp.GetString(PPKey.SyncDate) == today)
            return pp.GetInt(PPKey.SyncNum);
        pp.SetString(PPKey.SyncDate, today, false);
        pp.SetInt(PPKey.SyncNum, 0);
        return 0;
    }

    /// <summary>One operation at a time: a second one while another runs is refused.</summary>
    private Routine Begin(IEnumerator body, Action refuse)
    {
        if (IsBusy)
        {
            World.Log.Error("SyncExecMng >> an operation is already running; refused");
            refuse();
            return _operation!;
        }

        _operation = StartRoutine(body);
        return _operation;
    }

    private IEnumerator BackupRoutine(DateTime targetDate, Action<bool, string> callback)
    {
        var n = getSyncNum(targetDate);
        if (n >= AwsConstants.iSyncMax)
        {
            callback(false, AwsConstants.GetErrorMessage(AwsConstants.ErrorCode.MAXSYNC));
            yield break;
        }

        ResetState();
        yield return Connect();
        if (iErrCode == AwsConstants.ErrorCode.NONE)
            yield return TakeCounter();
        if (iErrCode == AwsConstants.ErrorCode.NONE && (playerInfo = OpenDataset(datasetName, upload: true)) is null)
            iErrCode = AwsConstants.ErrorCode.UNKNOWERROR;
        if (iErrCode == AwsConstants.ErrorCode.NONE && !(savePrefsToDataSet(playerInfo!) && saveOSInfoToDataSet(playerInfo!)))
            iErrCode = AwsConstants.ErrorCode.UNKNOWERROR;
        if (iErrCode == AwsConstants.ErrorCode.NONE)
            yield return sync(playerInfo!);

        if (iErrCode != AwsConstants.ErrorCode.NONE)
        {
            callback(false, AwsConstants.GetErrorMessage(iErrCode));
            yield break;
        }

        // A first backup got its identity on a worker thread, which hands the write to this thread; it is in the
        // store before the player is shown the transfer ID.
        var identity = Cloud.IdentityStore;
        if (identity.Current is { } used && identity.Stored() != used)
            identity.Persist(used);
        PPManager.instance.SetInt(PPKey.SyncNum, n + 1);
        callback(true, BackupDateText(playerInfo!));
    }

    /// <summary>
    /// Before a backup: this device takes the identity's takeover counter as its own when it has none yet (0 while the
    /// identity was never taken over), so that a later transfer to another device stops this one at its next check.
    /// A device whose counter is behind the cloud's has been taken over: it must not write over the data that moved
    /// (<see cref="AwsConstants.ErrorCode.CANNOTPLAY"/>).
    /// </summary>
    private IEnumerator TakeCounter()
    {
        if ((versionInfo = OpenDataset(datasetVersionName, upload: false)) is null)
        {
            iErrCode = AwsConstants.ErrorCode.UNKNOWERROR;
            yield break;
        }

        yield return syncVersion(versionInfo);
        versionInfo.ClearAllCallbacks();
        if (iErrCode != AwsConstants.ErrorCode.NONE)
            yield break;
        var pp = PPManager.instance;
        var known = int.TryParse(versionInfo.Get(PPKey.iCurrentDeviceID).ValueOrDefault, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cloud);
        if (!pp.HasKey(PPKey.iCurrentDeviceID))
            pp.SetInt(PPKey.iCurrentDeviceID, known ? cloud : 0);
        else if (known && pp.GetInt(PPKey.iCurrentDeviceID) < cloud)
            iErrCode = AwsConstants.ErrorCode.CANNOTPLAY;
        ResetState(keepError: true);
    }

    private IEnumerator FetchRoutine(string ID, DateTime targetDate, Action<bool, AwsConstants.ErrorCode> callback)
    {
        ResetState();
        var n = getSyncNum(targetDate);
        if (n >= AwsConstants.iSyncMax)
        {
            callback(false, AwsConstants.ErrorCode.MAXSYNC);
            yield break;
        }

        var transferId = (ID ?? "").Trim().ToLowerInvariant();
        if (transferId.Length == 0)
        {
            callback(false, AwsConstants.ErrorCode.ID_BLANK);
            yield break;
        }

        // What is not a UUID cannot name an identity: refused before anything changes or goes out.
        if (!Guid.TryParseExact(transferId, "D", out _))
        {
            callback(false, AwsConstants.ErrorCode.ID_WRONG);
            yield break;
        }

        yield return Connect();
        if (iErrCode != AwsConstants.ErrorCode.NONE)
        {
            callback(false, iErrCode == AwsConstants.ErrorCode.TIMEOUT ? iErrCode : AwsConstants.ErrorCode.ID_WRONG);
            yield break;
        }

        CancelTransfer();
        var identity = Cloud.IdentityStore;
        tmpID = identity.Stored() ?? "";
        WipeLocalData();
        tmpPlayerInfo = playerInfo;
        identity.UseForNow(Cloud.Region + ":" + transferId);
        playerInfo = OpenDataset(datasetName, upload: false);
        if (playerInfo is null)
            iErrCode = AwsConstants.ErrorCode.UNKNOWERROR;
        else
            yield return sync(playerInfo);

        if (iErrCode != AwsConstants.ErrorCode.NONE)
        {
            if (iErrCode != AwsConstants.ErrorCode.TIMEOUT)
                iErrCode = AwsConstants.ErrorCode.ID_WRONG;
            rollBackData();
            callback(false, iErrCode);
            yield break;
        }

        var oldOS = playerInfo!.Get(AwsConstants.OldOSKey).ValueOrDefault;
        PPManager.instance.SetInt(PPKey.SyncNum, n + 1);
        _pending = new PendingTransfer(transferId, tmpID);
        tmpPlayerInfo = null;
        tmpID = "";
        callback(true, oldOS == GetCurrentOS() ? AwsConstants.ErrorCode.NONE : AwsConstants.ErrorCode.WARNING_SAMEOS);
    }

    /// <summary>
    /// The player declined the fetched transfer (or left before confirming): the device goes back to the identity it
    /// had, and the other device's data is dropped from the local copy.
    /// </summary>
    public void CancelTransfer()
    {
        if (_pending is not { } pending)
            return;
        _pending = null;
        tmpID = pending.PreviousIdentity;
        rollBackData();
    }

    /// <summary>
    /// Undoes a transfer fetch: the local copy of the other identity is wiped and the device uses the identity in
    /// the store again, which the fetch never changed.
    /// </summary>
    private void rollBackData()
    {
        WipeLocalData();
        Cloud.IdentityStore.Reload();
        if (Cloud.IdentityStore.Current is { } id && tmpID.Length > 0 && id != tmpID)
            World.Log.Error("rollBackData >> the stored identity changed during the transfer");
        tmpID = "";
        if (tmpPlayerInfo is not null)
        {
            playerInfo = tmpPlayerInfo;
            tmpPlayerInfo = null;
        }
    }

    private void WipeLocalData()
    {
        var wiped = Manager?.WipeData();
        if (wiped is { IsSuccess: false })
            World.Log.Error("WipeData failed >> " + wiped.Error);
    }

    /// <summary>Every key of the store but the device's own, as text records, in one step.</summary>
    private bool savePrefsToDataSet(Dataset dataset)
    {
        var records = PPManager.instance.GetAllEntries()
            .Where(e => e.Key.Length > 0 && e.HasValue && !AwsConstants.IsNotSaveKey(e.Key))
            .Select(e => new KeyValuePair<string, string>(e.Key, e.ValueText))
            .ToList();
        var put = dataset.PutAll(records);
        if (!put.IsSuccess)
            World.Log.Error("savePrefsToDataSet failed >> " + put.Error);
        return put.IsSuccess;
    }

    private bool saveOSInfoToDataSet(Dataset dataset)
    {
        var put = dataset.Put(AwsConstants.OldOSKey, GetCurrentOS());
        if (!put.IsSuccess)
            World.Log.Error("saveOSInfoToDataSet failed >> " + put.Error);
        return put.IsSuccess;
    }

    /// <summary>The dataset's last-modified time, else its creation time, as local date-time text; "" for neither.</summary>
    private static string BackupDateText(Dataset dataset)
    {
        var metadata = dataset.GetMetadata().ValueOrDefault;
        var when = metadata?.LastModifiedDate ?? metadata?.CreationDate;
        return when is { } w ? PPDate.FormatDateTime(w.ToLocalTime().DateTime) : "";
    }

    /// <summary>
    /// A failure of the service: "not found" names no identity; an unreachable network is said so; a time-out of
    /// the library is one; anything else is unknown.
    /// </summary>
    protected override AwsConstants.ErrorCode MapFailure(CloudError error)
    {
        if (error.Code == CloudErrorCode.NotFound || error.Message.Contains("not found", StringComparison.Ordinal))
            return AwsConstants.ErrorCode.ID_WRONG;
        if (error.Code == CloudErrorCode.Network || error.Message.Contains("Network connectivity unavailable", StringComparison.Ordinal))
            return AwsConstants.ErrorCode.NETWORK;
        return error.Code == CloudErrorCode.Timeout ? AwsConstants.ErrorCode.TIMEOUT : AwsConstants.ErrorCode.UNKNOWERROR;
    }

    protected override void OnApplicationQuit()
    {
        if (bSyncing && !bSyncComplete)
            World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"SyncExecMng quit while waiting >> bSyncing {bSyncing}, bSyncComplete {bSyncComplete}"));

        // A fetched transfer that was never confirmed was never stored; its local copy goes.
        CancelTransfer();
        bSyncing = false;
        bSyncComplete = true;
    }

    /// <summary>A fetched transfer waiting for the player: the transfer ID and the identity the device had before.</summary>
    private sealed record PendingTransfer(string TransferId, string PreviousIdentity);
}
