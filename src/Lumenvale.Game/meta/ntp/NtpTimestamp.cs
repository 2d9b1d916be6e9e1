using System.Buffers.Binary;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>
/// The 64-bit NTP timestamp: whole seconds since 1900-01-01 00:00:00 UTC in the high 32 bits, the fraction of a
/// second in units of 1/2^32 in the low 32 bits.
/// </summary>
public static class NtpTimestamp
{
    /// <summary>Start of era 0.</summary>
    public static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Start of era 1, where the 32-bit seconds wrap: 2036-02-07 06:28:16 UTC.</summary>
    public static readonly DateTime Era1 = Era0.AddSeconds(4294967296d);

    /// <summary>
    /// The UTC time of a timestamp. Seconds with the high bit set are read in era 0 (1968-01-20 to 2036-02-07),
    /// seconds with it clear in era 1 (2036-02-07 to 2104-02-26): a server can only be telling a time near now, and
    /// that window keeps the reading right for seventy years either side of the wrap.
    /// </summary>
    public static DateTime ToUtc(ulong timestamp)
    {
        var seconds = (uint)(timestamp >> 32);
        var fraction = (uint)timestamp;
        var start = (seconds & 0x8000_0000u) != 0 ? Era0 : Era1;
        var fractionTicks = (long)(((ulong)fraction * TimeSpan.TicksPerSecond) >> 32);
        return start.AddTicks((seconds * TimeSpan.TicksPerSecond) + fractionTicks);
    }

    /// <summary>The timestamp at <paramref name="offset"/> of a datagram, big-endian.</summary>
    public static ulong Read(ReadOnlySpan<byte> datagram, int offset) =>
        BinaryPrimitives.ReadUInt64BigEndian(datagram.Slice(offset, 8));
}
