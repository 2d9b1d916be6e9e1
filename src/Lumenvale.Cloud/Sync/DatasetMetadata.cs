namespace Lumenvale.Cloud.Sync;

/// <summary>The local view of a dataset: its last sync count and what the service last reported about it
/// (the dates are null until a synchronisation has seen the dataset on the server).</summary>
public sealed record DatasetMetadata(
    string Name,
    long LastSyncCount,
    DateTimeOffset? CreationDate,
    DateTimeOffset? LastModifiedDate,
    string? LastModifiedBy,
    long? DataStorage,
    long? RecordCount);
