namespace Lumenvale.Cloud.Sync;

/// <summary>
/// A key that this device changed while another device pushed a different value. The conflict handler
/// picks a resolution for each and hands them to <see cref="Dataset.Resolve"/>.
/// </summary>
public sealed class SyncConflict
{
    private readonly DateTimeOffset _now;

    internal SyncConflict(SyncRecord remoteRecord, SyncRecord localRecord, DateTimeOffset now)
    {
        RemoteRecord = remoteRecord;
        LocalRecord = localRecord;
        _now = now;
    }

    public string Key => RemoteRecord.Key;

    public SyncRecord RemoteRecord { get; }

    public SyncRecord LocalRecord { get; }

    /// <summary>Keeps the other device's value; nothing is pushed for the key.</summary>
    public SyncRecord ResolveWithRemoteRecord() => RemoteRecord with { IsModified = false };

    /// <summary>Keeps this device's value, rebased onto the remote sync count so that its push is accepted.</summary>
    public SyncRecord ResolveWithLocalRecord() => LocalRecord with { SyncCount = RemoteRecord.SyncCount, IsModified = true };

    /// <summary>Replaces both with a new value (null deletes the key), pushed on the remote sync count.</summary>
    public SyncRecord ResolveWithValue(string? value) =>
        new(Key, value, RemoteRecord.SyncCount, RemoteRecord.LastModifiedDate, RemoteRecord.LastModifiedBy, _now, true);
}
