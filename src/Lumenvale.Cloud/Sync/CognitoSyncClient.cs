/*
 * Turns dataset operations into signed HTTP calls and their JSON answers into the library's own
 * types. Each public method prepares a query or body and goes through SendAsync, which gets
 * credentials, builds the URI, signs, sends and retries once on an expired token. The answer is
 * then parsed and checked, and a failure at any stage comes back as a failed CloudResult carrying
 * that stage's error. No sync position is kept here: sync counts, page tokens and session tokens
 * come in as arguments and go out in results.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Lumenvale.Cloud.Identity;
using Lumenvale.Cloud.Signing;
using Lumenvale.Cloud.Wire;

namespace Lumenvale.Cloud.Sync;

/// <summary>
/// The sync service's REST JSON operations for the identity of a credentials provider, each request signed
/// with Signature Version 4 for the service "cognito-sync". Credentials the service calls expired are
/// renewed once and the request is sent again.
/// </summary>
public sealed class CognitoSyncClient
{
    public const string ServiceName = "cognito-sync";
    /// <summary>
    /// One instance is shared by the content of every request with a body, so it must not be
    /// modified.
    /// </summary>
    private static readonly MediaTypeHeaderValue _jsonType = new("application/json");

    private readonly CloudHttp _http;
    private readonly Uri _endpoint;
    private readonly string _region;
    private readonly CognitoCredentialsProvider _credentials;
    private readonly TimeProvider _time;

    public CognitoSyncClient(HttpClient httpClient, Uri endpoint, string region, CognitoCredentialsProvider credentials,
        TimeSpan requestTimeout, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        // The same clock serves the HTTP wrapper and the signature dates, so a test clock passed
        // in governs both.
        _http = new CloudHttp(httpClient, requestTimeout, _time);
        _endpoint = endpoint;
        _region = region;
        _credentials = credentials;
    }

    /// <summary>Records changed after <paramref name="lastSyncCount"/> (all of them for 0), one page.</summary>
    public async Task<CloudResult<ListRecordsPage>> ListRecordsAsync(string datasetName, long lastSyncCount,
        string? nextToken = null, int? maxResults = null, string? syncSessionToken = null,
        CancellationToken cancellation = default)
    {
        // Numbers are written with the invariant culture so that the query doesn't vary with the
        // device's language settings.
        var query = new StringBuilder("lastSyncCount=").Append(lastSyncCount.ToString(CultureInfo.InvariantCulture));
        if (maxResults is { } max)
            query.Append("&maxResults=").Append(max.ToString(CultureInfo.InvariantCulture));
        // The tokens are opaque text and may hold '&', '=' or '+', so they are escaped; otherwise
        // they could split into extra parameters. A null token leaves its parameter out.
        if (nextToken is not null)
            query.Append("&nextToken=").Append(Uri.EscapeDataString(nextToken));
        if (syncSessionToken is not null)
            query.Append("&syncSessionToken=").Append(Uri.EscapeDataString(syncSessionToken));

        var reply = await SendAsync(HttpMethod.Get, datasetName, "/records", query.ToString(), null, cancellation)
            .ConfigureAwait(false);
        if (!reply.TryGetValue(out var ok))
            return CloudResult<ListRecordsPage>.Failure(reply.Error!);
        var parsed = CloudHttp.ReadJson(ok, CloudJsonContext.Default.ListRecordsResponseWire);
        if (!parsed.TryGetValue(out var body))
            return CloudResult<ListRecordsPage>.Failure(parsed.Error!);
        var records = ToRecords(body.Records);
        if (!records.TryGetValue(out var list))
            return CloudResult<ListRecordsPage>.Failure(records.Error!);
        // Fields missing from the answer get neutral values: count 0, no merged names, false for
        // the flags. An empty token becomes null, so callers have a single form of "no token" to
        // test for.
        return CloudResult<ListRecordsPage>.Success(new ListRecordsPage(list, NullIfEmpty(body.NextToken),
            body.DatasetSyncCount ?? 0, body.LastModifiedBy, body.MergedDatasetNames ?? [],
            body.DatasetExists ?? false, body.DatasetDeletedAfterRequestedSyncCount ?? false,
            NullIfEmpty(body.SyncSessionToken)));
    }

    /// <summary>Pushes changes; the service answers with the records as it now holds them.</summary>
    public async Task<CloudResult<IReadOnlyList<SyncRecord>>> UpdateRecordsAsync(string datasetName,
        IReadOnlyList<RecordPatch> patches, string syncSessionToken, string? deviceId = null,
        CancellationToken cancellation = default)
    {
        // Any operation other than Replace is sent as "remove", and its value is dropped even if
        // the patch carries one. A missing device date stays null instead of becoming a made-up
        // time.
        var request = new UpdateRecordsRequestWire(deviceId, patches.Select(p => new RecordPatchWire(
            p.Operation == PatchOperation.Replace ? "replace" : "remove", p.Key,
            p.Operation == PatchOperation.Replace ? p.Value : null, p.SyncCount,
            p.DeviceLastModifiedDate is { } d ? EpochSeconds.FromTime(d) : null)).ToList(), syncSessionToken);
        // The body is serialized once to bytes, so the bytes that are hashed for the signature are
        // the very ones sent, on the second attempt too.
        var body = JsonSerializer.SerializeToUtf8Bytes(request, CloudJsonContext.Default.UpdateRecordsRequestWire);
        var reply = await SendAsync(HttpMethod.Post, datasetName, "", "", body, cancellation).ConfigureAwait(false);
        if (!reply.TryGetValue(out var ok))
            return CloudResult<IReadOnlyList<SyncRecord>>.Failure(reply.Error!);
        var parsed = CloudHttp.ReadJson(ok, CloudJsonContext.Default.UpdateRecordsResponseWire);
        // ToRecords can still fail here, when a returned record lacks its key or sync count,
        // although the service has already answered the push with success.
        return parsed.TryGetValue(out var answer)
            ? ToRecords(answer.Records)
            : CloudResult<IReadOnlyList<SyncRecord>>.Failure(parsed.Error!);
    }

    public Task<CloudResult<RemoteDataset>> DescribeDatasetAsync(string datasetName,
        CancellationToken cancellation = default) =>
        DatasetCallAsync(HttpMethod.Get, datasetName, cancellation);

    public Task<CloudResult<RemoteDataset>> DeleteDatasetAsync(string datasetName,
        CancellationToken cancellation = default) =>
        DatasetCallAsync(HttpMethod.Delete, datasetName, cancellation);

    /// <summary>
    /// Describe and delete differ only in the HTTP method: both address the dataset itself, send no
    /// body and expect a Dataset object in the answer.
    /// </summary>
    private async Task<CloudResult<RemoteDataset>> DatasetCallAsync(HttpMethod method, string datasetName,
        CancellationToken cancellation)
    {
        var reply = await SendAsync(method, datasetName, "", "", null, cancellation).ConfigureAwait(false);
        if (!reply.TryGetValue(out var ok))
            return CloudResult<RemoteDataset>.Failure(reply.Error!);
        var parsed = CloudHttp.ReadJson(ok, CloudJsonContext.Default.DatasetResponseWire);
        if (!parsed.TryGetValue(out var body))
            return CloudResult<RemoteDataset>.Failure(parsed.Error!);
        // Well-formed JSON without the Dataset object is an error, not an empty dataset.
        if (body.Dataset is not { } d)
            return CloudResult<RemoteDataset>.Failure(CloudErrorCode.InvalidResponse, "The answer has no Dataset");
        // The requested name stands in when the answer omits it, and missing storage and record
        // counts become 0.
        return CloudResult<RemoteDataset>.Success(new RemoteDataset(d.IdentityId, d.DatasetName ?? datasetName,
            EpochSeconds.ToTime(d.CreationDate), EpochSeconds.ToTime(d.LastModifiedDate), d.LastModifiedBy,
            d.DataStorage ?? 0, d.NumRecords ?? 0));
    }

    private async Task<CloudResult<HttpReply>> SendAsync(HttpMethod method, string datasetName, string suffix,
        string query, byte[]? body, CancellationToken cancellation)
    {
        // Runs at most twice: only attempt 0 can reach the continue below, and every other path
        // returns.
        for (var attempt = 0; ; attempt++)
        {
            // Asked for inside the loop so that the second attempt picks up credentials obtained
            // after the invalidation.
            var credentials = await _credentials.GetCredentialsAsync(cancellation).ConfigureAwait(false);
            if (!credentials.TryGetValue(out var c))
                return CloudResult<HttpReply>.Failure(credentials.Error!);

            // A new message is needed for each attempt because HttpClient refuses to send the same
            // one twice. The URI is rebuilt as well, since it contains the identity id that came
            // with these credentials.
            var request = new HttpRequestMessage(method, BuildUri(c.IdentityId, datasetName, suffix, query));
            if (body is not null)
            {
                request.Content = new ByteArrayContent(body);
                request.Content.Headers.ContentType = _jsonType;
            }
            // Signing comes after the content and its type are set, because the signature covers
            // both. Without a body the hash is that of zero bytes, SigV4.EmptyPayloadHash.
            HttpRequestSigner.Sign(request, body ?? [], c.ToSigning(), _region, ServiceName, _time.GetUtcNow());

            var sent = await _http.SendAsync(request, cancellation).ConfigureAwait(false);
            // A request that got no reply is returned as it failed and is not repeated here.
            if (!sent.TryGetValue(out var reply))
                return sent;
            if (reply.IsSuccess)
                return sent;
            var error = ServiceErrors.FromReply(reply);
            // Expiry is judged by the service's own error code. A second expiry in a row is
            // returned as an error, which prevents endless renewal.
            if (attempt == 0 && error.ServiceCode == "ExpiredTokenException")
            {
                _credentials.InvalidateCredentials();
                continue;
            }
            return CloudResult<HttpReply>.Failure(error);
        }
    }

    /// <summary>
    /// Keeps a path prefix of the endpoint: "/v1/" gives "/v1/identitypools/...", and a bare "/"
    /// trims to nothing, so no double slash appears. Each id is escaped as one segment, so the ':'
    /// in an identity id travels as "%3A", which the signer then encodes again to "%253A".
    /// </summary>
    private Uri BuildUri(string identityId, string datasetName, string suffix, string query)
    {
        var basePath = _endpoint.AbsolutePath.TrimEnd('/');
        var path = $"{basePath}/identitypools/{Uri.EscapeDataString(_credentials.IdentityPoolId)}" +
                   $"/identities/{Uri.EscapeDataString(identityId)}/datasets/{Uri.EscapeDataString(datasetName)}{suffix}";
        return new Uri(_endpoint.GetLeftPart(UriPartial.Authority) + path + (query.Length > 0 ? "?" + query : ""));
    }

    /// <summary>
    /// A missing list counts as an empty one, but a single record without key or sync count fails
    /// the whole answer, so a partial list is never returned. A null value is let through, because
    /// that is how a deleted record appears.
    /// </summary>
    private static CloudResult<IReadOnlyList<SyncRecord>> ToRecords(List<RecordWire>? wire)
    {
        var records = new List<SyncRecord>(wire?.Count ?? 0);
        foreach (var r in wire ?? [])
        {
            if (string.IsNullOrEmpty(r.Key) || r.SyncCount is null)
            {
                return CloudResult<IReadOnlyList<SyncRecord>>.Failure(CloudErrorCode.InvalidResponse,
                    "A record in the answer has no key or no sync count");
            }
            records.Add(new SyncRecord(r.Key, r.Value, r.SyncCount.Value, EpochSeconds.ToTime(r.LastModifiedDate),
                r.LastModifiedBy, EpochSeconds.ToTime(r.DeviceLastModifiedDate)));
        }
        return CloudResult<IReadOnlyList<SyncRecord>>.Success(records);
    }

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
