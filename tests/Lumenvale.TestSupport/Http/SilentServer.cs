/*
 * Holds each connection open without a reply: the base accept loop hands clients to handlers
 * running in parallel, which list them under a lock for disposal to close.
 */
using System.Net.Sockets;
using Lumenvale.TestSupport.Net;

namespace Lumenvale.TestSupport.Http;

/// <summary>Takes connections and reads what comes but never answers: a service that hangs.</summary>
public sealed class SilentServer : LoopbackTcpServer
{
    private readonly List<TcpClient> _clients = [];

    /// <summary>
    /// The field initializer has already run here, so the list exists before the first connection
    /// can arrive.
    /// </summary>
    public SilentServer() => Start();

    protected override void Dispose(bool disposing)
    {
        // Goes first, so accepting ends and pending reads are cancelled before the clients are
        // closed.
        base.Dispose(disposing);
        if (!disposing)
            return;
        lock (_clients)
        {
            foreach (var client in _clients)
                client.Dispose();
        }
    }

    protected override async Task HandleAsync(TcpClient client)
    {
        lock (_clients)
            _clients.Add(client);
        var buffer = new byte[4096];
        try
        {
            var stream = client.GetStream();
            // A read of 0 means the peer finished sending; the loop ends, but the socket stays
            // open until disposal.
            while (await stream.ReadAsync(buffer, Stopping) > 0)
            {
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Stopped.
        }
    }
}
