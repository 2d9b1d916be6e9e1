/*
 * Carries the identity ID from the answer, which may be null.
 */
namespace Lumenvale.Cloud.Wire;

internal sealed record GetIdResponse(string? IdentityId);
