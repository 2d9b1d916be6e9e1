using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lumenvale.TestSupport.Net;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// A loopback relay between the game and the cloud emulator, passing each HTTP request through byte for byte (so
/// its signature holds) until the request that writes the records of the dataset "PlayerInfo" arrives: there it
/// calls <see cref="Kill"/> before or after the emulator has answered, as <see cref="KillAt"/> says, and resets
/// the game's connection. Once only; everything after passes through again.
/// </summary>
internal sealed class CloudKillProxy : LoopbackTcpServer
{
    private const string RecordsDataset = "/datasets/PlayerInfo";

    private readonly int _emulatorPort;
    private int _killAt;

    public CloudKillProxy(int emulatorPort)
    {
        _emulatorPort = emulatorPort;
        Start();
    }

    /// <summary>Kills the emulator; set by the test.</summary>
    public Action Kill { get; set; } = () => { };

    public CloudKillPoint KillAt
    {
        get => (CloudKillPoint)Volatile.Read(ref _killAt);
        set => Volatile.Write(ref _killAt, (int)value);
    }

    /// <summary>Set once the emulator has been killed.</summary>
    public ManualResetEventSlim Killed { get; } = new();

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
            Killed.Dispose();
    }

    protected override async Task HandleAsync(TcpClient game)
    {
        using var _ = game;
        try
        {
            var stream = game.GetStream();
            while (await ReadMessageAsync(stream) is { } request)
            {
                var line = request.Head.Split("\r\n")[0].Split(' ');
                var writesRecords = line is ["POST", var path, ..] && path.EndsWith(RecordsDataset, StringComparison.Ordinal);
                if (writesRecords && KillAt == CloudKillPoint.BeforeRecords)
                {
                    KillNow();
                    Reset(game);
                    return;
                }

                var reply = await ForwardAsync(request);
                if (reply is null)
                {
                    Reset(game);
                    return;
                }

                if (writesRecords && KillAt == CloudKillPoint.AfterRecords)
                {
                    KillNow();
                    Reset(game);
                    return;
                }

                await stream.WriteAsync(reply.Bytes);
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException)
        {
            // The game closed its connection.
        }
    }

    private void KillNow()
    {
        KillAt = CloudKillPoint.None;
        Kill();
        Killed.Set();
    }

    private static void Reset(TcpClient game) => game.Client.LingerState = new LingerOption(true, 0);

    /// <summary>Sends the request to the emulator on a connection of its own; null when the emulator is not there.</summary>
    private async Task<Message?> ForwardAsync(Message request)
    {
        using var emulator = new TcpClient();
        try
        {
            await emulator.ConnectAsync(IPAddress.Loopback, _emulatorPort);
            var stream = emulator.GetStream();
            await stream.WriteAsync(request.Bytes);
            return await ReadMessageAsync(stream);
        }
        catch (Exception ex) when (ex is IOException or SocketException)
        {
            return null;
        }
    }

    /// <summary>One HTTP message: its head and a body of the length its Content-Length gives; null at the end.</summary>
    private static async Task<Message?> ReadMessageAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes))
        {
            if (await stream.ReadAsync(one) == 0)
                return null;
            bytes.Add(one[0]);
        }

        var head = Encoding.ASCII.GetString(bytes.ToArray());
        var length = 0;
        foreach (var header in head.Split("\r\n"))
        {
            if (header.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                length = int.Parse(header["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture);
        }

        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        bytes.AddRange(body);
        return new Message(head, bytes.ToArray());
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';

    private sealed record Message(string Head, byte[] Bytes);
}
