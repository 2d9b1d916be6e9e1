namespace Lumenvale.Game.Meta.Ntp;

public sealed class NtpClientOptions
{
    /// <summary>
    /// How long a request waits for a usable reply (and for its name look-up) before its thread gives up. The
    /// request then never completes, as when the reply is lost; the time-out only keeps threads from piling up.
    /// </summary>
    public TimeSpan ReceiveTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public INtpSocketFactory SocketFactory { get; init; } = UdpNtpSocketFactory.Instance;

    public IHostResolver Resolver { get; init; } = DnsHostResolver.Instance;
}
