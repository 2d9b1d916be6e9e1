/*
 * Carries one synchronisation pass from pull to push and tells the caller whether a refused push
 * calls for another pass. The records changed since the stored sync count are pulled page by page
 * and merged into the local store by the rule in Decide. Conflicts are settled next, then the sync
 * count is advanced and the locally modified rows are pushed. The push needs the session token the
 * pull obtained, so it cannot run on its own. Failures travel as CloudResult values, and questions
 * to the dataset's handlers go through AskAsync. SynchronizeAsync holds the dataset's SyncGate
 * around the whole pass.
 */
using System.Globalization;
using Lumenvale.Cloud.LocalStore;

namespace Lumenvale.Cloud.Sync;

internal sealed partial class DatasetSynchronizer
{
    /// <summary>One pass: pull, handle a remote deletion, merge and resolve conflicts, push.</summary>
    private async Task<AttemptOutcome> RunAttemptAsync(Dataset dataset, int attempt, CancellationToken cancellation)
    {
        var store = manager.Store;
        var name = dataset.Name;
        var credentials = await manager.Credentials.GetCredentialsAsync(cancellation).ConfigureAwait(false);
        if (!credentials.TryGetValue(out var c))
            return Fail(credentials.Error!);
        var ownerResult = manager.ResolveOwner();
        if (!ownerResult.TryGetValue(out var owner))
            return Fail(ownerResult.Error!);
        // Local rows are read and written under the owner, while the credentials belong to an
        // identity. Going on with two different ones would mix one identity's rows with another's
        // dataset.
        if (owner != c.IdentityId)
            return Fail(new CloudError(CloudErrorCode.Cancelled, "The identity changed during the synchronisation"));

        // A deletion answer restarts the pull from 0 once the local copy is dealt with; a server that
        // reports the deletion again for a pull from 0 is not following the protocol.
        PullResult pull;
        for (var deletions = 0; ; deletions++)
        {
            // Read anew in each round, because handling a deletion purges or resets the dataset
            // and the second pull must start from the state that leaves behind.
            var state = store.GetDatasetState(owner, name);
            if (!state.TryGetValue(out var s))
                return Fail(state.Error!);
            var pulled = await PullAsync(name, s.LastSyncCount, cancellation).ConfigureAwait(false);
            if (!pulled.TryGetValue(out pull))
                return Fail(pulled.Error!);
            if (!pull.RemoteGone)
                break;
            if (deletions > 0)
            {
                return Fail(new CloudError(CloudErrorCode.InvalidResponse,
                    $"The service reports dataset '{name}' deleted even for a pull from 0"));
            }
            var deleted = await HandleRemoteDeletionAsync(dataset, owner, pull, cancellation).ConfigureAwait(false);
            if (!deleted.TryGetValue(out var goOn))
                return Fail(deleted.Error!);
            // The local copy is purged and the dataset does not exist remotely, so the pass ends
            // as a success with nothing pulled or pushed.
            if (!goOn)
                return CloudResult<SyncSummary>.Success(new SyncSummary([], [], attempt));
        }

        // The handler is asked before the merge, so that its refusal leaves the pulled records out
        // of the local store and the sync count where it was.
        if (pull.Last.MergedDatasetNames.Count > 0)
        {
            var merged = await HandleMergedAsync(dataset, pull.Last.MergedDatasetNames, cancellation).ConfigureAwait(false);
            if (!merged.IsSuccess)
                return Fail(merged.Error!);
        }

        // Decide is handed over as the rule for each record against its local row. The pairs that
        // come back are the keys where neither side could be chosen without the handler or the
        // date rule.
        var merge = store.MergeRemote(owner, name, pull.Records, Decide);
        if (!merge.TryGetValue(out var conflicts))
            return Fail(merge.Error!);
        if (conflicts.Count > 0)
        {
            var resolved = await ResolveConflictsAsync(dataset, owner, conflicts, cancellation).ConfigureAwait(false);
            if (!resolved.IsSuccess)
                return Fail(resolved.Error!);
        }
        // The count moves only after the merge and every conflict are settled. If it were stored
        // earlier and the pass then failed, the next pull would start behind those records and
        // never bring them again.
        var advanced = store.SetLastSyncCount(owner, name, pull.Last.DatasetSyncCount);
        if (!advanced.IsSuccess)
            return Fail(advanced.Error!);

        var push = await PushAsync(name, owner, pull, cancellation).ConfigureAwait(false);
        // A Conflict code from the push sets PushWasStale, which makes RunWithRetriesAsync start
        // another pass. The other returns convert a plain result, which leaves the flag false and
        // ends the loop.
        if (!push.TryGetValue(out var pushed))
            return new AttemptOutcome(Fail(push.Error!), push.Error!.Code == CloudErrorCode.Conflict);

        await RefreshMetadataAsync(name, owner, cancellation).ConfigureAwait(false);
        // The summary covers this pass alone; records pulled by an earlier attempt that ended in a
        // stale push are not added.
        return CloudResult<SyncSummary>.Success(new SyncSummary(pull.Records, pushed, attempt));
    }

