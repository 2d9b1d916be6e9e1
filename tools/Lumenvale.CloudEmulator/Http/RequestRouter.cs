/*
 * Takes in each request, has a service answer it and writes that answer out. HandleAsync does all
 * the reading, logging and writing, while Route only chooses who replies. Services return a
 * finished EmulatorReply and get no access to the response, so a storage failure can still become
 * a clean 500 before any byte is sent.
 */
using System.Globalization;
using Lumenvale.CloudEmulator.Identity;
using Lumenvale.CloudEmulator.Sync;
using Microsoft.AspNetCore.Http.Features;

namespace Lumenvale.CloudEmulator.Http;

/// <summary>Reads each request as it arrived and hands it to the identity or the sync service.</summary>
internal sealed class RequestRouter(IdentityService identity, SyncService sync, Action<string>? log)
{
    public async Task HandleAsync(HttpContext context)
    {
        // The raw target keeps escapes such as %20, which signature checks need; the fallback path
        // is already decoded.
        var raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "/";
        var question = raw.IndexOf('?', StringComparison.Ordinal);
        // Only the first question mark splits: "/a?b=1?c" gives "/a" and "b=1?c".
        var rawPath = question < 0 ? raw : raw[..question];
        var rawQuery = question < 0 ? "" : raw[(question + 1)..];

        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted).ConfigureAwait(false);
        // Ignoring case lets a lower-case name from a signed header list find the header however
        // the client spelled it.
        var headers = context.Request.Headers.ToDictionary(h => h.Key, h => h.Value.Select(v => v ?? "").ToArray(),
            StringComparer.OrdinalIgnoreCase);
        var request = new IncomingRequest(context.Request.Method, rawPath, rawQuery, headers, body.ToArray());

        EmulatorReply reply;
        try
        {
            reply = Route(request);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only storage exceptions become a reply; others pass on to the server.
            log?.Invoke("Storage failure: " + ex.Message);
            reply = EmulatorReply.Error(500, "InternalErrorException", "The emulator could not store the change");
        }
        log?.Invoke(string.Create(CultureInfo.InvariantCulture,
            $"{request.Method} {raw} -> {reply.Status}{(reply.ErrorType is null ? "" : " " + reply.ErrorType)}"));

        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.Headers["x-amzn-RequestId"] = Guid.NewGuid().ToString("D");
        if (reply.ErrorType is not null)
            context.Response.Headers["x-amzn-ErrorType"] = reply.ErrorType;
        // Counts encoded bytes, and must be set before the write, which sends the headers.
        context.Response.ContentLength = reply.Body.Length;
        await context.Response.Body.WriteAsync(reply.Body, context.RequestAborted).ConfigureAwait(false);
    }

    private EmulatorReply Route(IncomingRequest request)
    {
        // The target header is tested before the path, so a request carrying it never reaches the
        // sync service, even under /identitypools/. The final true selects the identity form of
        // the error.
        if (request.Header("X-Amz-Target") is { } target)
        {
            return request.Method == "POST" && request.RawPath == "/"
                ? identity.Handle(target, request)
                : EmulatorReply.Error(404, "UnknownOperationException", "Identity calls are POSTs to /", true);
        }
        if (request.RawPath.StartsWith("/identitypools/", StringComparison.Ordinal))
            return sync.Handle(request);
        return EmulatorReply.Error(404, "UnknownOperationException", $"No operation at {request.Method} {request.RawPath}");
    }
}
