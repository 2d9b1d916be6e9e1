/*
 * Turns one incoming request into one reply by checking it in a fixed order: path shape, id
 * format, signature, pool, identity ownership, dataset name, and then the operation chosen by
 * method and path length. The first check that fails ends the request with its own error reply.
 * Identity lookups run under the store's gate, while the session tokens live in this instance, so
 * another instance doesn't recognise them.
 */
using Lumenvale.Cloud.Signing;
using Lumenvale.CloudEmulator.Auth;
using Lumenvale.CloudEmulator.Http;
using Lumenvale.CloudEmulator.Storage;

namespace Lumenvale.CloudEmulator.Sync;

/// <summary>
/// The sync service's operations under "/identitypools/{pool}/identities/{identity}/datasets": ListDatasets,
/// DescribeDataset, DeleteDataset, ListRecords and UpdateRecords. Every request is signed; each identity
/// reaches only its own data.
/// </summary>
internal sealed partial class SyncService(EmulatorStore store, IReadOnlySet<string> pools, CloudEmulatorOptions options)
{
    private readonly SignatureVerifier _verifier = new(store, options);
    private readonly SyncSessionTokens _tokens = new(options.Time, options.SyncSessionTokenLifetime);

    public EmulatorReply Handle(IncomingRequest request)
    {
        // The raw path is split before decoding, so an encoded slash stays inside its segment and
        // can't shift the later ones.
        var segments = request.RawPath.Split('/');
        // "", "identitypools", pool, "identities", identity, "datasets" [, dataset [, "records"]]
        var shapeOk = segments.Length is >= 6 and <= 8 && segments[0].Length == 0 && segments[1] == "identitypools"
            && segments[3] == "identities" && segments[5] == "datasets"
            && (segments.Length < 8 || segments[7] == "records");
        if (!shapeOk)
            return NoSuchOperation(request);
        var poolId = SigV4Encoding.Decode(segments[2]);
        var identityId = SigV4Encoding.Decode(segments[4]);
        var dataset = segments.Length >= 7 ? SigV4Encoding.Decode(segments[6]) : null;

        if (!Names.IsId(poolId))
            return InvalidParameter($"IdentityPoolId '{poolId}' is not of the form region:uuid");
        if (!Names.IsId(identityId))
            return InvalidParameter($"IdentityId '{identityId}' is not of the form region:uuid");

        // The id check has to come first because the region used for verification is taken from
        // the pool id. An unknown pool is reported only to callers whose signature passed.
        var (caller, refusal) = _verifier.Verify(request, Names.RegionOf(poolId));
        if (refusal is not null)
            return refusal;
        if (!pools.Contains(poolId))
            return EmulatorReply.Error(404, "ResourceNotFoundException", $"IdentityPool '{poolId}' not found.");
        StoredIdentity? identity;
        lock (store.Gate)
            identity = store.FindIdentity(caller!.IdentityId);
        // A null refusal is what allows caller to be used here. Owning the identity isn't enough:
        // it must also belong to the pool named in the path.
        if (caller!.IdentityId != identityId || identity is null || identity.IdentityPoolId != poolId)
            return EmulatorReply.Error(403, "NotAuthorizedException", $"Access to Identity '{identityId}' is forbidden.");

        if (dataset is null)
        {
            return request.Method == "GET" ? ListDatasets(identityId) : NoSuchOperation(request);
        }
        if (!Names.IsDatasetName(dataset))
        {
            return InvalidParameter(
                $"Dataset name '{dataset}' must have 1 to 128 of the characters A-Z a-z 0-9 _ . : -");
        }
        var query = ParseQuery(request.RawQuery);
        // Length 8 means the path ends in "records" and 7 means it ends at the dataset, so GET
        // gives records for one and a description for the other.
        return (request.Method, segments.Length) switch
        {
            ("GET", 8) => ListRecords(poolId, identityId, dataset, query),
            ("POST", 7) => UpdateRecords(poolId, identityId, dataset, request),
            ("GET", 7) => DescribeDataset(identityId, dataset),
            ("DELETE", 7) => DeleteDataset(identityId, dataset),
            _ => NoSuchOperation(request),
        };
    }

    private static Dictionary<string, string> ParseQuery(string rawQuery)
    {
        var query = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in rawQuery.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first '=' separates, so "a=b=c" gives "a" the value "b=c". A part without
            // '=' gets an empty value, and a repeated name keeps its last value.
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            var name = SigV4Encoding.Decode(eq < 0 ? part : part[..eq]);
            query[name] = eq < 0 ? "" : SigV4Encoding.Decode(part[(eq + 1)..]);
        }
        return query;
    }

    private static EmulatorReply NoSuchOperation(IncomingRequest request) =>
        EmulatorReply.Error(404, "UnknownOperationException", $"No operation at {request.Method} {request.RawPath}");

    private static EmulatorReply InvalidParameter(string message) =>
        EmulatorReply.Error(400, "InvalidParameterException", message);

    private static EmulatorReply LimitExceeded(string message) =>
        EmulatorReply.Error(400, "LimitExceededException", message);
}
