namespace Lumenvale.Cloud;

/// <summary>What kind of failure a cloud call met. The game maps these to its own error codes.</summary>
public enum CloudErrorCode
{
    None = 0,

    /// <summary>The server could not be reached or the connection broke.</summary>
    Network,

    /// <summary>A request or a whole synchronisation took longer than its time-out.</summary>
    Timeout,

    /// <summary>The caller cancelled, or a callback declined to go on.</summary>
    Cancelled,

    /// <summary>The identity pool, identity or dataset does not exist.</summary>
    NotFound,

    /// <summary>The service refused the credentials, the signature or the access.</summary>
    NotAuthorized,

    /// <summary>A record was pushed with a stale sync count and the retries ran out.</summary>
    Conflict,

    /// <summary>A conflict handler asked to go on but left conflicts unresolved.</summary>
    ConflictUnresolved,

    /// <summary>A size or count limit of the service would be exceeded.</summary>
    LimitExceeded,

    /// <summary>A name, key, value or parameter is not acceptable.</summary>
    InvalidParameter,

    /// <summary>The service asked the client to slow down.</summary>
    Throttled,

    /// <summary>The service failed or answered with an error this client does not know.</summary>
    ServiceError,

    /// <summary>The service answered with something that is not the expected protocol.</summary>
    InvalidResponse,

    /// <summary>The local SQLite store could not be read or written.</summary>
    Storage,

    /// <summary>The settings are incomplete or malformed.</summary>
    InvalidSettings,
}
