/*
 * Carries the identity ID for which credentials are requested.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record GetCredentialsForIdentityRequest(string IdentityId);
