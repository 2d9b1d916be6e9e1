/*
 * Carries a list of record patches under a required session token; the device ID may be null.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record UpdateRecordsRequestWire(string? DeviceId, List<RecordPatchWire> RecordPatches, string SyncSessionToken);
