namespace Lumenvale.Cloud.Sync;

/// <summary>
/// One record of a dataset. A null value is a deleted record. <see cref="SyncCount"/> is the last server
/// count this device knows for the key (0 when it was never synchronised), and <see cref="IsModified"/> marks
/// a local change that still has to be pushed.
/// </summary>
public sealed record SyncRecord(
    string Key,
    string? Value,
    long SyncCount,
    DateTimeOffset? LastModifiedDate = null,
    string? LastModifiedBy = null,
    DateTimeOffset? DeviceLastModifiedDate = null,
    bool IsModified = false)
{
    public bool IsDeleted => Value is null;
}