    /// <summary>
    /// How a pulled record meets the local row. Pulled records all changed on the server after this
    /// device's last sync count, so a local change to the same key with another value is a conflict, unless
    /// the local row already knows that server version (its sync count matches) and so was based on it.
    /// Equal values are no conflict whatever the counts say: the row simply takes the remote count.
    /// </summary>
    internal static RemoteDecision Decide(SyncRecord remote, SyncRecord? local)
    {
        // Two null values are equal as well, so a key deleted on both sides is applied without a
        // conflict.
        if (local is null || !local.IsModified || local.Value == remote.Value)
            return RemoteDecision.Apply;
        // Example: the local row holds an unpushed "b" on count 5 and the server sends "a". With
        // remote count 5 the edit was made on top of "a" and is kept for the push; with remote
        // count 6 another write came in between, which is a conflict.
        return local.SyncCount == remote.SyncCount ? RemoteDecision.Keep : RemoteDecision.Conflict;
    }

    /// <summary>
    /// Follows the page tokens and gathers the records of all pages in one list. The sync count,
    /// merged names and existence flags are taken from the last page alone.
    /// </summary>
    private async Task<CloudResult<PullResult>> PullAsync(string name, long lastSyncCount, CancellationToken cancellation)
    {
        var records = new List<SyncRecord>();
        string? token = null, next = null;
        ListRecordsPage? last = null;
        do
        {
            // The sync count stays the same for every page; only the page token moves on.
            var page = await manager.SyncClient.ListRecordsAsync(name, lastSyncCount, next,
                manager.Settings.ListPageSize, null, cancellation).ConfigureAwait(false);
            if (!page.TryGetValue(out var p))
            {
                // The server no longer has the history this device last saw: the dataset was deleted (and
                // perhaps created again) or the server lost it. Either way the local sync count is void.
                if (lastSyncCount > 0 && page.Error!.Code == CloudErrorCode.InvalidParameter
                    && page.Error.Message.Contains("No such SyncCount", StringComparison.Ordinal))
                {
                    // Marked as existing so that the pass starts over from 0 and finds out what is there now.
                    var empty = new ListRecordsPage([], null, 0, null, [], true, true, null);
                    // RemoteGone sends the caller into its deletion branch, so the empty record
                    // list and the missing session token are never merged or pushed with.
                    return CloudResult<PullResult>.Success(new PullResult([], empty, null, true));
                }
                return CloudResult<PullResult>.Failure(page.Error!);
            }
            // A server that answers with the token it was just given would keep the loop going and
            // add the same records again and again.
            if (p.NextToken is not null && p.NextToken == next)
            {
                return CloudResult<PullResult>.Failure(CloudErrorCode.InvalidResponse,
                    "ListRecords returned the same page token twice");
            }
            records.AddRange(p.Records);
            // The first session token received is kept; tokens on later pages do not replace it.
            token ??= p.SyncSessionToken;
            next = p.NextToken;
            last = p;
        }
        while (next is not null);

        // A missing dataset means a deletion only if this device has synchronised it before. With
        // count 12 and DatasetExists false it is gone; with count 0 it is merely not on the server
        // yet, and local rows can still be pushed. The explicit deletion flag counts in both
        // cases.
        var gone = (lastSyncCount != 0 && !last.DatasetExists) || last.DatasetDeletedAfterRequestedSyncCount;
        return CloudResult<PullResult>.Success(new PullResult(records, last, token, gone));
    }

