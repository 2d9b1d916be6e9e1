/*
 * Answers two JSON operations, picked by the target string: one makes a new identity in a
 * configured pool, the other issues temporary credentials for an identity that exists. Handle
 * checks the content type and parses the body, then passes a JSON object on to the operation's
 * method. Both methods test their input in the same order, JSON type, null, pattern, logins and
 * existence, and the first failure decides the error reply. The store is used under its Gate, and
 * success replies are built after the lock is released.
 */
using System.Text.Json;
using Lumenvale.CloudEmulator.Http;
using Lumenvale.CloudEmulator.Storage;

namespace Lumenvale.CloudEmulator.Identity;

/// <summary>
/// GetId and GetCredentialsForIdentity of the identity service, for unauthenticated identities of the
/// configured pools. The calls are unsigned, as in the real service: the identity id is what proves the
/// caller, which is why an unknown id must be refused rather than served.
/// </summary>
internal sealed class IdentityService(EmulatorStore store, IReadOnlySet<string> pools, CloudEmulatorOptions options)
{
    private const string TargetPrefix = "AWSCognitoIdentityService.";

    public EmulatorReply Handle(string target, IncomingRequest request)
    {
        // A null header becomes "" and is refused. Matching the start of the value lets parameters
        // such as "; charset=utf-8" through.
        var contentType = request.Header("Content-Type") ?? "";
        if (!contentType.StartsWith("application/x-amz-json-1.1", StringComparison.OrdinalIgnoreCase)
            && !contentType.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            return Error(400, "SerializationException", $"Unsupported content type '{contentType}'");
        }
        JsonElement body;
        try
        {
            // An empty body is parsed as {}, so it is answered as a missing id rather than as bad
            // JSON.
            using var doc = JsonDocument.Parse(request.Body.Length == 0 ? "{}"u8.ToArray() : request.Body);
            // The clone outlives the document, which is disposed at the end of this block; reading
            // the uncloned element later would throw.
            body = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return Error(400, "SerializationException", "The body is not JSON");
        }
        // TryGetProperty throws on arrays and scalars, so the operations below depend on this
        // check.
        if (body.ValueKind != JsonValueKind.Object)
            return Error(400, "SerializationException", "The body is not a JSON object");

        return target switch
        {
            TargetPrefix + "GetId" => GetId(body),
            TargetPrefix + "GetCredentialsForIdentity" => GetCredentialsForIdentity(body),
            _ => Error(400, "UnknownOperationException", $"Unknown operation '{target}'"),
        };
    }

    private EmulatorReply GetId(JsonElement body)
    {
        // The number 5 fails here with SerializationException, while a missing or null member
        // passes and gets the validation error below.
        if (!TryString(body, "IdentityPoolId", out var poolId))
            return Error(400, "SerializationException", "IdentityPoolId must be a string");
        if (poolId is null)
            return Validation("identityPoolId", "Member must not be null");
        // The pattern guarantees a colon, which CreateIdentity relies on: RegionOf cuts the id at
        // the first colon and would throw without one.
        if (!Names.IsId(poolId))
            return Validation("identityPoolId", @"Member must satisfy regular expression pattern: [\w-]+:[0-9a-f-]+");
        if (HasLogins(body))
            return Error(400, "NotAuthorizedException", "Logins are not accepted: this pool serves unauthenticated identities");
        if (!pools.Contains(poolId))
            return Error(400, "ResourceNotFoundException", $"IdentityPool '{poolId}' not found.");

        StoredIdentity identity;
        lock (store.Gate)
            identity = store.CreateIdentity(poolId, options.Time.GetUtcNow());
        return EmulatorReply.Json(EmulatorReply.IdentityContentType, w => w.WriteString("IdentityId", identity.IdentityId));
    }

    private EmulatorReply GetCredentialsForIdentity(JsonElement body)
    {
        if (!TryString(body, "IdentityId", out var identityId))
            return Error(400, "SerializationException", "IdentityId must be a string");
        if (identityId is null)
            return Validation("identityId", "Member must not be null");
        if (!Names.IsId(identityId))
            return Validation("identityId", @"Member must satisfy regular expression pattern: [\w-]+:[0-9a-f-]+");
        if (HasLogins(body))
            return Error(400, "NotAuthorizedException", "Logins are not accepted: this pool serves unauthenticated identities");

        StoredCredentials issued;
        lock (store.Gate)
        {
            // Lookup and issue share one lock because IssueCredentials builds the new credential
            // list from the record passed in; a stale record would lose credentials issued in
            // between. The pool test also refuses identities loaded from disk whose pool is not
            // among those configured now.
            var identity = store.FindIdentity(identityId);
            if (identity is null || !pools.Contains(identity.IdentityPoolId))
                return Error(400, "ResourceNotFoundException", $"Identity '{identityId}' not found.");
            issued = store.IssueCredentials(identity, options.Time.GetUtcNow(), options.CredentialLifetime);
        }
        return EmulatorReply.Json(EmulatorReply.IdentityContentType, w =>
        {
            w.WriteString("IdentityId", identityId);
            w.WriteStartObject("Credentials");
            w.WriteString("AccessKeyId", issued.AccessKeyId);
            w.WriteString("SecretKey", issued.SecretKey);
            w.WriteString("SessionToken", issued.SessionToken);
            // Epoch seconds with a fraction: 1500 ms is written as 1.5. Dividing by the integer
            // 1000 would cut it to 1.
            w.WriteNumber("Expiration", issued.Expiration.ToUnixTimeMilliseconds() / 1000.0);
            w.WriteEndObject();
        });
    }

    /// <summary>
    /// A missing, null or empty Logins counts as no logins, so a client that sends {} is still
    /// served.
    /// </summary>
    private static bool HasLogins(JsonElement body) =>
        body.TryGetProperty("Logins", out var logins) && logins.ValueKind == JsonValueKind.Object
        && logins.EnumerateObject().Any();

    /// <summary>False when the member is there but not a string; a missing member gives true and null.</summary>
    private static bool TryString(JsonElement body, string name, out string? value)
    {
        value = null;
        if (!body.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return true;
        if (member.ValueKind != JsonValueKind.String)
            return false;
        value = member.GetString();
        return true;
    }

    private static EmulatorReply Validation(string member, string rule) =>
        Error(400, "ValidationException", $"1 validation error detected: Value at '{member}' failed to satisfy constraint: {rule}");

    private static EmulatorReply Error(int status, string type, string message) =>
        EmulatorReply.Error(status, type, message, identityProtocol: true);
}
