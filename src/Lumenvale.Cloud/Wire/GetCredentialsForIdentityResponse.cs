/*
 * Carries an identity ID and its credentials, either of which may be null.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record GetCredentialsForIdentityResponse(string? IdentityId, CredentialsWire? Credentials);
