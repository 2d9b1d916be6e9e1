/*
 * Carries one identity's temporary keys with their expiry and passes only the keys on for signing.
 */
using Lumenvale.Cloud.Signing;

namespace Lumenvale.Cloud.Identity;

/// <summary>Temporary credentials the identity service issued for one identity.</summary>
public sealed record AwsCredentials(
    string IdentityId,
    string AccessKeyId,
    string SecretKey,
    string SessionToken,
    DateTimeOffset Expiration)
{
    public SigningCredentials ToSigning() => new(AccessKeyId, SecretKey, SessionToken);

    /// <summary>
    /// Replaces the record's generated text, which would print SecretKey and SessionToken.
    /// </summary>
    public override string ToString() =>
        $"AwsCredentials {{ IdentityId = {IdentityId}, AccessKeyId = {AccessKeyId}, Expiration = {Expiration:O} }}";
}
