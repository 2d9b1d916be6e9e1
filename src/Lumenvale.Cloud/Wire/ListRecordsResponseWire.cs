/*
 * Carries a batch of records with the dataset's state and the paging and session tokens; every
 * field may be null.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record ListRecordsResponseWire(
    List<RecordWire>? Records,
    string? NextToken,
    int? Count,
    long? DatasetSyncCount,
    string? LastModifiedBy,
    List<string>? MergedDatasetNames,
    bool? DatasetExists,
    bool? DatasetDeletedAfterRequestedSyncCount,
    string? SyncSessionToken);
