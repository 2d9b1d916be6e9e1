namespace Lumenvale.Cloud.Sync;

/// <summary>
/// A dataset of the installation's identity, opened by name. Reads and writes go to the local store at once;
/// <see cref="SynchronizeAsync"/> exchanges the changes with the service and reports through the callbacks,
/// which run through the manager's dispatcher (the game's main thread).
/// </summary>
public sealed class Dataset
{
    private readonly CloudSyncManager _manager;

    internal Dataset(CloudSyncManager manager, string name)
    {
        _manager = manager;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Called after a synchronisation succeeded.</summary>
    public Action<Dataset, SyncSummary>? OnSyncSuccess { get; set; }

    /// <summary>Called after a synchronisation failed, with the reason.</summary>
    public Action<Dataset, CloudError>? OnSyncFailure { get; set; }

    /// <summary>
    /// Called with the conflicts of a pull. The handler resolves each (see <see cref="SyncConflict"/>), passes
    /// the resolutions to <see cref="Resolve"/> and returns true to go on, or false to cancel the
    /// synchronisation. Without a handler the later change wins.
    /// </summary>
    public Func<Dataset, IReadOnlyList<SyncConflict>, bool>? OnSyncConflict { get; set; }

    /// <summary>Called with the names of datasets the service merged into this identity; true goes on.
    /// Without a handler the synchronisation goes on.</summary>
    public Func<Dataset, IReadOnlyList<string>, bool>? OnDatasetMerged { get; set; }

    /// <summary>
    /// Called when the dataset was deleted on the server since this device last saw it. True deletes the
    /// local copy as well; false keeps it and creates the dataset again from it. Without a handler the local
    /// copy is deleted.
    /// </summary>
    public Func<Dataset, bool>? OnDatasetDeleted { get; set; }

    internal SemaphoreSlim SyncGate { get; } = new(1, 1);

    public void ClearAllCallbacks()
    {
        OnSyncSuccess = null;
        OnSyncFailure = null;
        OnSyncConflict = null;
        OnDatasetMerged = null;
        OnDatasetDeleted = null;
    }

    /// <summary>The value of a live record, or null when the key is absent or deleted.</summary>
    public CloudResult<string?> Get(string key)
    {
        var record = GetRecord(key);
        return record.IsSuccess
            ? CloudResult<string?>.Success(record.Value?.Value)
            : CloudResult<string?>.Failure(record.Error!);
    }

    public CloudResult<SyncRecord?> GetRecord(string key)
    {
        var owner = _manager.ResolveOwner();
        return owner.TryGetValue(out var o)
            ? _manager.Store.GetRecord(o, Name, key)
            : CloudResult<SyncRecord?>.Failure(owner.Error!);
    }

    /// <summary>Every live record as key and value, in key order.</summary>
    public CloudResult<IReadOnlyList<KeyValuePair<string, string>>> GetAll()
    {
        var records = GetAllRecords();
        if (!records.TryGetValue(out var list))
            return CloudResult<IReadOnlyList<KeyValuePair<string, string>>>.Failure(records.Error!);
        return CloudResult<IReadOnlyList<KeyValuePair<string, string>>>.Success(list
            .Where(r => r.Value is not null)
            .Select(r => new KeyValuePair<string, string>(r.Key, r.Value!))
            .ToList());
    }

    /// <summary>Every record in key order, deleted ones included.</summary>
    public CloudResult<IReadOnlyList<SyncRecord>> GetAllRecords()
    {
        var owner = _manager.ResolveOwner();
        return owner.TryGetValue(out var o)
            ? _manager.Store.GetRecords(o, Name)
            : CloudResult<IReadOnlyList<SyncRecord>>.Failure(owner.Error!);
    }

    public CloudResult Put(string key, string value) => PutAll([new KeyValuePair<string, string>(key, value)]);

    /// <summary>Puts several records in one step: all of them, or none when one breaks a rule or a limit.</summary>
    public CloudResult PutAll(IEnumerable<KeyValuePair<string, string>> values) =>
        Change(values.Select(v => new KeyValuePair<string, string?>(v.Key, v.Value)).ToList());

    /// <summary>Deletes a record; the deletion is pushed like any other change.</summary>
    public CloudResult Remove(string key) => Change([new KeyValuePair<string, string?>(key, null)]);

    /// <summary>Stores the resolutions a conflict handler chose (<see cref="SyncConflict"/>).</summary>
    public CloudResult Resolve(IEnumerable<SyncRecord> resolvedRecords)
    {
        var records = resolvedRecords.ToList();
        foreach (var record in records)
        {
            var valid = SyncNames.ValidateKey(record.Key);
            if (!valid.IsSuccess)
                return valid;
        }
        var owner = _manager.ResolveOwner();
        return owner.TryGetValue(out var o) ? _manager.Store.WriteRecords(o, Name, records) : owner.WithoutValue();
    }

    public CloudResult<DatasetMetadata> GetMetadata()
    {
        var owner = _manager.ResolveOwner();
        if (!owner.TryGetValue(out var o))
            return CloudResult<DatasetMetadata>.Failure(owner.Error!);
        var state = _manager.Store.GetDatasetState(o, Name);
        if (!state.TryGetValue(out var s))
            return CloudResult<DatasetMetadata>.Failure(state.Error!);
        return CloudResult<DatasetMetadata>.Success(new DatasetMetadata(Name, s.LastSyncCount, s.CreationDate,
            s.LastModifiedDate, s.LastModifiedBy, s.DataStorage, s.RemoteRecordCount));
    }

    /// <summary>
    /// Pulls the remote changes, hands conflicts to <see cref="OnSyncConflict"/>, pushes the local changes,
    /// and starts again (a bounded number of times) when another device pushed in between. Only one
    /// synchronisation of a dataset runs at a time; a second call waits for the first. The returned task
    /// never faults: the outcome is its result and, through the dispatcher, the success or failure callback.
    /// </summary>
    public Task<CloudResult<SyncSummary>> SynchronizeAsync(CancellationToken cancellation = default) =>
        _manager.Synchronizer.SynchronizeAsync(this, cancellation);

    private CloudResult Change(IReadOnlyList<KeyValuePair<string, string?>> changes)
    {
        foreach (var (key, value) in changes)
        {
            var valid = SyncNames.ValidateKey(key);
            if (valid.IsSuccess)
                valid = SyncNames.ValidateValue(key, value);
            if (!valid.IsSuccess)
                return valid;
        }
        var owner = _manager.ResolveOwner();
        if (!owner.TryGetValue(out var o))
            return owner.WithoutValue();
        var result = _manager.Store.PutLocal(o, Name, changes, _manager.Time.GetUtcNow());
        _manager.NotePendingWrite(o);
        return result;
    }
}
