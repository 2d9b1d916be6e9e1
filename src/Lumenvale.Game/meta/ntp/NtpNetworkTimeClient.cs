using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>Network time over NTP: the request runs on a background thread of <see cref="NtpClient"/>.</summary>
public sealed class NtpNetworkTimeClient : INetworkTimeClient
{
    private readonly NtpClient _client;

    public NtpNetworkTimeClient(NtpServerAddress server, ILog log, NtpClientOptions? options = null) =>
        _client = new NtpClient(server, log, options);

    public NtpServerAddress Server => _client.Server;

    public void Start() => _client.Start();

    public bool TryGetReply(out DateTime transmitUtc)
    {
        if (_client.TryGetReply(out var reply))
        {
            transmitUtc = reply.TransmitUtc;
            return true;
        }

        transmitUtc = default;
        return false;
    }

    public void Cancel() => _client.Cancel();

    /// <inheritdoc />
    public bool IsWaiting => _client.Current is null or { State: NtpRequestState.Running or NtpRequestState.Completed };

    /// <summary>Waits until the current request's thread has ended, for tests and tools; the game never waits.</summary>
    public bool WaitForEnd(TimeSpan timeout) => _client.Current?.WaitForEnd(timeout) ?? false;

    public void Dispose() => _client.Dispose();
}
