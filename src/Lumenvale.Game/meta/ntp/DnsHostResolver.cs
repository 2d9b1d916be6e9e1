using System.Net;
using System.Net.Sockets;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>The system's name resolution.</summary>
public sealed class DnsHostResolver : IHostResolver
{
    public static DnsHostResolver Instance { get; } = new();

    public IReadOnlyList<IPAddress> Resolve(string host, TimeSpan timeout, CancellationToken cancellation)
    {
        // A resolver that hangs must not keep the request thread alive for good: WaitAsync gives up after the
        // time-out, and rethrows the look-up's own error rather than an aggregate of it.
#pragma warning disable RS0030 // The network-time code keeps its own time-outs in real time, on the request thread.
        var addresses = Dns.GetHostAddressesAsync(host, AddressFamily.Unspecified, cancellation)
            .WaitAsync(timeout, cancellation)
            .GetAwaiter()
            .GetResult();
#pragma warning restore RS0030
        return addresses
            .Where(a => a.AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)
            .ToArray();
    }
}
