namespace Lumenvale.Cloud.LocalStore;

/// <summary>
/// The limits checked before a local change is accepted, so that a change the service would refuse never
/// sits in the store waiting to fail every push: record keys of at most 128 UTF-8 bytes, 1,024 live records
/// and 1 MB of keys and values per dataset, values of at most 1,048,575 characters.
/// </summary>
internal static class LocalLimits
{
    public const int MaxKeyBytes = 128;
    public const int MaxValueChars = 1_048_575;
    public const int MaxRecords = 1024;
    public const long MaxDatasetBytes = 1024 * 1024;
}
