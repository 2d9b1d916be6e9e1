/*
 * Carries one record as received; its dates may hold fractions, unlike RecordPatchWire's
 * whole-number date.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record RecordWire(
    string? Key,
    string? Value,
    long? SyncCount,
    double? LastModifiedDate,
    string? LastModifiedBy,
    double? DeviceLastModifiedDate);
