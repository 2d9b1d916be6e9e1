using Lumenvale.Game.Content;

namespace Lumenvale.Game.Links;

/// <summary>A GET of at most a given number of bytes, on the world's content client (<see cref="ContentHttp"/>); a longer answer fails.</summary>
internal static class HttpBytes
{
    public static async Task<byte[]> GetAsync(HttpClient http, string url, int limit, CancellationToken cancellation)
    {
        using var reply = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        reply.EnsureSuccessStatusCode();
        if (reply.Content.Headers.ContentLength > limit)
            throw new IOException($"the answer is larger than {limit} bytes");
        var body = await reply.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        await using (body.ConfigureAwait(false))
        {
            using var buffer = new MemoryStream();
            await new CappedStream(body, limit).CopyToAsync(buffer, cancellation).ConfigureAwait(false);
            return buffer.ToArray();
        }
    }
}
