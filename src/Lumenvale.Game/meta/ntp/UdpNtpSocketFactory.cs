/*
 * Opens a new UDP socket on each call; the shared instance keeps none.
 */
using System.Net.Sockets;

namespace Lumenvale.Game.Meta.Ntp;

public sealed class UdpNtpSocketFactory : INtpSocketFactory
{
    public static UdpNtpSocketFactory Instance { get; } = new();

    public INtpSocket Open(AddressFamily family) => new UdpNtpSocket(family);
}
