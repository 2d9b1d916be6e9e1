namespace Lumenvale.Cloud.Signing;

/// <summary>What a Signature Version 4 signature covers: the method, the path and query exactly as they
/// travel on the wire (still percent-encoded), the headers to sign and the hex SHA-256 of the body.</summary>
public sealed record SigningInput(
    string Method,
    string RawPath,
    string RawQuery,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    string PayloadHash);
