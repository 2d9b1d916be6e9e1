using System.Buffers.Binary;
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>
/// A time server on loopback that misbehaves at the first request and answers truly at the next: the bad answer is
/// never taken as the time, the request ends on its own time-out, and the retry gets the true time.
/// </summary>
public sealed class HostileTimeServerTests
{
    private static readonly DateTime TrueTime = new(2026, 3, 14, 6, 30, 0, DateTimeKind.Utc);
    private static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(500);

    private readonly MemoryLog _log = new();
    private int _answered;

    private static byte[] Garbage(byte[] request)
    {
        var bytes = new byte[48];
        new Random(8).NextBytes(bytes);

        // Even a header that happens to say "server" cannot carry our origin timestamp.
        bytes[0] = 0x24;
        return bytes;
    }

    private static byte[] KissOfDeath(byte[] request)
    {
        var reply = LoopbackForger.Reply(request, TrueTime.AddYears(-30), stratum: 0);
        "RATE"u8.CopyTo(reply.AsSpan(12));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), 0);
        return reply;
    }

    private static readonly Dictionary<string, Func<byte[], byte[]>> Hostile = new()
    {
        { "garbage", Garbage },
        { "version 0", r => LoopbackForger.Reply(r, TrueTime.AddYears(10), header: 0x04) },
        { "version 7", r => LoopbackForger.Reply(r, TrueTime.AddYears(10), header: 0x3C) },
        { "origin of another request", r => LoopbackForger.Reply(r, TrueTime.AddYears(10), origin: LoopbackForger.Timestamp(TrueTime)) },
        { "zero transmit time", r => WithTransmit(LoopbackForger.Reply(r, TrueTime), 0) },
        { "kiss of death", KissOfDeath },
    };

    public static TheoryData<string> Kinds => [.. Hostile.Keys];

    private static byte[] WithTransmit(byte[] reply, ulong transmit)
    {
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), transmit);
        return reply;
    }

    private NtpNetworkTimeClient Client(LoopbackForger server, TimeSpan? timeout = null) =>
        new(NtpServerAddress.Parse("127.0.0.1:" + server.Port.ToString(CultureInfo.InvariantCulture)), _log, new NtpClientOptions { ReceiveTimeout = timeout ?? Timeout });

    private static void Ask(NtpNetworkTimeClient client)
    {
        client.Start();
        Assert.True(client.WaitForEnd(TimeSpan.FromSeconds(15)), "the request thread did not end");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hostile_answer_is_dropped_and_the_retry_gets_the_true_time(string kind)
    {
        using var server = new LoopbackForger(r => [(Volatile.Read(ref _answered) == 0 ? Hostile[kind](r) : LoopbackForger.Reply(r, TrueTime), false)]);
        using var client = Client(server);

        Ask(client);
        Interlocked.Increment(ref _answered);

        Assert.False(client.TryGetReply(out _), kind);
        Assert.False(client.IsWaiting);
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("NtpReply dropped >> ", StringComparison.Ordinal));
        Assert.Empty(_log.Errors);

        Ask(client);
        Assert.True(client.TryGetReply(out var time), string.Join('\n', _log.Entries.Select(e => e.Message)));
        Assert.Equal(TrueTime, time);
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_reply_after_the_time_out_is_not_taken_and_the_next_request_gets_its_own()
    {
        // The first reply goes 0.3 s after the first request gave up, and 0.7 s before the second one would.
        var timeout = TimeSpan.FromSeconds(1);
        using var late = new ManualResetEventSlim();
        var first = true;
        using var server = new LoopbackForger(r =>
        {
            if (first)
            {
                // Held past the request's time-out: the request has ended and closed its socket by the time it goes.
                first = false;
#pragma warning disable RS0030 // Holds the reply on the server thread past the request's real time-out.
                late.Wait(timeout + TimeSpan.FromMilliseconds(300));
#pragma warning restore RS0030
                return [(LoopbackForger.Reply(r, TrueTime.AddYears(10)), false)];
            }

            return [(LoopbackForger.Reply(r, TrueTime), false)];
        });
        using var client = Client(server, timeout);

        Ask(client);
        Assert.False(client.TryGetReply(out _));
        Assert.False(client.IsWaiting);
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("NtpRequest no usable reply >> ", StringComparison.Ordinal));

        Ask(client);
        Assert.True(client.TryGetReply(out var time), string.Join('\n', _log.Entries.Select(e => e.Message)));
        Assert.Equal(TrueTime, time);
        Assert.Equal(2, server.Requests);
    }
}
