using System.Net;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>Turns the time server's host name into addresses, on the request thread.</summary>
public interface IHostResolver
{
    /// <summary>The addresses in the order to try. Throws when the name cannot be resolved in time.</summary>
    IReadOnlyList<IPAddress> Resolve(string host, TimeSpan timeout, CancellationToken cancellation);
}
