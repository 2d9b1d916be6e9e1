/*
 * Checks that a UTC server reply becomes local time in a given zone, and that this time then
 * advances by the difference between two real-time readings in seconds.
 */
using System.Globalization;
using System.Net;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Game.Tests.Meta;

public sealed class NetworkTimeTests
{
    /// <summary>
    /// A fixed offset without daylight saving keeps the results independent of the machine's own
    /// zone.
    /// </summary>
    private static readonly TimeZoneInfo UtcPlus9 = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

    private static NtpReply Reply(DateTime utc) => new(utc, 2, new IPEndPoint(IPAddress.Loopback, 123), 1);

    [Theory]
    [InlineData("2024-01-01 00:00:00", 2024, 1, 1, 9)]
    [InlineData("2023-12-31 19:59:59", 2024, 1, 1, 4)] // still the game day of 31 December in Tokyo
    [InlineData("2023-12-31 20:00:00", 2024, 1, 1, 5)]
    public void A_reply_in_UTC_is_taken_in_the_device_time_zone(string utc, int year, int month, int day, int hour)
    {
        // Parsing yields an unspecified kind, so the value is marked as UTC before conversion:
        // 19:59:59 plus nine hours is 04:59:59 the next day.
        var time = NetworkTime.FromReply(Reply(DateTime.SpecifyKind(DateTime.Parse(utc, CultureInfo.InvariantCulture), DateTimeKind.Utc)), UtcPlus9, 12.5);

        Assert.Equal((year, month, day, hour), (time.Local.Year, time.Local.Month, time.Local.Day, time.Local.Hour));
        Assert.Equal(DateTimeKind.Unspecified, time.Local.Kind);
        Assert.Equal(12.5, time.ReceivedAtRealSeconds);
    }

    [Fact]
    public void The_time_runs_on_with_real_time_since_the_reply()
    {
        var time = NetworkTime.FromReply(Reply(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), UtcPlus9, 100.25);

        Assert.Equal(time.Local, time.At(100.25));
        // 130.25 less 100.25 gives the 30 seconds added.
        Assert.Equal(time.Local.AddSeconds(30), time.At(130.25));
    }
}
