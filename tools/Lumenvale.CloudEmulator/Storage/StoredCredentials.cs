/*
 * Holds one issued credential set with its owner and expiry.
 */
namespace Lumenvale.CloudEmulator.Storage;

internal sealed record StoredCredentials(
    string AccessKeyId,
    string SecretKey,
    string SessionToken,
    string IdentityId,
    DateTimeOffset Expiration);
