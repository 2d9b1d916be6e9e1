namespace Lumenvale.Cloud.Sync;

/// <summary>One page of ListRecords: the records changed after the requested sync count.</summary>
public sealed record ListRecordsPage(
    IReadOnlyList<SyncRecord> Records,
    string? NextToken,
    long DatasetSyncCount,
    string? LastModifiedBy,
    IReadOnlyList<string> MergedDatasetNames,
    bool DatasetExists,
    bool DatasetDeletedAfterRequestedSyncCount,
    string? SyncSessionToken);
