namespace Lumenvale.CloudEmulator.Storage;

/// <summary>
/// A dataset with its records. Deleting it keeps this entry, with <see cref="Exists"/> false, its sync
/// count and the count at which it was deleted, so that the counter never runs backwards and a device
/// that last saw it before the deletion can be told so.
/// </summary>
internal sealed record StoredDataset(
    string IdentityId,
    string Name,
    bool Exists,
    long SyncCount,
    long? DeletedAtSyncCount,
    DateTimeOffset? CreationDate,
    DateTimeOffset? LastModifiedDate,
    string? LastModifiedBy,
    List<StoredRecord> Records)
{
    public IEnumerable<StoredRecord> LiveRecords => Records.Where(r => r.Value is not null);

    public long DataStorage => LiveRecords.Sum(r =>
        (long)System.Text.Encoding.UTF8.GetByteCount(r.Key) + System.Text.Encoding.UTF8.GetByteCount(r.Value!));
}
