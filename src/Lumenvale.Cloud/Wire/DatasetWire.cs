/*
 * Describes one dataset; the nullable numbers keep a missing value apart from zero.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record DatasetWire(
    string? IdentityId,
    string? DatasetName,
    double? CreationDate,
    double? LastModifiedDate,
    string? LastModifiedBy,
    long? DataStorage,
    long? NumRecords);
