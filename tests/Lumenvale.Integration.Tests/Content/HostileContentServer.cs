using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Lumenvale.TestSupport.Net;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// A content server on a loopback port that writes its HTTP by hand, so that a package can be answered in ways no
/// well-behaved server would: the connection dropped halfway through the body, headers and then silence, a
/// Content-Length that is not the body's length, or no length at all. Every other path is served plainly. Each
/// connection carries one request and is closed after it.
/// </summary>
internal sealed class HostileContentServer : LoopbackTcpServer
{
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly ConcurrentBag<TcpClient> _held = [];
    private readonly ManualResetEventSlim _headersSent = new();

    public HostileContentServer(IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var (path, bytes) in files)
            _files[path] = bytes;
        Start();
    }

    /// <summary>How the next requests of <see cref="Target"/> are answered; <see cref="HostileAnswer.Honest"/> once the server is back.</summary>
    public HostileAnswer Misbehaviour { get; set; } = HostileAnswer.Honest;

    /// <summary>The path that misbehaves ("/Android/chara").</summary>
    public string Target { get; set; } = "";

    public int Requests(string path) => _requests.GetValueOrDefault(path);

    public void Serve(string path, byte[] bytes) => _files[path] = bytes;

    /// <summary>Waits until the misbehaving answer has sent its headers.</summary>
#pragma warning disable RS0030 // Waits for the server's own thread, driven by the real game.
    public bool WaitForHeaders(TimeSpan timeout) => _headersSent.Wait(timeout);
#pragma warning restore RS0030

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var client in _held)
                client.Dispose();
        }

        base.Dispose(disposing);
        if (disposing)
            _headersSent.Dispose();
    }

    protected override async Task HandleAsync(TcpClient client)
    {
        var keep = false;
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestPathAsync(stream);
            _requests.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (!_files.TryGetValue(path, out var body))
            {
                await WriteAsync(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", ReadOnlyMemory<byte>.Empty);
                return;
            }

            var answer = path == Target ? Misbehaviour : HostileAnswer.Honest;
            switch (answer)
            {
                case HostileAnswer.DropHalfway:
                    await WriteAsync(stream, Headers(body.Length), body.AsMemory(0, body.Length / 2));
                    client.Client.LingerState = new LingerOption(true, 0);
                    break;
                case HostileAnswer.HeadersThenSilence:
                    await WriteAsync(stream, Headers(body.Length), ReadOnlyMemory<byte>.Empty);
                    keep = true;
                    _held.Add(client);
                    _headersSent.Set();
                    break;
                case HostileAnswer.LengthLonger:
                    await WriteAsync(stream, Headers(body.Length + 100), body);
                    break;
                case HostileAnswer.LengthShorter:
                    await WriteAsync(stream, Headers(body.Length - 100), body);
                    break;
                case HostileAnswer.NoLengthAndMore:
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n",
                        body.Concat(new byte[200_000]).ToArray());
                    break;
                default:
                    await WriteAsync(stream, Headers(body.Length), body);
                    break;
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException)
        {
            // The game gave up on the connection first; nothing more to say to it.
        }
        finally
        {
            if (!keep)
                client.Dispose();
        }
    }

    private static string Headers(long length) => string.Create(CultureInfo.InvariantCulture,
        $"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");

    private static async Task WriteAsync(NetworkStream stream, string head, ReadOnlyMemory<byte> body)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    private static async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
        {
            if (await stream.ReadAsync(buffer) == 0)
                break;
            head.Append((char)buffer[0]);
        }

        var line = head.ToString().Split("\r\n")[0].Split(' ');
        return line.Length >= 2 ? line[1] : "/";
    }
}
