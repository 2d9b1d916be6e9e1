/*
 * Looks up a host's IP addresses through the system, blocking the caller until they arrive, the
 * timeout passes or the token is cancelled.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Lumenvale.Game.Meta;

/// <summary>The system's name resolution.</summary>
public sealed class DnsHostResolver : IHostResolver
{
    public static DnsHostResolver Instance { get; } = new();

    /// <summary>
    /// A zero or negative timeout is raised to 1 ms, as Wait takes -1 for endless; a failed lookup
    /// surfaces as AggregateException.
    /// </summary>
    public IReadOnlyList<IPAddress> Resolve(string host, TimeSpan timeout, CancellationToken cancellation)
    {
        var lookup = Dns.GetHostAddressesAsync(host, AddressFamily.Unspecified, cancellation);
        // A resolver that hangs must not keep the request thread alive for good.
        if (!lookup.Wait((int)Math.Clamp(timeout.TotalMilliseconds, 1, int.MaxValue), cancellation))
            throw new TimeoutException(string.Create(CultureInfo.InvariantCulture, $"No answer for '{host}' within {timeout.TotalSeconds:0.#} s"));
        // Already completed here, so Result does not block.
        return lookup.Result
            .Where(a => a.AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)
            .ToArray();
    }
}
