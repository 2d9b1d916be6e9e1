/*
 * Answers UDP requests on loopback with whatever datagrams the constructor's callback returns for
 * them. The constructor binds both sockets and starts the thread; Serve then receives, counts,
 * calls the callback and sends its datagrams in order, each from the socket its flag picks. Reply
 * and Timestamp build packets for such callbacks. The callback runs on the server thread, so state
 * it shares with a test must be synchronised.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>
/// A time server on loopback that answers each request with the datagrams a test chooses, sent from its own
/// port or from a second socket standing in for another host's port. Serves on a background thread until disposed.
/// </summary>
public sealed class LoopbackForger : IDisposable
{
    private readonly Socket _server = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket _impostor = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Func<byte[], IEnumerable<(byte[] Datagram, bool FromImpostor)>> _answer;
    private readonly Thread _thread;

    public LoopbackForger(Func<byte[], IEnumerable<(byte[] Datagram, bool FromImpostor)>> answer)
    {
        _answer = answer;
        // Port 0 lets the system pick a free port. Binding before the thread starts makes Port
        // valid once the constructor returns.
        _server.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _impostor.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _thread = new Thread(Serve) { IsBackground = true, Name = "ntp-forger" };
        _thread.Start();
    }

    public int Port => ((IPEndPoint)_server.LocalEndPoint!).Port;

    private int _requests;

    public int Requests => Volatile.Read(ref _requests);

    public static ulong Timestamp(DateTime utc)
    {
        var ticks = (utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)).Ticks;
        // Whole seconds since 1900 go in the upper 32 bits and the fraction stays zero: 1970 gives
        // 2208988800. The mask wraps the count in February 2036, as NTP's eras do.
        var seconds = (ulong)(ticks / TimeSpan.TicksPerSecond) & 0xFFFF_FFFFul;
        return seconds << 32;
    }

    /// <summary>A correct server reply to <paramref name="request"/>, telling <paramref name="utc"/>.</summary>
    public static byte[] Reply(byte[] request, DateTime utc, byte header = 0x0C, byte stratum = 2, int length = 48, ulong? origin = null)
    {
        var reply = new byte[48];
        reply[0] = header;
        reply[1] = stratum;
        // Without an origin given, the request's transmit time is echoed, which needs a request of
        // at least 48 bytes.
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(24), origin ?? BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40)));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), Timestamp(utc));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), Timestamp(utc));
        return reply[..length];
    }

    public void Dispose()
    {
        // Closing the socket is what breaks the blocked ReceiveFrom, so it must come before the
        // Join.
        _server.Dispose();
        _impostor.Dispose();
#pragma warning disable RS0030 // The forger's receive thread is real; it ends once its socket closes.
        _thread.Join(TimeSpan.FromSeconds(5));
#pragma warning restore RS0030
    }

    private void Serve()
    {
        var buffer = new byte[512];
        try
        {
            while (true)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                var length = _server.ReceiveFrom(buffer, ref from);
                Interlocked.Increment(ref _requests);
                // The range makes a copy, so the next receive cannot overwrite the request a
                // callback holds.
                foreach (var (datagram, fromImpostor) in _answer(buffer[..length]))
                    (fromImpostor ? _impostor : _server).SendTo(datagram, from);
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            // Closed by Dispose.
        }
    }
}
