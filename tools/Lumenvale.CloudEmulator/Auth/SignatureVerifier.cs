/*
 * Authenticates a sync request by signing it again with the stored secret and comparing the
 * results. Verify is a chain in which the first failed check ends the call: header form and scope,
 * then credentials, then time, then the signature itself. TrySigningTime supplies the instant that
 * both the clock check and the new signature need. The returned pair holds either a caller or a
 * refusal, never both, so callers can test one side.
 */
using System.Globalization;
using Lumenvale.Cloud.Signing;
using Lumenvale.CloudEmulator.Http;
using Lumenvale.CloudEmulator.Storage;

namespace Lumenvale.CloudEmulator.Auth;

/// <summary>
/// Checks a sync request's Signature Version 4 header against the credentials the emulator issued: the
/// access key must be known and unexpired, the session token must be the one issued with it and signed,
/// the signing time must be near the emulator's clock, and the signature must match the one computed over
/// the raw path, the raw query, the signed headers and the body.
/// </summary>
internal sealed class SignatureVerifier(EmulatorStore store, CloudEmulatorOptions options)
{
    /// <summary>
    /// Used both to check the credential scope and as an input to the signature, so the two cannot
    /// drift apart.
    /// </summary>
    public const string Service = "cognito-sync";

    /// <summary>The credentials that signed the request, or the refusal to send.</summary>
    public (StoredCredentials? Caller, EmulatorReply? Refusal) Verify(IncomingRequest request, string expectedRegion)
    {
        var header = request.Header("Authorization");
        if (header is null)
            return Refuse(403, "MissingAuthenticationTokenException", "Missing Authentication Token");
        if (!SigV4Authorization.TryParse(header, out var auth))
        {
            return Refuse(400, "IncompleteSignatureException",
                "The Authorization header must be 'AWS4-HMAC-SHA256 Credential=..., SignedHeaders=..., Signature=...'");
        }
        if (auth.Service != Service)
            return Refuse(403, "InvalidSignatureException", $"Credential should be scoped to correct service: '{Service}'.");
        // The region from the header is fed to Sign further down, so this check is what ties the
        // signature to the expected region.
        if (auth.Region != expectedRegion)
        {
            return Refuse(403, "InvalidSignatureException",
                $"Credential should be scoped to a valid region, not '{auth.Region}'; this pool is in '{expectedRegion}'.");
        }

        StoredCredentials? credentials;
        // The gate covers the lookup alone; token, expiry and secret are read from the returned
        // object after its release.
        lock (store.Gate)
            credentials = store.FindCredentials(auth.AccessKeyId);
        if (credentials is null)
            return Refuse(403, "UnrecognizedClientException", "The security token included in the request is invalid.");
        var token = request.Header("X-Amz-Security-Token");
        // A wrong or missing token gets the same answer as an unknown access key, so the reply
        // does not tell which of them failed.
        if (token is null || !SigV4.SignaturesEqual(token, credentials.SessionToken))
            return Refuse(403, "UnrecognizedClientException", "The security token included in the request is invalid.");
        // The names looked up here are lower case, the form in which Signature Version 4 lists
        // signed headers.
        if (!auth.SignedHeaders.Contains("x-amz-security-token"))
            return Refuse(403, "InvalidSignatureException", "The session token header must be signed.");
        if (!auth.SignedHeaders.Contains("host"))
            return Refuse(403, "InvalidSignatureException", "The host header must be signed.");

        // The clock is read once, so the expiry, the skew check and its message all use one
        // instant. Credentials that expire exactly now are already refused.
        var now = options.Time.GetUtcNow();
        if (credentials.Expiration <= now)
            return Refuse(403, "ExpiredTokenException", "The security token included in the request is expired");

        if (!TrySigningTime(request, auth, out var signedAt, out var refusal))
            return (null, refusal);
        // Duration drops the sign, so the limit works both ways: with five minutes allowed, a time
        // six minutes ahead is refused like one six minutes behind, and exactly five passes.
        if ((signedAt - now).Duration() > options.AllowedClockSkew)
        {
            return Refuse(403, "InvalidSignatureException",
                $"Signature expired: {SigV4.FormatAmzDate(signedAt)} is now earlier than " +
                $"{SigV4.FormatAmzDate(now - options.AllowedClockSkew)} ({SigV4.FormatAmzDate(now)} - " +
                $"{options.AllowedClockSkew.TotalMinutes.ToString("0", CultureInfo.InvariantCulture)} min.)");
        }

        var headers = new List<KeyValuePair<string, string>>();
        foreach (var name in auth.SignedHeaders)
        {
            // A header that was listed as signed but did not arrive cannot be signed again, so the
            // request ends here with its name in the message.
            if (request.Header(name) is not { } value)
                return Refuse(403, "InvalidSignatureException", $"The signed header '{name}' is missing from the request.");
            headers.Add(new(name, value));
        }
        // The body hash is computed from the bytes received and not taken from a request header,
        // so a changed body changes the signature.
        var input = new SigningInput(request.Method, request.RawPath, request.RawQuery, headers, SigV4.HashHex(request.Body));
        var expected = SigV4.Sign(input, credentials.SecretKey, signedAt, auth.Region, Service);
        // Sign reports the header list it used, and that must equal the client's list as text, so
        // a different order or spelling is refused even before the signatures are compared.
        if (expected.SignedHeaders != string.Join(';', auth.SignedHeaders) || !SigV4.SignaturesEqual(expected.Signature, auth.Signature))
        {
            return Refuse(403, "InvalidSignatureException",
                "The request signature we calculated does not match the signature you provided. Check your " +
                "secret access key and signing method.\n\nThe canonical request should have been\n" +
                expected.CanonicalRequest + "\n\nThe string to sign should have been\n" + expected.StringToSign);
        }
        return (credentials, null);
    }

