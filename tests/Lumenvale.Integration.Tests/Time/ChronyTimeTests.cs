/*
 * Asks a real chronyd on loopback for the time through NtpClient and holds the answer against the
 * machine's own clock, which that daemon serves. Ask does the exchange for both tests: it starts
 * the request, waits for its thread to end, then returns the reply or fails with the request's
 * state and the server's output. One test checks the reply itself; the other turns a reply into
 * game time and runs DailyChangeCheck on a new store.
 */
using System.Globalization;
using System.Net.Sockets;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Meta.Ntp;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>The network-time client against a real NTP server: chronyd on loopback.</summary>
public sealed class ChronyTimeTests(ChronyFixture chrony, ITestOutputHelper output) : IClassFixture<ChronyFixture>
{
    /// <summary>
    /// Longer than the 5 s receive time-out in Ask, so a request without an answer ends by itself
    /// and the failure can show its state.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(15);
    private readonly MemoryLog _log = new();

    private NtpReply Ask(string server)
    {
        using var client = new NtpClient(NtpServerAddress.Parse(server), _log, new NtpClientOptions { ReceiveTimeout = TimeSpan.FromSeconds(5) });
        var request = client.Start();
        Assert.True(request.WaitForEnd(Wait), "the request thread did not end");
        output.WriteLine(string.Join('\n', _log.Entries.Select(e => e.Message)));
        Assert.True(client.TryGetReply(out var reply), $"no reply from {server}: {request.State}\n{chrony.Server.Output}");
        return reply;
    }

    private static DateTime MachineUtc()
    {
#pragma warning disable RS0030 // chrony serves the machine's clock, so that clock is what its answer must match.
        return DateTime.UtcNow;
#pragma warning restore RS0030
    }

    [ChronydTheory]
    [InlineData("127.0.0.1:{0}")]
    [InlineData("[::1]:{0}")]
    [InlineData("localhost:{0}")]
    public void The_client_gets_the_servers_time(string server)
    {
        // On a machine without IPv6 the [::1] case ends here, before any request.
        if (server.StartsWith('[') && !Socket.OSSupportsIPv6)
            return;
        var address = string.Format(CultureInfo.InvariantCulture, server, chrony.Server.Port);

        var before = MachineUtc();
        var reply = Ask(address);
        var after = MachineUtc();

        Assert.Equal(ChronyServer.LocalStratum, reply.Stratum);
        Assert.Equal(chrony.Server.Port, reply.Server.Port);
        // The clock is read on both sides of the exchange, so the server's time must fall between
        // the readings, give or take a second.
        Assert.InRange(reply.TransmitUtc, before.AddSeconds(-1), after.AddSeconds(1));
        Assert.Empty(_log.Errors);
    }

    [ChronydFact]
    public void A_first_start_on_the_servers_time_changes_the_game_day()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        var time = NetworkTime.FromReply(Ask("127.0.0.1:" + chrony.Server.Port.ToString(CultureInfo.InvariantCulture)), zone, 0);
        var store = new MemoryDayChangeStore();
        var logins = new List<(bool, bool)>();

        var result = new DailyChangeCheck(store).Run(time.Local, (c, f) => logins.Add((c, f)));

        Assert.True(result.DayChanged);
        Assert.Equal([(true, true)], logins);
        Assert.Equal(GameDay.NextChangeAfter(time.Local), result.NextTicketPayDate);
        Assert.Equal(DateTimeText.Write(result.NextTicketPayDate), store.GetString(DayChangeKeys.TicketPayData, ""));
        // The machine's clock is read after the reply, so the difference leans below zero; hence
        // the wider lower bound.
        Assert.InRange(time.Local - MachineUtc().AddHours(9), TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(1));
    }
}
