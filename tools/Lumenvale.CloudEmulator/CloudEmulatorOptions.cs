namespace Lumenvale.CloudEmulator;

/// <summary>How an emulator instance runs. Nothing here has a built-in secret: credentials are made up
/// at random when an identity asks for them.</summary>
public sealed record CloudEmulatorOptions
{
    /// <summary>Folder of the identities and datasets; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Identity pools served, each "region:uuid".</summary>
    public required IReadOnlyList<string> IdentityPoolIds { get; init; }

    /// <summary>Loopback address to listen on; port 0 picks a free port.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>The clock of credential lifetimes, signature dates and record dates.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public TimeSpan CredentialLifetime { get; init; } = TimeSpan.FromHours(1);

    public TimeSpan SyncSessionTokenLifetime { get; init; } = TimeSpan.FromHours(1);

    /// <summary>How far a request's signing time may be from the emulator's clock.</summary>
    public TimeSpan AllowedClockSkew { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Receives one line per request and per problem; null keeps quiet.</summary>
    public Action<string>? Log { get; init; }
}
