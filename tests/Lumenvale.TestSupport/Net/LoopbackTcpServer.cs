using System.Net;
using System.Net.Sockets;

namespace Lumenvale.TestSupport.Net;

/// <summary>
/// A raw TCP server on a free loopback port for servers that must misbehave in ways no well-behaved one would: it
/// takes connections until disposed and hands each to <see cref="HandleAsync"/> on a task of its own. Disposing
/// stops taking connections, cancels <see cref="Stopping"/> and waits a bounded time for the accept loop to end.
/// </summary>
public abstract class LoopbackTcpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private Task _serving = Task.CompletedTask;
    private bool _disposed;

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public Uri BaseAddress => new($"http://127.0.0.1:{Port}/");

    /// <summary>Cancelled when the server is disposed.</summary>
    protected CancellationToken Stopping => _stop.Token;

    /// <summary>A loopback port that was free a moment ago, for a server the test starts in another process.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts listening; call once the derived server is ready for its first connection.</summary>
    protected void Start()
    {
        _listener.Start();
        _serving = Task.Run(AcceptAsync);
    }

    /// <summary>Serves one connection; runs on a task of its own, so it may take as long as the test needs.</summary>
    protected abstract Task HandleAsync(TcpClient client);

    protected virtual void Dispose(bool disposing)
    {
        if (_disposed || !disposing)
            return;
        _disposed = true;
        _stop.Cancel();
        _listener.Stop();
#pragma warning disable RS0030 // Bounds the end of the server's own accept loop.
        _serving.Wait(TimeSpan.FromSeconds(5));
#pragma warning restore RS0030
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => HandleAsync(client));
        }
    }
}
