/*
 * Carries the identity pool ID in a request for an identity ID.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record GetIdRequest(string IdentityPoolId);
