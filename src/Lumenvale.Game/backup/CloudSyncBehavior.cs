using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Lumenvale.Cloud;
using Lumenvale.Cloud.Sync;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Backup;

/// <summary>
/// What the sync executor and the takeover check share: the connection, the synchronisation routine that waits frame
/// by frame for the library's answer and gives up after <see cref="AwsConstants.fTimeLimit"/> seconds of frame time,
/// and the dataset callbacks for conflicts, merges and deletions.
/// </summary>
/// <remarks>
/// The routine ends only when its own synchronisation has finished, successfully or not. It reads the outcome from
/// the synchronisation's task on the main thread and hands it to <see cref="HandleSyncSuccess"/> or
/// <see cref="HandleSyncFailure"/>, the same values the library's success and failure callbacks carry; a conflict, a
/// merge or a deletion only answers the library and never ends the wait. A synchronisation that timed out is
/// cancelled, and whatever it reports later is no longer anyone's answer.
/// </remarks>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A component releases what it owns in OnDestroy, which the world calls when it is destroyed.")]
public abstract partial class CloudSyncBehavior : ExtendedBehavior
{
    private Task<CloudResult<SyncSummary>>? _running;
    private CancellationTokenSource? _cancel;

    /// <summary>A synchronisation routine runs.</summary>
    protected bool bSyncing { get; set; }

    /// <summary>The running synchronisation has been answered.</summary>
    protected bool bSyncComplete { get; set; }

    /// <summary>The outcome of the running operation.</summary>
    protected AwsConstants.ErrorCode iErrCode { get; set; }

    /// <summary>The library, after <see cref="Connect"/> succeeded.</summary>
    protected CloudSyncManager? Manager { get; private set; }

    protected GameCloud Cloud => GameCloud.Of(World);

    /// <summary>
    /// Connects to the service (in the local mode, starting the emulator when none runs), within the time limit.
    /// Afterwards <see cref="Manager"/> is set, or <see cref="iErrCode"/> says why not.
    /// </summary>
    protected IEnumerator Connect()
    {
        var connecting = Cloud.ConnectAsync();
        var elapsed = 0f;
        while (!connecting.IsCompleted)
        {
            elapsed += World.Clock.UnscaledDeltaTime;
            if (elapsed > AwsConstants.fTimeLimit)
            {
                iErrCode = AwsConstants.ErrorCode.TIMEOUT;
                yield break;
            }

            yield return null;
        }

        if (connecting.Result.TryGetValue(out var manager))
        {
            Manager = manager;
            yield break;
        }

        World.Log.Error("Cloud connect failed >> " + Redact(connecting.Result.Error!.ToString()));
        iErrCode = MapFailure(connecting.Result.Error!);
    }

    /// <summary>Opens the dataset and registers the callbacks: the local record wins conflicts when uploading, the remote one when downloading.</summary>
    protected Dataset? OpenDataset(string name, bool upload)
    {
        var opened = Manager!.OpenOrCreateDataset(name);
        if (!opened.TryGetValue(out var dataset))
        {
            World.Log.Error("OpenOrCreateDataset failed >> " + opened.Error);
            return null;
        }

        RegisterCallbacks(dataset, upload);
        return dataset;
    }

    protected void RegisterCallbacks(Dataset dataset, bool upload)
    {
        dataset.ClearAllCallbacks();
        dataset.OnSyncConflict = upload ? HandleSyncConflictBackup : HandleSyncConflict;
        dataset.OnDatasetMerged = HandleDatasetMerged;
        dataset.OnDatasetDeleted = upload ? HandleDatasetDeletedBackup : HandleDatasetDeleted;
    }

