/*
 * Sends and receives single datagrams on one blocking socket, turning a receive time-out into a
 * false result while other socket errors reach the caller.
 */
using System.Net;
using System.Net.Sockets;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>A real UDP socket. It is not connected, so that the sender of every datagram can be checked.</summary>
public sealed class UdpNtpSocket : INtpSocket
{
    private readonly Socket _socket;
    private readonly IPAddress _any;

    public UdpNtpSocket(AddressFamily family)
    {
        _socket = new Socket(family, SocketType.Dgram, ProtocolType.Udp);
        // ReceiveFrom needs an endpoint of the socket's own address family.
        _any = family == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any;
    }

    public void SendTo(byte[] datagram, IPEndPoint server) => _socket.SendTo(datagram, server);

    public bool TryReceive(byte[] buffer, TimeSpan timeout, out int length, out IPEndPoint sender)
    {
        // Rounded up and kept at 1 or more, since 0 would mean waiting without end: 0.2 ms becomes
        // 1, and so does a negative time-out.
        _socket.ReceiveTimeout = (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 1, int.MaxValue);
        EndPoint from = new IPEndPoint(_any, 0);
        try
        {
            length = _socket.ReceiveFrom(buffer, ref from);
            sender = (IPEndPoint)from;
            return true;
        }
        catch (SocketException ex) when (ex.SocketErrorCode is SocketError.TimedOut or SocketError.WouldBlock)
        {
            length = 0;
            sender = (IPEndPoint)from;
            return false;
        }
    }

    public void Dispose() => _socket.Dispose();
}
