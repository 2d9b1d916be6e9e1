/*
 * Carries one change to a record; only Value and DeviceLastModifiedDate may be null.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record RecordPatchWire(string Op, string Key, string? Value, long SyncCount, long? DeviceLastModifiedDate);
