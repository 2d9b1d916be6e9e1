namespace Lumenvale.Cloud.LocalStore;

/// <summary>What the local store keeps about one dataset besides its records.</summary>
internal sealed record LocalDatasetState(
    string Name,
    long LastSyncCount,
    DateTimeOffset? CreationDate,
    DateTimeOffset? LastModifiedDate,
    string? LastModifiedBy,
    long? DataStorage,
    long? RemoteRecordCount);
