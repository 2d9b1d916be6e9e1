namespace Lumenvale.CloudEmulator.Http;

/// <summary>A request as it arrived: the raw (still encoded) path and query, the headers and the body.
/// Signatures are checked against exactly these, never against decoded forms.</summary>
internal sealed record IncomingRequest(
    string Method,
    string RawPath,
    string RawQuery,
    IReadOnlyDictionary<string, string[]> Headers,
    byte[] Body)
{
    /// <summary>All values of a header joined by commas, or null when it is absent.</summary>
    public string? Header(string name) =>
        Headers.TryGetValue(name, out var values) && values.Length > 0 ? string.Join(',', values) : null;
}