    /// <summary>
    /// Applies a remote deletion locally and answers whether the pass should pull again. A handler
    /// that returns true, or no handler at all, purges the local copy; false resets it for
    /// recreation, and then the pass goes on in either case.
    /// </summary>
    private async Task<CloudResult<bool>> HandleRemoteDeletionAsync(Dataset dataset, string owner, PullResult pull,
        CancellationToken cancellation)
    {
        var handler = dataset.OnDatasetDeleted;
        var deleteLocal = true;
        if (handler is not null)
        {
            var answer = await AskAsync(() => handler(dataset), "dataset deleted", cancellation).ConfigureAwait(false);
            if (!answer.TryGetValue(out deleteLocal))
                return CloudResult<bool>.Failure(answer.Error!);
        }
        var changed = deleteLocal
            ? manager.Store.PurgeDataset(owner, dataset.Name)
            : manager.Store.ResetForRecreation(owner, dataset.Name);
        if (!changed.IsSuccess)
            return CloudResult<bool>.Failure(changed.Error!);
        // With the local copy gone there is nothing to push unless the dataset exists again remotely.
        return CloudResult<bool>.Success(!deleteLocal || pull.Last.DatasetExists);
    }

    /// <summary>
    /// Without a handler the merged names are only logged and the pass continues. A handler that
    /// returns false ends the pass with Cancelled.
    /// </summary>
    private async Task<CloudResult> HandleMergedAsync(Dataset dataset, IReadOnlyList<string> names,
        CancellationToken cancellation)
    {
        manager.Log($"Dataset '{dataset.Name}': the service reports merged datasets {string.Join(", ", names)}");
        var handler = dataset.OnDatasetMerged;
        if (handler is null)
            return CloudResult.Success();
        var answer = await AskAsync(() => handler(dataset, names), "datasets merged", cancellation).ConfigureAwait(false);
        if (!answer.TryGetValue(out var goOn))
            return answer.WithoutValue();
        return goOn
            ? CloudResult.Success()
            : CloudResult.Failure(CloudErrorCode.Cancelled, "The merged-datasets handler cancelled the synchronisation");
    }

    /// <summary>
    /// Settles the conflicts by date when the dataset has no handler; otherwise lets the handler
    /// decide and then checks in the store that it did.
    /// </summary>
    private async Task<CloudResult> ResolveConflictsAsync(Dataset dataset, string owner,
        IReadOnlyList<(SyncRecord Remote, SyncRecord Local)> pairs, CancellationToken cancellation)
    {
        // One time is shared by all conflicts of the pass; it becomes the device date of a value
        // chosen with ResolveWithValue.
        var now = manager.Time.GetUtcNow();
        var conflicts = pairs.Select(p => new SyncConflict(p.Remote, p.Local, now)).ToList();
        var handler = dataset.OnSyncConflict;
        if (handler is null)
        {
            // The later change wins, comparing the server's date of the remote record with the
            // device's date of the local one. Remote 10:00 against local 10:05 keeps the local
            // value for the push. A missing date counts as the earliest possible, and a tie,
            // including two missing dates, goes to the remote record.
            var latest = conflicts.Select(c =>
                (c.RemoteRecord.LastModifiedDate ?? DateTimeOffset.MinValue)
                    >= (c.LocalRecord.DeviceLastModifiedDate ?? DateTimeOffset.MinValue)
                    ? c.ResolveWithRemoteRecord()
                    : c.ResolveWithLocalRecord());
            return manager.Store.WriteRecords(owner, dataset.Name, latest);
        }
        var answer = await AskAsync(() => handler(dataset, conflicts), "conflict", cancellation).ConfigureAwait(false);
        if (!answer.TryGetValue(out var goOn))
            return answer.WithoutValue();
        if (!goOn)
            return CloudResult.Failure(CloudErrorCode.Cancelled, "The conflict handler cancelled the synchronisation");

        var unresolved = new List<string>();
        foreach (var conflict in conflicts)
        {
            // The handler's true is not taken as proof: each row is read back. The SyncConflict
            // resolutions all carry the remote count, so with remote 9 and local 6 a written
            // resolution shows 9, while a row still at 6 was left unresolved.
            var row = manager.Store.GetRecord(owner, dataset.Name, conflict.Key);
            if (!row.TryGetValue(out var record))
                return row.WithoutValue();
            if (record is null || record.SyncCount < conflict.RemoteRecord.SyncCount)
                unresolved.Add(conflict.Key);
        }
        return unresolved.Count == 0
            ? CloudResult.Success()
            : CloudResult.Failure(CloudErrorCode.ConflictUnresolved,
                string.Create(CultureInfo.InvariantCulture,
                    $"The conflict handler left {unresolved.Count} conflict(s) unresolved: {string.Join(", ", unresolved)}"));
    }

