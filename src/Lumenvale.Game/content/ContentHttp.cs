namespace Lumenvale.Game.Content;

/// <summary>
/// The one HTTP client of the content download, shared for the whole run. Its own time-out is off: the version
/// check counts its time-out in frames, and a package download fails when it stalls.
/// </summary>
public static class ContentHttp
{
    public static HttpClient Client { get; } = new() { Timeout = Timeout.InfiniteTimeSpan };
}
