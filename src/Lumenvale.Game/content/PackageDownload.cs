using System.Globalization;

namespace Lumenvale.Game.Content;

/// <summary>
/// The transfer of one package from the content server: the body is read no further than the manifest's size, its
/// progress can be polled from the main thread, and it can be stopped.
/// </summary>
internal sealed class PackageDownload : IDisposable
{
    private readonly HttpClient _http;
    private readonly string _url;
    private readonly ContentManifestEntry _entry;
    private readonly CancellationTokenSource _cancel = new();
    private volatile CappedStream? _body;

    public PackageDownload(HttpClient http, string url, ContentManifestEntry entry)
    {
        _http = http;
        _url = url;
        _entry = entry;
    }

    public CancellationToken Cancellation => _cancel.Token;

    public long BytesRead => _body?.BytesRead ?? 0;

    public void Cancel() => _cancel.Cancel();

    /// <summary>The body of the package; the package cache hashes and stores it.</summary>
    public async Task<Stream> FetchAsync(CancellationToken cancellation)
    {
        var reply = await _http.GetAsync(_url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        try
        {
            reply.EnsureSuccessStatusCode();
            if (reply.Content.Headers.ContentLength is { } length && length != _entry.Size)
                throw new IOException(string.Create(CultureInfo.InvariantCulture, $"the server sends {length} bytes, the manifest gives {_entry.Size}"));
            var body = new CappedStream(await reply.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false), _entry.Size);
            _body = body;
            return body;
        }
        catch
        {
            reply.Dispose();
            throw;
        }
    }

    public void Dispose() => _cancel.Dispose();
}
