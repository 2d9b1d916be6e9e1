/*
 * Obtains an identity id from a pool and temporary credentials for that id, as HTTP POSTs with
 * JSON bodies. Both public methods hand an operation name, a request and the JSON type metadata to
 * CallAsync, which sends through CloudHttp and turns a failed send or an error status into a
 * failure result. The body is then checked field by field, because a success status alone does not
 * prove that it is usable. GetCredentialsForIdentityAsync needs an id that already exists, such as
 * one returned by GetIdAsync.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Lumenvale.Cloud.Wire;

namespace Lumenvale.Cloud.Identity;

/// <summary>
/// The two identity calls the game needs, in the JSON 1.1 protocol: a POST to "/" naming the operation in
/// X-Amz-Target. Both calls are unsigned: an unauthenticated identity needs nothing but its id.
/// </summary>
public sealed class CognitoIdentityClient
{
    private const string TargetPrefix = "AWSCognitoIdentityService.";
    private static readonly MediaTypeHeaderValue _contentType = new("application/x-amz-json-1.1");

    private readonly CloudHttp _http;
    private readonly Uri _endpoint;

    public CognitoIdentityClient(HttpClient httpClient, Uri endpoint, TimeSpan requestTimeout, TimeProvider? time = null)
    {
        _http = new CloudHttp(httpClient, requestTimeout, time ?? TimeProvider.System);
        _endpoint = endpoint;
    }

    /// <summary>Creates a new unauthenticated identity in the pool and returns its id.</summary>
    public async Task<CloudResult<string>> GetIdAsync(string identityPoolId, CancellationToken cancellation = default)
    {
        var reply = await CallAsync("GetId", new GetIdRequest(identityPoolId), CloudJsonContext.Default.GetIdRequest,
            CloudJsonContext.Default.GetIdResponse, cancellation).ConfigureAwait(false);
        if (!reply.TryGetValue(out var body))
            return CloudResult<string>.Failure(reply.Error!);
        // A body can parse and still lack the id. Null or empty becomes InvalidResponse here, so
        // that a caller cannot save a blank id as though it were real.
        return string.IsNullOrEmpty(body.IdentityId)
            ? CloudResult<string>.Failure(CloudErrorCode.InvalidResponse, "GetId answered without an IdentityId")
            : CloudResult<string>.Success(body.IdentityId);
    }

    /// <summary>Temporary credentials for an unauthenticated identity.</summary>
    public async Task<CloudResult<AwsCredentials>> GetCredentialsForIdentityAsync(string identityId,
        CancellationToken cancellation = default)
    {
        var reply = await CallAsync("GetCredentialsForIdentity", new GetCredentialsForIdentityRequest(identityId),
            CloudJsonContext.Default.GetCredentialsForIdentityRequest,
            CloudJsonContext.Default.GetCredentialsForIdentityResponse, cancellation).ConfigureAwait(false);
        if (!reply.TryGetValue(out var body))
            return CloudResult<AwsCredentials>.Failure(reply.Error!);
        var c = body.Credentials;
        // The null test on c must stay first, as the other tests read its members. One missing
        // field, or an expiration that does not convert to a time, fails the whole answer, since
        // the three strings are used together and the expiry says how long they last.
        if (c is null || string.IsNullOrEmpty(c.AccessKeyId) || string.IsNullOrEmpty(c.SecretKey)
            || string.IsNullOrEmpty(c.SessionToken) || EpochSeconds.ToTime(c.Expiration) is not { } expiration)
        {
            return CloudResult<AwsCredentials>.Failure(CloudErrorCode.InvalidResponse,
                "GetCredentialsForIdentity answered without complete credentials");
        }
        // The ids are compared only if the answer names one; an answer without an id is accepted.
        // If "A" was asked for and "B" answered, the call fails rather than pairing A's id with
        // B's keys.
        if (body.IdentityId is { } answered && answered != identityId)
        {
            return CloudResult<AwsCredentials>.Failure(CloudErrorCode.InvalidResponse,
                $"Credentials were issued for '{answered}', not for '{identityId}'");
        }
        return CloudResult<AwsCredentials>.Success(
            new AwsCredentials(identityId, c.AccessKeyId, c.SecretKey, c.SessionToken, expiration));
    }

    private async Task<CloudResult<TResponse>> CallAsync<TRequest, TResponse>(string operation, TRequest request,
        JsonTypeInfo<TRequest> requestType, JsonTypeInfo<TResponse> responseType, CancellationToken cancellation)
    {
        var message = new HttpRequestMessage(HttpMethod.Post, _endpoint)
        {
            Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(request, requestType)),
        };
        message.Content.Headers.ContentType = _contentType;
        // Both operations post to the same endpoint, so this header tells them apart: "GetId" is
        // sent as "AWSCognitoIdentityService.GetId".
        message.Headers.TryAddWithoutValidation("X-Amz-Target", TargetPrefix + operation);
        var sent = await _http.SendAsync(message, cancellation).ConfigureAwait(false);
        // No reply at all and a reply with an error status are separate failures: the first passes
        // on the transport's error, the second is classified from its header, body and status by
        // ServiceErrors.
        if (!sent.TryGetValue(out var reply))
            return CloudResult<TResponse>.Failure(sent.Error!);
        return reply.IsSuccess
            ? CloudHttp.ReadJson(reply, responseType)
            : CloudResult<TResponse>.Failure(ServiceErrors.FromReply(reply));
    }
}
