namespace Lumenvale.CloudEmulator.Storage;

/// <summary>An identity and the credentials issued to it that have not expired yet.</summary>
internal sealed record StoredIdentity(
    string IdentityId,
    string IdentityPoolId,
    DateTimeOffset CreationDate,
    List<StoredCredentials> Credentials);
