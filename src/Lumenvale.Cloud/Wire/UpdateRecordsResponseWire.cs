/*
 * Carries the records an update answers with; the list itself may be null.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record UpdateRecordsResponseWire(List<RecordWire>? Records);
