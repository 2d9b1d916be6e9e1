namespace Lumenvale.Cloud.Sync;

/// <summary>What a successful synchronisation did.</summary>
/// <param name="RemoteRecords">Records the pull brought, as the service sent them.</param>
/// <param name="PushedRecords">Records the service accepted from this device, as it returned them.</param>
/// <param name="Attempts">1, plus one for every restart after a stale push.</param>
public sealed record SyncSummary(IReadOnlyList<SyncRecord> RemoteRecords, IReadOnlyList<SyncRecord> PushedRecords, int Attempts);
