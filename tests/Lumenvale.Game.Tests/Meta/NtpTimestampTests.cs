/*
 * Checks how a 64-bit NTP value becomes a UTC time when its seconds could belong to either of two
 * eras: a set top bit reads as era 0, a clear one as era 1, which begins at second 0 in 2036.
 */
using System.Globalization;
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Game.Tests.Meta;

public sealed class NtpTimestampTests
{
    [Theory]
    [InlineData(3913056000u, 0u, "2024-01-01T00:00:00.0000000")]
    [InlineData(3913056000u, 0x8000_0000u, "2024-01-01T00:00:00.5000000")]
    [InlineData(0x8000_0000u, 0u, "1968-01-20T03:14:08.0000000")] // earliest time read in era 0
    [InlineData(0xFFFF_FFFFu, 0u, "2036-02-07T06:28:15.0000000")] // last second of era 0
    [InlineData(0u, 0u, "2036-02-07T06:28:16.0000000")] // the wrap: era 1 begins
    [InlineData(86400u, 0u, "2036-02-08T06:28:16.0000000")]
    [InlineData(0x7FFF_FFFFu, 0xFFFF_FFFFu, "2104-02-26T09:42:23.9999999")] // latest time read in era 1
    public void Seconds_are_read_in_the_era_around_now(uint seconds, uint fraction, string expected)
    {
        // The cast has to come before the shift: C# shifts a uint by 32 as if by 0, which would
        // leave the seconds in the fraction's half.
        var time = NtpTimestamp.ToUtc(((ulong)seconds << 32) | fraction);

        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(expected, time.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture));
    }
}
