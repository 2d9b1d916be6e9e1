namespace Lumenvale.Game.Meta;

/// <summary>
/// Where the time manager gets network time from: one request at a time, started and polled on the main thread.
/// The game uses <see cref="Ntp.NtpNetworkTimeClient"/>; tests answer by hand.
/// </summary>
public interface INetworkTimeClient : IDisposable
{
    /// <summary>Cancels the request under way, if any, and starts a new one.</summary>
    void Start();

    /// <summary>The server's transmit time (UTC) once the current request has a usable reply; false before and for good after a failure.</summary>
    bool TryGetReply(out DateTime transmitUtc);

    /// <summary>Cancels the current request: it will not complete.</summary>
    void Cancel();

    /// <summary>False once the last request ended without a reply (timed out, failed or cancelled): nothing more will come of it.</summary>
    bool IsWaiting => true;
}
