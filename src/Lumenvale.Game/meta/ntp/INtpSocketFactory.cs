using System.Net.Sockets;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>Opens the socket of a request for the server's address family.</summary>
public interface INtpSocketFactory
{
    INtpSocket Open(AddressFamily family);
}
