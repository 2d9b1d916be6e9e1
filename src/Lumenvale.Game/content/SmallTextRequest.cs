/*
 * Fetches one small UTF-8 text in the background and hands it to code that runs frame by frame.
 * The constructor starts the transfer at once; Wait, run as a routine, polls the task every frame
 * and, unless stopped early, ends with either Text or Error set. Wait also disposes the
 * cancellation source, so it is to be run once per request.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Lumenvale.Game.Content;

/// <summary>
/// A request for a small text of the content server (the version file, the manifest), answered within
/// <see cref="AssetBundleDownlader.VersionTimeout"/> seconds of frame time or given up.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "The request lives as long as its Wait routine, which disposes the cancellation when it ends or is stopped.")]
internal sealed class SmallTextRequest
{
    private const int Limit = 1024 * 1024;

    private readonly AssetBundleDownlader _owner;
    private readonly string _url;
    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<string> _task;

    public SmallTextRequest(AssetBundleDownlader owner, string url)
    {
        _owner = owner;
        _url = url;
        _task = FetchAsync(ContentHttp.Of(owner.World), url, _cancel.Token);
    }

    /// <summary>The text, once it arrived in time.</summary>
    public string? Text { get; private set; }

    /// <summary>Why there is no text.</summary>
    public string? Error { get; private set; }

    public IEnumerator Wait()
    {
        try
        {
            var elapsed = 0f;
            while (!_task.IsCompleted)
            {
                elapsed += _owner.World.Clock.UnscaledDeltaTime;
                if (elapsed > AssetBundleDownlader.VersionTimeout)
                {
                    _cancel.Cancel();
                    Error = $"{_url} did not answer within {AssetBundleDownlader.VersionTimeout} s";
                    yield break;
                }

                yield return null;
            }

            // A cancelled task has no Exception, hence the fallback word; a failed one wraps its
            // cause, which GetBaseException unwraps.
            if (_task.IsCompletedSuccessfully)
                Text = _task.Result;
            else
                Error = $"{_url}: {_task.Exception?.GetBaseException().Message ?? "cancelled"}";
        }
        finally
        {
            // A task still running here was timed out or its routine was stopped. The cancel must
            // precede the dispose, since Cancel throws on a disposed source; a second cancel does
            // nothing.
            if (!_task.IsCompleted)
                _cancel.Cancel();
            _cancel.Dispose();
        }
    }

    private static async Task<string> FetchAsync(HttpClient http, string url, CancellationToken cancellation)
    {
        using var reply = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        reply.EnsureSuccessStatusCode();
        // With no declared length this comparison with null is false, and the capped stream below
        // is what holds the limit.
        if (reply.Content.Headers.ContentLength > Limit)
            throw new IOException($"the answer is larger than {Limit} bytes");
        var body = await reply.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        await using (body.ConfigureAwait(false))
        {
            using var buffer = new MemoryStream();
            var capped = new CappedStream(body, Limit);
            await capped.CopyToAsync(buffer, cancellation).ConfigureAwait(false);
            // GetBuffer returns the whole backing array, which can be longer than the text, so the
            // length is passed. GetString keeps a byte order mark, hence the trim.
            return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF');
        }
    }
}
