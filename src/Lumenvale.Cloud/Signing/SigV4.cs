/*
 * Computes Signature Version 4 signatures as pure functions of their arguments, with no shared
 * state. Sign drives the chain: CanonicalRequest flattens method, path, query, headers and payload
 * hash into one text, StringToSign binds that text's hash to the time and scope, and
 * DeriveSigningKey makes the key for the final HMAC. AuthorizationHeader then formats the result.
 * Signer and verifier must arrive at the same bytes, so a change to any sorting, trimming or
 * encoding step changes the signatures.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lumenvale.Cloud.Signing;

/// <summary>
/// Signature Version 4 with HMAC-SHA256. Both the client and the emulator compute signatures here, so the
/// canonical forms are written once; the known-answer vectors in the tests hold them to the published ones.
/// </summary>
public static class SigV4
{
    public const string Algorithm = "AWS4-HMAC-SHA256";

    /// <summary>Hex SHA-256 of an empty body.</summary>
    public const string EmptyPayloadHash = "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855";

    /// <summary>"yyyyMMddTHHmmssZ" in UTC, the form of X-Amz-Date.</summary>
    public static string FormatAmzDate(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts exactly the form FormatAmzDate writes and returns false for anything else. The 'Z'
    /// is matched as a literal, so the styles are what make the result UTC instead of local time.
    /// </summary>
    public static bool TryParseAmzDate(string text, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(text, "yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time);

    public static string HashHex(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(SHA256.HashData(data));

    public static string HashHex(string text) => HashHex(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The canonical URI: dot segments and repeated slashes removed, then every character except '/' and
    /// the unreserved ones percent-encoded. Applied to a wire path that is already encoded this encodes it
    /// a second time ("%3A" becomes "%253A"), which is what every service except S3 expects.
    /// </summary>
    public static string CanonicalUri(string rawPath, bool doubleEncode = true)
    {
        // Normalizing comes before encoding, so dot segments are matched as they stand on the
        // wire. With double encoding "/a//b/../c%3A" becomes "/a/c%3A" and then "/a/c%253A".
        var normalized = NormalizePath(rawPath);
        return doubleEncode ? SigV4Encoding.Encode(normalized, keepSlash: true) : normalized;
    }

    /// <summary>The query's parameters decoded, re-encoded strictly, sorted by name and value, joined.</summary>
    public static string CanonicalQueryString(string rawQuery)
    {
        var query = rawQuery.StartsWith('?') ? rawQuery[1..] : rawQuery;
        if (query.Length == 0)
            return "";
        var pairs = new List<(string Name, string Value)>();
        foreach (var part in query.Split('&'))
        {
            if (part.Length == 0)
                continue;
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' separates, so "a=b=c" has the value "b=c" and ends as "a=b%3Dc".
            // A name without '=' gets an empty value: "acl" becomes "acl=".
            var name = eq < 0 ? part : part[..eq];
            var value = eq < 0 ? "" : part[(eq + 1)..];
            pairs.Add((Reencode(name), Reencode(value)));
        }
        // Sorting works on the encoded text and by ordinal value, so culture has no influence.
        // Values break ties between repeated names, which makes the result independent of the
        // order in the URL.
        pairs.Sort((a, b) =>
        {
            var byName = string.CompareOrdinal(a.Name, b.Name);
            return byName != 0 ? byName : string.CompareOrdinal(a.Value, b.Value);
        });
        return string.Join('&', pairs.Select(p => p.Name + "=" + p.Value));
    }

    /// <summary>The canonical header block (each "name:value\n") and the signed-header list.</summary>
    public static (string CanonicalHeaders, string SignedHeaders) CanonicalHeaders(
        IEnumerable<KeyValuePair<string, string>> headers)
    {
        // The ordinal order of this dictionary gives both the header block and the signed-header
        // list, so the two always name the same headers in the same order.
        var byName = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (name, value) in headers)
        {
            // Lower-casing merges names that differ only in case. "X-Amz-A: 1" followed by
            // "x-amz-a: 2" becomes the single line "x-amz-a:1,2", values in the order they came.
            var key = name.Trim().ToLowerInvariant();
            if (!byName.TryGetValue(key, out var values))
                byName[key] = values = [];
            values.Add(CollapseSpaces(value));
        }
        var block = new StringBuilder();
        foreach (var (name, values) in byName)
            block.Append(name).Append(':').Append(string.Join(',', values)).Append('\n');
        return (block.ToString(), string.Join(';', byName.Keys));
    }

    public static string CanonicalRequest(SigningInput input, bool doubleEncodePath = true)
    {
        var (headers, signed) = CanonicalHeaders(input.Headers);
        // The header block already ends in a line break, so the join leaves an empty line between
        // it and the signed-header list. The format requires that line; don't trim the block.
        return string.Join('\n',
            input.Method.ToUpperInvariant(),
            CanonicalUri(input.RawPath, doubleEncodePath),
            CanonicalQueryString(input.RawQuery),
            headers,
            signed,
            input.PayloadHash);
    }

    /// <summary>
    /// The day is the first eight characters of the UTC timestamp, so near midnight it can differ
    /// from the local day.
    /// </summary>
    public static string Scope(DateTimeOffset time, string region, string service) =>
        $"{FormatAmzDate(time)[..8]}/{region}/{service}/aws4_request";

    public static string StringToSign(DateTimeOffset time, string scope, string canonicalRequest) =>
        Algorithm + "\n" + FormatAmzDate(time) + "\n" + scope + "\n" + HashHex(canonicalRequest);

    /// <summary>
    /// Each HMAC result is the key of the next step, so the order date, region, service, terminator
    /// is fixed. The date is the eight-digit day and must equal the one in the scope, as must
    /// region and service.
    /// </summary>
    public static byte[] DeriveSigningKey(string secretKey, string date, string region, string service)
    {
        var key = Hmac(Encoding.UTF8.GetBytes("AWS4" + secretKey), date);
        key = Hmac(key, region);
        key = Hmac(key, service);
        return Hmac(key, "aws4_request");
    }

    public static SigV4Signature Sign(SigningInput input, string secretKey, DateTimeOffset time, string region,
        string service, bool doubleEncodePath = true)
    {
        var canonical = CanonicalRequest(input, doubleEncodePath);
        var scope = Scope(time, region, service);
        var stringToSign = StringToSign(time, scope, canonical);
        // The timestamp, the scope and this key all come from the same time value; reading a clock
        // separately for each could straddle midnight and give a key that does not fit the scope.
        var key = DeriveSigningKey(secretKey, FormatAmzDate(time)[..8], region, service);
        var signature = Convert.ToHexStringLower(Hmac(key, stringToSign));
        return new SigV4Signature(canonical, stringToSign, scope, CanonicalHeaders(input.Headers).SignedHeaders,
            signature);
    }

    public static string AuthorizationHeader(string accessKeyId, SigV4Signature signature) =>
        $"{Algorithm} Credential={accessKeyId}/{signature.Scope}, SignedHeaders={signature.SignedHeaders}, " +
        $"Signature={signature.Signature}";

    /// <summary>Compares two signatures in time that does not depend on where they differ.</summary>
    public static bool SignaturesEqual(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a), Encoding.ASCII.GetBytes(b));

    private static byte[] Hmac(byte[] key, string data) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data));

    /// <summary>
    /// Decoding first brings different spellings to one form: "%7e" and "~" both end as "~". A
    /// slash is encoded here, unlike in a path, so "a/b" becomes "a%2Fb".
    /// </summary>
    private static string Reencode(string component) =>
        SigV4Encoding.Encode(SigV4Encoding.Decode(component), keepSlash: false);

    /// <summary>
    /// Trims the ends and turns each inner run of spaces and tabs into one space, so "a \t b"
    /// becomes "a b".
    /// </summary>
    private static string CollapseSpaces(string value)
    {
        var trimmed = value.Trim();
        var builder = new StringBuilder(trimmed.Length);
        var lastWasSpace = false;
        foreach (var c in trimmed)
        {
            var isSpace = c is ' ' or '\t';
            if (!isSpace || !lastWasSpace)
                builder.Append(isSpace ? ' ' : c);
            lastWasSpace = isSpace;
        }
        return builder.ToString();
    }

    private static string NormalizePath(string rawPath)
    {
        // An empty path is signed as the root.
        if (rawPath.Length == 0)
            return "/";
        var segments = new List<string>();
        foreach (var segment in rawPath.Split('/'))
        {
            if (segment.Length == 0 || segment == ".")
                continue;
            if (segment == "..")
            {
                // A ".." with nothing left to remove is dropped, so "/../a" becomes "/a".
                if (segments.Count > 0)
                    segments.RemoveAt(segments.Count - 1);
                continue;
            }
            segments.Add(segment);
        }
        var path = "/" + string.Join('/', segments);
        // Splitting loses a trailing slash, so it is put back: "/a/" stays "/a/". The length check
        // keeps the root from becoming "//".
        if (rawPath.EndsWith('/') && path.Length > 1)
            path += "/";
        return path;
    }
}
