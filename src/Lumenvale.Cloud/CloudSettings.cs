using System.Text.RegularExpressions;

namespace Lumenvale.Cloud;

/// <summary>
/// Where the cloud lives and how patient the client is. Every address and id comes from here: the real
/// service's endpoints are "https://cognito-identity.{region}.amazonaws.com/" and
/// "https://cognito-sync.{region}.amazonaws.com/"; the local emulator serves both on one loopback address.
/// </summary>
public sealed partial record CloudSettings
{
    /// <summary>Region of the identity pool and of the sync service, for example "ap-northeast-1".</summary>
    public required string Region { get; init; }

    /// <summary>Identity pool id: region, a colon and a UUID.</summary>
    public required string IdentityPoolId { get; init; }

    /// <summary>Base address of the identity service (JSON 1.1, POST to "/").</summary>
    public required Uri IdentityEndpoint { get; init; }

    /// <summary>Base address of the sync service (REST JSON under "/identitypools/...").</summary>
    public required Uri SyncEndpoint { get; init; }

    /// <summary>File of the local SQLite store; ":memory:" keeps it in memory for the lifetime of the manager.</summary>
    public required string LocalDatabasePath { get; init; }

    /// <summary>Longest wait for one HTTP exchange.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(40);

    /// <summary>Longest time one synchronisation may take, retries included; null for no limit.</summary>
    public TimeSpan? SyncTimeout { get; init; } = TimeSpan.FromSeconds(40);

    /// <summary>How many times a synchronisation starts again after a push was refused for a stale sync count.</summary>
    public int MaxSyncRetries { get; init; } = 3;

    /// <summary>Records asked for per ListRecords page.</summary>
    public int ListPageSize { get; init; } = 1024;

    /// <summary>Credentials that expire sooner than this are renewed before use.</summary>
    public TimeSpan CredentialRefreshMargin { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Sent with pushes as the DeviceId, so the service can tell which device wrote a record.</summary>
    public string? DeviceId { get; init; }

    /// <summary>Checks the settings; a failure names the first problem.</summary>
    public CloudResult Validate()
    {
        if (string.IsNullOrWhiteSpace(Region) || !RegionPattern().IsMatch(Region))
            return Invalid($"Region '{Region}' is not a region name");
        if (!IdentityPoolIdPattern().IsMatch(IdentityPoolId ?? "") || IdentityPoolId!.Length > 55)
            return Invalid($"Identity pool id '{IdentityPoolId}' is not of the form region:uuid");
        if (!IsHttpBase(IdentityEndpoint))
            return Invalid("The identity endpoint must be an absolute http or https address");
        if (!IsHttpBase(SyncEndpoint))
            return Invalid("The sync endpoint must be an absolute http or https address");
        if (string.IsNullOrWhiteSpace(LocalDatabasePath))
            return Invalid("The local database path is empty");
        if (RequestTimeout <= TimeSpan.Zero)
            return Invalid("The request time-out must be positive");
        if (SyncTimeout is { } sync && sync <= TimeSpan.Zero)
            return Invalid("The sync time-out must be positive");
        if (MaxSyncRetries < 0)
            return Invalid("The retry count must not be negative");
        if (ListPageSize is < 1 or > 1024)
            return Invalid("The list page size must be between 1 and 1024");
        if (CredentialRefreshMargin < TimeSpan.Zero)
            return Invalid("The credential refresh margin must not be negative");
        if (DeviceId is { Length: 0 or > 256 })
            return Invalid("The device id must have 1 to 256 characters");
        return CloudResult.Success();
    }

    private static bool IsHttpBase(Uri? uri) =>
        uri is { IsAbsoluteUri: true } && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static CloudResult Invalid(string message) => CloudResult.Failure(CloudErrorCode.InvalidSettings, message);

    [GeneratedRegex(@"^[a-z0-9-]+\z")]
    private static partial Regex RegionPattern();

    [GeneratedRegex(@"^[\w-]+:[0-9a-f-]+\z")]
    private static partial Regex IdentityPoolIdPattern();
}
