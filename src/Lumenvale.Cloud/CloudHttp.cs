using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Lumenvale.Cloud;

/// <summary>
/// One HTTP exchange with a time-out. Network failures, time-outs and cancellation become results here, so
/// nothing above this class sees an exception from the transport.
/// </summary>
internal sealed class CloudHttp(HttpClient client, TimeSpan requestTimeout, TimeProvider time)
{
    public async Task<CloudResult<HttpReply>> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        // The time-out counts on the injected time provider so that tests with their own provider stay in
        // charge of it; the system provider is a real timer.
        using var timeout = new CancellationTokenSource(requestTimeout, time);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, timeout.Token);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token)
                .ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(linked.Token).ConfigureAwait(false);
            string? errorType = null;
            if (response.Headers.TryGetValues("x-amzn-ErrorType", out var values))
                errorType = values.FirstOrDefault();
            return CloudResult<HttpReply>.Success(new HttpReply((int)response.StatusCode, errorType, body));
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return CloudResult<HttpReply>.Failure(CloudErrorCode.Cancelled, "The request was cancelled");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return CloudResult<HttpReply>.Failure(CloudErrorCode.Timeout,
                string.Create(CultureInfo.InvariantCulture,
                $"No answer from {request.RequestUri?.GetLeftPart(UriPartial.Authority)} within {requestTimeout.TotalSeconds:0.###} s"));
        }
        catch (OperationCanceledException ex)
        {
            // HttpClient's own time-out, when a caller left one on the client.
            return CloudResult<HttpReply>.Failure(CloudErrorCode.Timeout, "The request timed out: " + ex.Message);
        }
        catch (HttpRequestException ex)
        {
            return CloudResult<HttpReply>.Failure(CloudErrorCode.Network,
                "Network connectivity unavailable: " + ex.Message);
        }
        catch (IOException ex)
        {
            return CloudResult<HttpReply>.Failure(CloudErrorCode.Network,
                "Network connectivity unavailable: " + ex.Message);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException)
        {
            // HttpClient refuses the address itself, which comes from the settings.
            return CloudResult<HttpReply>.Failure(CloudErrorCode.InvalidSettings,
                $"The request to {request.RequestUri} cannot be sent: {ex.Message}");
        }
        finally
        {
            request.Dispose();
        }
    }

    public static CloudResult<T> ReadJson<T>(HttpReply reply, JsonTypeInfo<T> type)
    {
        try
        {
            var value = JsonSerializer.Deserialize(reply.Body, type);
            return value is null
                ? CloudResult<T>.Failure(CloudErrorCode.InvalidResponse, "The service answered with an empty body")
                : CloudResult<T>.Success(value);
        }
        catch (JsonException ex)
        {
            return CloudResult<T>.Failure(CloudErrorCode.InvalidResponse,
                "The service answered with malformed JSON: " + ex.Message);
        }
    }
}
