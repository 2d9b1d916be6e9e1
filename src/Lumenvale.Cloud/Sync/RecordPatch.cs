namespace Lumenvale.Cloud.Sync;

/// <summary>One change pushed by UpdateRecords. <see cref="SyncCount"/> is the server count the change is
/// based on (0 for a key the server has never had); the server refuses the push when it is stale.</summary>
public sealed record RecordPatch(
    PatchOperation Operation,
    string Key,
    string? Value,
    long SyncCount,
    DateTimeOffset? DeviceLastModifiedDate = null);
