using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Content;

/// <summary>
/// The HTTP client of the content download and the banners, one per world and kept for the run (<see cref="Of"/>).
/// Its own time-out is off: the version check counts its time-out in frames, and a package download fails when it
/// stalls. A world that was given an <see cref="HttpMessageHandler"/> service sends through it: tests hand in a
/// handler that answers only what they set up.
/// </summary>
public sealed class ContentHttp
{
    private ContentHttp(HttpMessageHandler? handler) =>
        Client = handler is null
            ? new HttpClient { Timeout = Timeout.InfiniteTimeSpan }
            : new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    public HttpClient Client { get; }

    /// <summary>The world's client, made on first use. Call it on the main thread and hand the client to the request.</summary>
    public static HttpClient Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.TryGet<ContentHttp>() is { } made)
            return made.Client;
        made = new ContentHttp(world.Services.TryGet<HttpMessageHandler>());
        world.Services.Set(made);
        return made.Client;
    }
}
