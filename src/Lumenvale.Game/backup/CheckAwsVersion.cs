using System.Collections;
using System.Globalization;
using Lumenvale.Cloud;
using Lumenvale.Cloud.Sync;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The takeover check of the title screen: compares this device's copy of the takeover counter with the cloud's.
/// When the cloud's is higher another device has taken the game data over and this one must not be played
/// (<see cref="AwsConstants.ErrorCode.CANNOTPLAY"/>); in the harmless directions the counter is repaired. It lives
/// on the title's object "CheckAwsVersion".
/// </summary>
public sealed class CheckAwsVersion : CloudSyncBehavior
{
    public const string ObjectName = "CheckAwsVersion";

    private Dataset? versionInfo;

    /// <summary>Set while conflicts are resolved; for the log only.</summary>
    public string statusMessage { get; private set; } = "";

    public bool haveID() => Cloud.IdentityStore.Stored() is not null;

    /// <summary>
    /// The check, as a routine that ends by calling <paramref name="callback"/> once: (true, NONE) when this device
    /// may play, (false, code) otherwise. Run it with the owner's StartRoutine (the title runs it on its manager).
    /// </summary>
    public IEnumerator CheckVersion(Action<bool, AwsConstants.ErrorCode> callback, bool isTest = false)
    {
        if (!haveID() || isTest)
        {
            callback(true, AwsConstants.ErrorCode.NONE);
            yield break;
        }

        ResetState();
        yield return Connect();
        if (iErrCode == AwsConstants.ErrorCode.NONE && (versionInfo = OpenDataset(SyncExecMng.datasetVersionName, upload: false)) is null)
            iErrCode = AwsConstants.ErrorCode.UNKNOWERROR;
        if (iErrCode == AwsConstants.ErrorCode.NONE)
            yield return sync(versionInfo!);
        if (iErrCode != AwsConstants.ErrorCode.NONE)
        {
            World.Log.Error("CheckVersion >> " + iErrCode);
            callback(false, iErrCode);
            yield break;
        }

        versionInfo!.ClearAllCallbacks();
        var pp = PPManager.instance;
        var cloudText = versionInfo.Get(PPKey.iCurrentDeviceID).ValueOrDefault;
        var hasDevice = pp.HasKey(PPKey.iCurrentDeviceID);
        var device = pp.GetInt(PPKey.iCurrentDeviceID);
        if (!string.IsNullOrEmpty(cloudText))
        {
            // A counter that does not read tells nothing: play on, and leave both sides as they are, rather than take
            // it for 0 and lower this device's copy until the guard says nothing any more.
            if (!int.TryParse(cloudText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cloud))
            {
                World.Log.Error($"CheckVersion >> the cloud counter \"{cloudText}\" is not a number; left as it is");
            }
            else if (!hasDevice || device > cloud)
            {
                pp.SetInt(PPKey.iCurrentDeviceID, cloud);
            }
            else if (device < cloud)
            {
                iErrCode = AwsConstants.ErrorCode.CANNOTPLAY;
                World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"CheckVersion >> CANNOTPLAY: this device {device}, the cloud {cloud}"));
                callback(false, AwsConstants.ErrorCode.CANNOTPLAY);
                yield break;
            }
        }
        else if (hasDevice)
        {
            // The counter this device claimed never reached the cloud: upload it. Its outcome does not decide play.
            if (versionInfo.Put(PPKey.iCurrentDeviceID, device.ToString(CultureInfo.InvariantCulture)) is { IsSuccess: true })
            {
                ResetState();
                RegisterCallbacks(versionInfo, upload: true);
                yield return sync(versionInfo);
                if (iErrCode != AwsConstants.ErrorCode.NONE)
                    World.Log.Error("CheckVersion >> the device counter could not be uploaded: " + iErrCode);
            }
        }

        callback(true, AwsConstants.ErrorCode.NONE);
        versionInfo.ClearAllCallbacks();
    }

    /// <summary>Any failure the service reports is an unknown error here.</summary>
    protected override AwsConstants.ErrorCode MapFailure(CloudError error) =>
        error.Code == CloudErrorCode.Timeout ? AwsConstants.ErrorCode.TIMEOUT : AwsConstants.ErrorCode.UNKNOWERROR;

    public override bool HandleSyncConflict(Dataset dataset, IReadOnlyList<SyncConflict> conflicts)
    {
        statusMessage = "Handling Sync Conflicts.";
        return base.HandleSyncConflict(dataset, conflicts);
    }

    public override bool HandleSyncConflictBackup(Dataset dataset, IReadOnlyList<SyncConflict> conflicts)
    {
        statusMessage = "Handling Sync Conflicts.";
        return base.HandleSyncConflictBackup(dataset, conflicts);
    }
}
