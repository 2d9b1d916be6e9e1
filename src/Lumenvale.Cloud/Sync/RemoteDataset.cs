namespace Lumenvale.Cloud.Sync;

/// <summary>What the sync service reports about a dataset (DescribeDataset, DeleteDataset).</summary>
public sealed record RemoteDataset(
    string? IdentityId,
    string Name,
    DateTimeOffset? CreationDate,
    DateTimeOffset? LastModifiedDate,
    string? LastModifiedBy,
    long DataStorage,
    long NumRecords);
