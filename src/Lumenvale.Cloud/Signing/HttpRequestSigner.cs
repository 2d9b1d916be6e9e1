/*
 * Puts a Signature Version 4 signature on an HttpRequestMessage just before it is sent. Sign first
 * writes the headers it will cover, then gathers them into a SigningInput, has SigV4 compute the
 * signature and stores the result as Authorization. The URI, content type and covered headers must
 * be final before the call, because a later change to them no longer matches the signature.
 */
namespace Lumenvale.Cloud.Signing;

/// <summary>Signs an outgoing request in place: sets Host, X-Amz-Date and X-Amz-Security-Token, then the
/// Authorization header over them, the content type (when there is a body) and any other x-amz- header.</summary>
internal static class HttpRequestSigner
{
    public static void Sign(HttpRequestMessage request, byte[] body, SigningCredentials credentials, string region,
        string service, DateTimeOffset time)
    {
        var uri = request.RequestUri ?? throw new ArgumentException("The request has no address", nameof(request));
        // The port is part of the signed host only when it is not the scheme's default: https on
        // 443 gives "example", on 8443 "example:8443".
        var host = uri.IsDefaultPort ? uri.IdnHost : uri.IdnHost + ":" + uri.Port.ToString(
            System.Globalization.CultureInfo.InvariantCulture);
        request.Headers.Host = host;
        // Removing first keeps a single value when a request is signed again, since
        // TryAddWithoutValidation appends to what is there.
        request.Headers.Remove("X-Amz-Date");
        request.Headers.TryAddWithoutValidation("X-Amz-Date", SigV4.FormatAmzDate(time));
        request.Headers.Remove("X-Amz-Security-Token");
        if (credentials.SessionToken is { } token)
            request.Headers.TryAddWithoutValidation("X-Amz-Security-Token", token);

        // Host is added by hand because the loop below picks up only x-amz- names.
        var headers = new List<KeyValuePair<string, string>> { new("host", host) };
        foreach (var (name, values) in request.Headers)
        {
            if (name.StartsWith("x-amz-", StringComparison.OrdinalIgnoreCase))
                headers.AddRange(values.Select(v => new KeyValuePair<string, string>(name, v)));
        }
        if (request.Content?.Headers.ContentType is { } contentType)
            headers.Add(new("content-type", contentType.ToString()));

        var input = new SigningInput(request.Method.Method, uri.AbsolutePath, uri.Query, headers, SigV4.HashHex(body));
        var signature = SigV4.Sign(input, credentials.SecretKey, time, region, service);
        request.Headers.Remove("Authorization");
        request.Headers.TryAddWithoutValidation("Authorization",
            SigV4.AuthorizationHeader(credentials.AccessKeyId, signature));
    }
}
