namespace Lumenvale.CloudEmulator.Sync;

/// <summary>The quotas and field limits of the sync service.</summary>
internal static class ServiceLimits
{
    public const int MaxDatasetsPerIdentity = 20;
    public const int MaxRecordsPerDataset = 1024;
    public const long MaxDatasetBytes = 1024 * 1024;
    public const int MaxKeyLength = 1024;
    public const int MaxValueLength = 1_048_575;
    public const int MaxDeviceIdLength = 256;
    public const int MaxPageSize = 1024;
}
