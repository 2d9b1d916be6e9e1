namespace Lumenvale.CloudEmulator.Storage;

/// <summary>A record as the server holds it; a null value is a deletion that other devices still have to see.</summary>
internal sealed record StoredRecord(
    string Key,
    string? Value,
    long SyncCount,
    DateTimeOffset LastModifiedDate,
    string LastModifiedBy,
    DateTimeOffset? DeviceLastModifiedDate);
