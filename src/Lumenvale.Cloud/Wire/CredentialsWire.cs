namespace Lumenvale.Cloud.Wire;

// The identity service names the secret "SecretKey", unlike the security token service.
internal sealed record CredentialsWire(string? AccessKeyId, string? SecretKey, string? SessionToken, double? Expiration);