    /// <summary>
    /// Synchronises the dataset and waits: until its outcome is handled, or until more than
    /// <see cref="AwsConstants.fTimeLimit"/> seconds of frame time have passed (<see cref="AwsConstants.ErrorCode.TIMEOUT"/>).
    /// Ends at once when a synchronisation already runs.
    /// </summary>
    protected IEnumerator sync(Dataset dataset)
    {
        if (bSyncing)
            yield break;
        bSyncing = true;
        _cancel = new CancellationTokenSource();
        var running = dataset.SynchronizeAsync(_cancel.Token);
        _running = running;
        var elapsed = 0f;
        while (true)
        {
            if (running.IsCompleted && _running == running)
            {
                _running = null;
                var result = running.Result;
                if (result.TryGetValue(out var summary))
                    HandleSyncSuccess(dataset, summary);
                else
                    HandleSyncFailure(dataset, result.Error!);
            }

            if (bSyncComplete)
                break;
            elapsed += World.Clock.UnscaledDeltaTime;
            if (elapsed > AwsConstants.fTimeLimit)
            {
                World.Log.Error("sync timeout >> " + dataset.Name);
                iErrCode = AwsConstants.ErrorCode.TIMEOUT;
                break;
            }

            yield return null;
        }

        bSyncing = false;
        StopWaiting();
    }

    /// <summary>The synchronisation succeeded.</summary>
    protected virtual void HandleSyncSuccess(Dataset dataset, SyncSummary summary) => bSyncComplete = true;

    /// <summary>The synchronisation failed: <see cref="iErrCode"/> takes the code of <see cref="MapFailure"/>.</summary>
    protected virtual void HandleSyncFailure(Dataset dataset, CloudError error)
    {
        World.Log.Error($"HandleSyncFailure >> {dataset.Name}: {Redact(error.ToString())}");
        iErrCode = MapFailure(error);
        bSyncComplete = true;
    }

    /// <summary>The error code of a failure of the service or of the connection.</summary>
    protected abstract AwsConstants.ErrorCode MapFailure(CloudError error);

    /// <summary>Download form: every conflict takes the remote record.</summary>
    public virtual bool HandleSyncConflict(Dataset dataset, IReadOnlyList<SyncConflict> conflicts) =>
        Resolve(dataset, conflicts.Select(c => c.ResolveWithRemoteRecord()));

    /// <summary>Upload form: every conflict keeps the local record.</summary>
    public virtual bool HandleSyncConflictBackup(Dataset dataset, IReadOnlyList<SyncConflict> conflicts) =>
        Resolve(dataset, conflicts.Select(c => c.ResolveWithLocalRecord()));

    /// <summary>Unauthenticated identities are never merged; the synchronisation goes on.</summary>
    public bool HandleDatasetMerged(Dataset dataset, IReadOnlyList<string> datasetNames)
    {
        World.Log.Info("HandleDatasetMerged >> " + string.Join(", ", datasetNames));
        return true;
    }

    /// <summary>Download form: the dataset is gone on the server, so the local copy goes too.</summary>
    public bool HandleDatasetDeleted(Dataset dataset)
    {
        World.Log.Info("HandleDatasetDeleted >> " + dataset.Name);
        return true;
    }

    /// <summary>Upload form: what this device uploads creates the dataset again, so the local copy stays.</summary>
    public bool HandleDatasetDeletedBackup(Dataset dataset)
    {
        World.Log.Info("HandleDatasetDeleted (backup) >> " + dataset.Name);
        return false;
    }

    /// <summary>Clears the flags and the error code before an operation.</summary>
    protected void ResetState(bool keepError = false)
    {
        if (!keepError)
            iErrCode = AwsConstants.ErrorCode.NONE;
        bSyncComplete = false;
        bSyncing = false;
    }

    protected override void OnDestroy() => StopWaiting();

    private void StopWaiting()
    {
        _running = null;
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
    }

    /// <summary>
    /// The text with every UUID blotted out: the service names identities in its messages, and an identity id is what
    /// a transfer ID is made of, which is as good as the game data to whoever reads it.
    /// </summary>
    public static string Redact(string text) => UuidPattern().Replace(text, "********-****-****-****-************");

    [System.Text.RegularExpressions.GeneratedRegex("[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}")]
    private static partial System.Text.RegularExpressions.Regex UuidPattern();

    private bool Resolve(Dataset dataset, IEnumerable<SyncRecord> resolved)
    {
        var stored = dataset.Resolve(resolved);
        if (stored.IsSuccess)
            return true;
        World.Log.Error("Resolve conflicts failed >> " + stored.Error);
        return false;
    }
}
