/*
 * Runs NtpClient against a LoopbackForger whose replies are each unusable in one way. Forge maps a
 * name to a function that builds such a reply from the request and says which socket sends it. The
 * theory sends one forgery alone, the next test sends them all ahead of a good reply, and the last
 * sends nothing. Ask starts the client and returns once the request's thread has ended, so state,
 * reply and log can be read without a race; the caller disposes the client.
 */
using System.Buffers.Binary;
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>Forged and unusable replies over real UDP on loopback: none of them sets the game's time.</summary>
public sealed class ForgedReplyTests
{
    private static readonly DateTime RealTime = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime ForgedTime = new(2031, 7, 7, 0, 0, 0, DateTimeKind.Utc);

    private readonly MemoryLog _log = new();

    /// <summary>
    /// The request's own transmit time, in bytes 40 to 47. A reply has to bring it back as its
    /// origin, so adding 1 gives the nearest wrong value.
    /// </summary>
    private static ulong Transmit(byte[] request) => BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40));

    /// <summary>
    /// Header 0x0B is 00 001 011 in bits, mode 3 for a client; the default 0x0C ends in 100, mode 4
    /// for a server.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], (byte[] Datagram, bool FromImpostor)>> Forge = new()
    {
        { "from another port", r => (LoopbackForger.Reply(r, ForgedTime), true) },
        { "client mode", r => (LoopbackForger.Reply(r, ForgedTime, header: 0x0B), false) },
        { "short", r => (LoopbackForger.Reply(r, ForgedTime, length: 40), false) },
        { "wrong origin", r => (LoopbackForger.Reply(r, ForgedTime, origin: Transmit(r) + 1), false) },
        { "stratum 0", r => (LoopbackForger.Reply(r, ForgedTime, stratum: 0), false) },
    };

    public static TheoryData<string> Forgeries => [.. Forge.Keys];

    private (NtpClient Client, NtpRequest Request) Ask(LoopbackForger forger, TimeSpan timeout)
    {
        var client = new NtpClient(
            NtpServerAddress.Parse("127.0.0.1:" + forger.Port.ToString(CultureInfo.InvariantCulture)),
            _log,
            new NtpClientOptions { ReceiveTimeout = timeout });
        var request = client.Start();
        Assert.True(request.WaitForEnd(timeout + TimeSpan.FromSeconds(10)));
        return (client, request);
    }

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_reply_is_not_used(string kind)
    {
        using var forger = new LoopbackForger(r => [Forge[kind](r)]);

        var (client, request) = Ask(forger, TimeSpan.FromMilliseconds(600));

        Assert.Equal(1, forger.Requests);
        // A dropped datagram does not end the request: it keeps listening until its 600 ms are
        // over, hence TimedOut and not a failure at the first bad reply.
        Assert.Equal(NtpRequestState.TimedOut, request.State);
        Assert.False(client.TryGetReply(out _), kind);
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("NtpReply dropped >> ", StringComparison.Ordinal));
        client.Dispose();
    }

    [Fact]
    public void The_real_reply_is_used_after_every_forgery_before_it_was_dropped()
    {
        // The good reply goes last, so the client reaches it only by reading on past every
        // forgery.
        using var forger = new LoopbackForger(r => [.. Forge.Values.Select(f => f(r)), (LoopbackForger.Reply(r, RealTime), false)]);

        var (client, request) = Ask(forger, TimeSpan.FromSeconds(5));

        Assert.Equal(NtpRequestState.Completed, request.State);
        Assert.True(client.TryGetReply(out var reply));
        // RealTime is a whole second, so it survives Timestamp, which drops fractions, and can be
        // compared exactly.
        Assert.Equal(RealTime, reply.TransmitUtc);
        Assert.Equal(Forge.Count, _log.Entries.Count(e => e.Message.StartsWith("NtpReply dropped >> ", StringComparison.Ordinal)));
        client.Dispose();
    }

    [Fact]
    public void A_server_that_never_answers_leaves_the_request_incomplete_and_its_thread_ends()
    {
        using var forger = new LoopbackForger(_ => []);

        var (client, request) = Ask(forger, TimeSpan.FromMilliseconds(300));

        Assert.Equal(NtpRequestState.TimedOut, request.State);
        Assert.False(client.TryGetReply(out _));
        Assert.Empty(_log.Errors);
        client.Dispose();
    }
}