    /// <summary>
    /// X-Amz-Date takes precedence, and a malformed or unsigned one is refused without falling back
    /// to Date. On false the refusal is set; on true it is null and signedAt is valid.
    /// </summary>
    private static bool TrySigningTime(IncomingRequest request, SigV4Authorization auth, out DateTimeOffset signedAt,
        out EmulatorReply? refusal)
    {
        refusal = null;
        signedAt = default;
        if (request.Header("X-Amz-Date") is { } amzDate)
        {
            if (!auth.SignedHeaders.Contains("x-amz-date") || !SigV4.TryParseAmzDate(amzDate, out signedAt))
            {
                refusal = Refuse(403, "InvalidSignatureException", "X-Amz-Date must be signed and of the form yyyyMMddTHHmmssZ.").Refusal;
                return false;
            }
        }
        else if (request.Header("Date") is { } date)
        {
            if (!auth.SignedHeaders.Contains("date")
                || !DateTimeOffset.TryParseExact(date, "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out signedAt))
            {
                refusal = Refuse(403, "InvalidSignatureException", "Date must be signed and in the RFC 1123 form.").Refusal;
                return false;
            }
        }
        else
        {
            refusal = Refuse(400, "IncompleteSignatureException",
                "Authorization header requires existence of either a 'X-Amz-Date' or a 'Date' header.").Refusal;
            return false;
        }
        // The first eight characters of yyyyMMddTHHmmssZ are the UTC day, so a request signed just
        // before midnight with the next day in its scope is refused.
        if (SigV4.FormatAmzDate(signedAt)[..8] != auth.Date)
        {
            refusal = Refuse(403, "InvalidSignatureException", "The credential scope date does not match the signing date.").Refusal;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns the whole pair so that Verify can return it directly, while TrySigningTime takes
    /// only the reply. Errors use the sync protocol's form, without "__type".
    /// </summary>
    private static (StoredCredentials? Caller, EmulatorReply? Refusal) Refuse(int status, string type, string message) =>
        (null, EmulatorReply.Error(status, type, message));
}
