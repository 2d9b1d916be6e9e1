/*
 * Runs the NTP client against an in-process network, covering accepted replies, rejected ones,
 * address fallback, failures and cancellation. `Client` plugs the fake in as both socket factory
 * and resolver, and `Run` starts a request and blocks until its background thread has ended. A
 * test sets `_network.Respond` before starting, because the fake calls it on the request's thread
 * as soon as a datagram is sent. Results are then read from the request, from the client's current
 * reply and from the log.
 */
using System.Net;
using System.Net.Sockets;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Game.Tests.Meta;

public sealed class NtpClientTests
{
    /// <summary>
    /// An upper bound, not a delay: a wait returns as soon as the request ends, and only a stuck
    /// one uses the whole ten seconds.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private static readonly IPAddress ServerAddress = IPAddress.Parse("192.0.2.10");
    private static readonly IPEndPoint Server = new(ServerAddress, 123);
    /// <summary>
    /// 250 ms is exactly a quarter of a second, which a 32-bit binary fraction holds without
    /// rounding, so the received time can be compared for equality.
    /// </summary>
    private static readonly DateTime ServerTime = new(2024, 1, 1, 0, 0, 0, 250, DateTimeKind.Utc);

    private readonly FakeNtpNetwork _network = new();
    private readonly MemoryLog _log = new();

    private NtpClient Client(string server = "192.0.2.10") =>
        new(NtpServerAddress.Parse(server), _log, new NtpClientOptions { SocketFactory = _network, Resolver = _network });

    /// <summary>
    /// Only the end of the request is asserted here, not success; each caller checks the state it
    /// expects.
    /// </summary>
    private NtpRequest Run(NtpClient client)
    {
        var request = client.Start();
        Assert.True(request.WaitForEnd(Wait));
        return request;
    }

    [Fact]
    public void A_good_reply_completes_the_request_with_the_server_transmit_time()
    {
        _network.Respond = (request, to) => [(NtpForge.Reply(request, ServerTime, stratum: 3), to)];
        using var client = Client();

        var request = Run(client);

        Assert.Equal(NtpRequestState.Completed, request.State);
        Assert.True(client.TryGetReply(out var reply));
        Assert.Equal(ServerTime, reply.TransmitUtc);
        Assert.Equal(3, reply.Stratum);
        Assert.Equal(Server, reply.Server);
        Assert.Equal(client.Generation, reply.Generation);

        // One 48-byte datagram to port 123: version 1, client mode, zeros, and a random transmit field.
        var (sent, to) = Assert.Single(_network.Sockets.Single().Sent);
        Assert.Equal(Server, to);
        Assert.Equal(48, sent.Length);
        // 0x0B is 00 001 011 in bits: leap indicator 0, version 1, mode 3.
        Assert.Equal(0x0B, sent[0]);
        // The range stops before index 40, where the eight-byte transmit field begins.
        Assert.All(sent[1..40], b => Assert.Equal(0, b));
        // The server must echo this value as the origin, which is how a reply is matched to its
        // request.
        Assert.NotEqual(0ul, NtpForge.RequestTransmit(sent));
        Assert.True(_network.Sockets.Single().IsClosed);
    }

