/*
 * Builds NTP server replies byte by byte for the client tests. `Reply` echoes the request's
 * transmit field as origin, as a server must, unless told otherwise, and `WithTransmit` then
 * overwrites one field.
 */
using System.Buffers.Binary;
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>Server replies as a test wants them, right or wrong in one field.</summary>
internal static class NtpForge
{
    /// <summary>Leap indicator 0, version 1 (as asked), mode 4 (server).</summary>
    public const byte ServerHeader = 0x0C;

    public static ulong Timestamp(DateTime utc)
    {
        var ticks = (utc - NtpTimestamp.Era0).Ticks;
        // The mask keeps the low 32 bits, so seconds wrap around after 2^32.
        var seconds = (ulong)(ticks / TimeSpan.TicksPerSecond) & 0xFFFF_FFFFul;
        // The remainder is under 10,000,000 ticks, so the shift cannot overflow a long. For 250
        // ms, 2,500,000 ticks become 0x40000000.
        var fraction = (ulong)(((ticks % TimeSpan.TicksPerSecond) << 32) / TimeSpan.TicksPerSecond);
        return (seconds << 32) | fraction;
    }

    public static ulong RequestTransmit(byte[] request) => BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(NtpPacket.TransmitOffset));

    /// <summary>A correct answer to <paramref name="request"/> telling <paramref name="utc"/>.</summary>
    public static byte[] Reply(byte[] request, DateTime utc, byte header = ServerHeader, byte stratum = 2, int length = NtpPacket.Length, ulong? origin = null)
    {
        // Never shorter than a full packet, so each field can be written before the cut to
        // `length`.
        var reply = new byte[Math.Max(length, NtpPacket.Length)];
        reply[0] = header;
        reply[NtpPacket.StratumOffset] = stratum;
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(NtpPacket.OriginOffset), origin ?? RequestTransmit(request));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), Timestamp(utc));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(NtpPacket.TransmitOffset), Timestamp(utc));
        return reply[..length];
    }

    public static byte[] WithTransmit(byte[] reply, ulong transmit)
    {
        // Changes the given array in place.
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(NtpPacket.TransmitOffset), transmit);
        return reply;
    }
}
