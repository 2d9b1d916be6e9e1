using System.Net;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>
/// The UDP socket of one request. It is used by the request thread only, except <see cref="IDisposable.Dispose"/>,
/// which the main thread calls to cancel and which must unblock a waiting <see cref="TryReceive"/>.
/// </summary>
public interface INtpSocket : IDisposable
{
    void SendTo(byte[] datagram, IPEndPoint server);

    /// <summary>
    /// Waits at most <paramref name="timeout"/> for a datagram from anyone. False when none came in time.
    /// Throws <see cref="ObjectDisposedException"/> or a socket error once the socket has been closed.
    /// </summary>
    bool TryReceive(byte[] buffer, TimeSpan timeout, out int length, out IPEndPoint sender);
}