    /// <summary>
    /// Sends the locally modified rows and records the server's answer in the store. The rows are
    /// read here, after the merge, so resolutions written during this pass are included.
    /// </summary>
    private async Task<CloudResult<IReadOnlyList<SyncRecord>>> PushAsync(string name, string owner, PullResult pull,
        CancellationToken cancellation)
    {
        var modified = manager.Store.GetRecords(owner, name, modifiedOnly: true);
        if (!modified.TryGetValue(out var changes))
            return modified;
        if (changes.Count == 0)
            return CloudResult<IReadOnlyList<SyncRecord>>.Success([]);
        // Checked only once there is something to send, so a pull without a token still succeeds
        // when no row is modified.
        if (pull.SessionToken is null)
        {
            return CloudResult<IReadOnlyList<SyncRecord>>.Failure(CloudErrorCode.InvalidResponse,
                "ListRecords gave no sync session token to push with");
        }
        // A null value is a deletion and becomes Remove; any other value becomes Replace, also for
        // a key the server has never had. The row's count goes along as the version the change is
        // based on.
        var patches = changes.Select(r => new RecordPatch(r.Value is null ? PatchOperation.Remove : PatchOperation.Replace,
            r.Key, r.Value, r.SyncCount, r.DeviceLastModifiedDate)).ToList();
        var updated = await manager.SyncClient.UpdateRecordsAsync(name, patches, pull.SessionToken,
            manager.Settings.DeviceId, cancellation).ConfigureAwait(false);
        if (!updated.TryGetValue(out var returned))
            return updated;

        // Keys are compared ordinally, so "a" and "A" remain two records. ToDictionary throws on a
        // repeated key, so the store must return each key once.
        var applied = manager.Store.ApplyPushed(owner, name, changes.ToDictionary(r => r.Key, StringComparer.Ordinal),
            returned);
        if (!applied.IsSuccess)
            return CloudResult<IReadOnlyList<SyncRecord>>.Failure(applied.Error!);
        // The pushed records carry the new dataset count only when nobody else wrote in between; otherwise
        // the next pull catches up from the count this device already holds.
        if (returned.Count > 0 && returned.Max(r => r.SyncCount) == pull.Last.DatasetSyncCount + 1)
        {
            // Example: the pull ended at 41. If the highest pushed count is 42, this device made
            // the only write and can store 42. If it is 43, someone else wrote 42, so the count
            // stays at 41 and the next pull brings that record.
            var advanced = manager.Store.SetLastSyncCount(owner, name, pull.Last.DatasetSyncCount + 1);
            if (!advanced.IsSuccess)
                return CloudResult<IReadOnlyList<SyncRecord>>.Failure(advanced.Error!);
        }
        return updated;
    }

    /// <summary>Fetches the dataset's dates for <see cref="Dataset.GetMetadata"/>. The data exchange has
    /// already succeeded, so a failure here is logged and leaves the previous metadata.</summary>
    private async Task RefreshMetadataAsync(string name, string owner, CancellationToken cancellation)
    {
        var described = await manager.SyncClient.DescribeDatasetAsync(name, cancellation).ConfigureAwait(false);
        if (described.TryGetValue(out var remote))
        {
            var stored = manager.Store.SetRemoteMetadata(owner, name, remote);
            if (!stored.IsSuccess)
                manager.Log($"Dataset '{name}': metadata not stored: {stored.Error}");
        }
        else if (described.Error!.Code != CloudErrorCode.NotFound)
        {
            // NotFound is left out of the log, because a pass with nothing to push can end without
            // the dataset existing on the server.
            manager.Log($"Dataset '{name}': metadata not refreshed: {described.Error}");
        }
    }

    private static CloudResult<SyncSummary> Fail(CloudError error) => CloudResult<SyncSummary>.Failure(error);

    /// <summary>
    /// Last supplies the dataset-wide values of the pull. When RemoteGone is true, the deletion
    /// must be handled before anything else in the result is used.
    /// </summary>
    private sealed record PullResult(IReadOnlyList<SyncRecord> Records, ListRecordsPage Last, string? SessionToken,
        bool RemoteGone);
}