    /// <summary>
    /// Each entry spoils one property of an otherwise correct reply and names the fault expected
    /// for it. In the headers, 0x0D carries mode 5 and 0xCC carries leap indicator 3 with mode 4.
    /// XOR with 1 flips the lowest bit, so that origin differs from the one sent by the smallest
    /// possible amount.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[], IPEndPoint, (byte[], IPEndPoint)> Forge, NtpReplyFault Fault)> Forgeries = new()
    {
        ["client mode"] = ((r, to) => (NtpForge.Reply(r, ServerTime, header: 0x0B), to), NtpReplyFault.NotServerMode),
        ["broadcast mode"] = ((r, to) => (NtpForge.Reply(r, ServerTime, header: 0x0D), to), NtpReplyFault.NotServerMode),
        ["47 bytes"] = ((r, to) => (NtpForge.Reply(r, ServerTime, length: 47), to), NtpReplyFault.TooShort),
        ["wrong origin"] = ((r, to) => (NtpForge.Reply(r, ServerTime, origin: NtpForge.RequestTransmit(r) ^ 1), to), NtpReplyFault.WrongOrigin),
        ["zero origin"] = ((r, to) => (NtpForge.Reply(r, ServerTime, origin: 0), to), NtpReplyFault.WrongOrigin),
        ["another port"] = ((r, to) => (NtpForge.Reply(r, ServerTime), new IPEndPoint(to.Address, 124)), NtpReplyFault.WrongSender),
        ["another host"] = ((r, to) => (NtpForge.Reply(r, ServerTime), new IPEndPoint(IPAddress.Parse("192.0.2.66"), 123)), NtpReplyFault.WrongSender),
        ["stratum 0"] = ((r, to) => (NtpForge.Reply(r, ServerTime, stratum: 0), to), NtpReplyFault.ZeroStratum),
        ["stratum 16"] = ((r, to) => (NtpForge.Reply(r, ServerTime, stratum: 16), to), NtpReplyFault.Unsynchronised),
        ["leap alarm"] = ((r, to) => (NtpForge.Reply(r, ServerTime, header: 0xCC), to), NtpReplyFault.Unsynchronised),
        ["no transmit time"] = ((r, to) => (NtpForge.WithTransmit(NtpForge.Reply(r, ServerTime), 0), to), NtpReplyFault.NoTransmitTime),
    };

    /// <summary>
    /// Only the names go to the test runner, and the test looks up the delegate and fault by name.
    /// </summary>
    public static TheoryData<string> ForgeryKinds => [.. Forgeries.Keys];

    [Theory]
    [MemberData(nameof(ForgeryKinds))]
    public void A_forged_or_unusable_reply_is_dropped_and_the_request_never_completes(string kind)
    {
        var (forge, fault) = Forgeries[kind];
        _network.Respond = (request, to) => [forge(request, to)];
        using var client = Client();

        var request = Run(client);

        // A dropped reply does not end the request. It goes on receiving, the fake has nothing
        // left, and the request times out.
        Assert.Equal(NtpRequestState.TimedOut, request.State);
        Assert.False(client.TryGetReply(out _), kind);
        Assert.Null(request.Reply);
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("NtpReply dropped >> " + fault, StringComparison.Ordinal));
        // Dropped replies are logged, but not as errors.
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Forged_replies_before_the_real_one_do_not_hide_it()
    {
        var forgedTime = new DateTime(2030, 5, 5, 0, 0, 0, DateTimeKind.Utc);
        // The fake delivers these in order, so the client must discard a wrong port and then a
        // wrong origin, and keep listening for the third. The false year 2030 shows which one was
        // accepted.
        _network.Respond = (request, to) =>
        [
            (NtpForge.Reply(request, forgedTime), new IPEndPoint(to.Address, 999)),
            (NtpForge.Reply(request, forgedTime, origin: 7), to),
            (NtpForge.Reply(request, ServerTime), to),
        ];
        using var client = Client();

        Run(client);

        Assert.True(client.TryGetReply(out var reply));
        Assert.Equal(ServerTime, reply.TransmitUtc);
    }

    [Fact]
    public void A_host_name_is_resolved_and_an_unreachable_first_address_gives_way_to_the_next()
    {
        var v6 = IPAddress.Parse("2001:db8::123");
        var v4 = IPAddress.Parse("192.0.2.20");
        _network.Hosts["time.example"] = [v6, v4];
        // Sending to this address throws, which has to move the request on to the next address
        // instead of failing it.
        _network.Unreachable.Add(v6);
        _network.Respond = (request, to) => [(NtpForge.Reply(request, ServerTime), to)];
        using var client = Client("time.example:4123");

        Run(client);

        Assert.True(client.TryGetReply(out var reply));
        Assert.Equal(new IPEndPoint(v4, 4123), reply.Server);
        // One socket per address tried, each of the family its address needs, in resolver order.
        Assert.Equal([AddressFamily.InterNetworkV6, AddressFamily.InterNetwork], _network.Sockets.Select(s => s.Family));
        // The socket whose send failed must be closed as well as the one that succeeded.
        Assert.All(_network.Sockets, s => Assert.True(s.IsClosed));
    }

