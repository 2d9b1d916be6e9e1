/*
 * Sends one signed request over plain HTTP and returns the status, the error type header (null if
 * absent) and the body as they came. The request is built and signed first; only then does the
 * tamper callback get it, so a signed part that it changes no longer matches the signature.
 */
using System.Net.Http.Headers;
using System.Text;
using Lumenvale.Cloud.Signing;

namespace Lumenvale.Cloud.Tests.Support;

/// <summary>Signed sync requests built by hand, so that a test can spoil exactly one part after signing.</summary>
internal static class RawSyncRequest
{
    public static async Task<(int Status, string? ErrorType, string Body)> SendAsync(Uri baseAddress, string method,
        string pathAndQuery, string? body, SigningCredentials credentials, DateTimeOffset signedAt,
        string region = TestCloud.Region, Action<HttpRequestMessage>? tamper = null)
    {
        using var http = new HttpClient();
        var request = new HttpRequestMessage(new HttpMethod(method), new Uri(baseAddress, pathAndQuery));
        var bytes = body is null ? [] : Encoding.UTF8.GetBytes(body);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(bytes);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        }
        // The signer gets the same bytes that are sent; a hash of other bytes would spoil the
        // request before tamper does.
        HttpRequestSigner.Sign(request, bytes, credentials, region, "cognito-sync", signedAt);
        tamper?.Invoke(request);
        using var response = await http.SendAsync(request);
        var errorType = response.Headers.TryGetValues("x-amzn-ErrorType", out var values) ? values.First() : null;
        return ((int)response.StatusCode, errorType, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The colon in both ids is escaped to %3A, but the dataset name goes in as it is, so callers
    /// must pass one that needs no escaping.
    /// </summary>
    public static string DatasetPath(string identityId, string dataset) =>
        $"/identitypools/{Uri.EscapeDataString(TestCloud.PoolId)}/identities/{Uri.EscapeDataString(identityId)}" +
        $"/datasets/{dataset}";
}