    [Fact]
    public void An_IPv6_server_is_asked_over_an_IPv6_socket()
    {
        _network.Respond = (request, to) => [(NtpForge.Reply(request, ServerTime), to)];
        using var client = Client("[2001:db8::7]:1123");

        Run(client);

        Assert.True(client.TryGetReply(out var reply));
        Assert.Equal(new IPEndPoint(IPAddress.Parse("2001:db8::7"), 1123), reply.Server);
        Assert.Equal(AddressFamily.InterNetworkV6, _network.Sockets.Single().Family);
    }

    /// <summary>
    /// A socket error and an unrelated exception must end alike: caught on the thread, logged with
    /// the server and message, and the request marked as failed.
    /// </summary>
    public static TheoryData<string, Exception> ThreadFaults => new()
    {
        { "unknown host", new SocketException((int)SocketError.HostNotFound) },
        { "resolver bug", new InvalidOperationException("resolver broke") },
    };

    [Theory]
    [MemberData(nameof(ThreadFaults))]
    public void An_exception_on_the_request_thread_is_logged_and_leaves_the_request_incomplete(string kind, Exception fault)
    {
        _network.ResolveThrows = fault;
        using var client = Client("time.example");

        var request = Run(client);

        Assert.Equal(NtpRequestState.Failed, request.State);
        Assert.False(client.TryGetReply(out _), kind);
        Assert.Contains(_log.Errors, e => e.StartsWith("NtpRequest failed >> time.example:123", StringComparison.Ordinal) && e.Contains(fault.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_without_addresses_fails_with_a_log_line()
    {
        // Here the resolver succeeds with an empty list, so no exception occurs and the client
        // must notice the case itself.
        _network.Hosts["empty.example"] = [];
        using var client = Client("empty.example");

        Assert.Equal(NtpRequestState.Failed, Run(client).State);
        Assert.Contains("NtpRequest no address >> empty.example", _log.Errors);
    }

    [Fact]
    public void A_new_request_cancels_the_waiting_one_and_closing_its_socket_ends_its_thread()
    {
        // Receives now block until their socket is closed, so a cancel that only set a flag would
        // leave the thread hanging and fail the waits below.
        _network.HoldWhenEmpty = true;
        using var client = Client();
        var first = client.Start();

        var second = client.Start();
        client.Cancel();

        Assert.True(first.WaitForEnd(Wait));
        Assert.True(second.WaitForEnd(Wait));
        Assert.Equal(NtpRequestState.Cancelled, first.State);
        Assert.Equal(NtpRequestState.Cancelled, second.State);
        // Two starts give generation 2; cancelling does not raise it.
        Assert.Equal(2, client.Generation);
        Assert.Null(client.Current);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_superseded_request_that_still_gets_its_reply_never_replaces_the_newer_one()
    {
        var oldTime = new DateTime(2023, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        var late = new ManualResetEventSlim();
        // Handed out in sending order, so the first request must have sent before the second
        // starts, or the two times would be swapped.
        var replies = new Queue<DateTime>([oldTime, ServerTime]);
        _network.Respond = (request, to) => [(NtpForge.Reply(request, replies.Dequeue()), to)];
        using var client = Client();

        // The first request has its reply in hand but is held before it can store it.
        _network.NextSocketGate = late;
        var first = client.Start();
#pragma warning disable RS0030 // The request runs on a real background thread; the bound only keeps a broken test from hanging.
        // The fake records a datagram only after queueing its answers, so a count of one proves
        // that the old reply is already waiting.
        Assert.True(SpinWait.SpinUntil(() => _network.Sockets is [{ Sent.Count: 1 }], Wait));
#pragma warning restore RS0030

        // The gate went to the first socket only, so this request runs freely; starting it cancels
        // the held one.
        var second = Run(client);
        // Now the first request receives its old reply, after being cancelled and after the newer
        // result was stored.
        late.Set();
        Assert.True(first.WaitForEnd(Wait));

        Assert.Equal(NtpRequestState.Cancelled, first.State);
        Assert.Null(first.Reply);
        Assert.Equal(NtpRequestState.Completed, second.State);
        Assert.True(client.TryGetReply(out var reply));
        Assert.Equal(ServerTime, reply.TransmitUtc);
        Assert.Equal(2, reply.Generation);
    }
}
