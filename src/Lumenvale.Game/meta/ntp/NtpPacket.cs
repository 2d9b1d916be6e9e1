using System.Buffers.Binary;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>The request datagram and the checks on a reply.</summary>
public static class NtpPacket
{
    /// <summary>Length of the request and of the smallest reply.</summary>
    public const int Length = 48;

    /// <summary>Leap indicator 0, version 1, mode 3 (client). Servers still answer version 1.</summary>
    public const byte RequestHeader = 0x0B;

    public const int StratumOffset = 1;

    public const int OriginOffset = 24;

    public const int TransmitOffset = 40;

    private const int ServerMode = 4;

    private const int LeapAlarm = 3;

    private const int UnsynchronisedStratum = 16;

    private const int LastVersion = 4;

    /// <summary>
    /// The 48-byte request: the header byte, zeros, and <paramref name="transmitTimestamp"/> in the transmit field.
    /// A server copies that field into the origin field of its reply, so a random value there lets us tell our
    /// answer from a stale or forged one.
    /// </summary>
    public static byte[] BuildRequest(ulong transmitTimestamp)
    {
        var request = new byte[Length];
        request[0] = RequestHeader;
        BinaryPrimitives.WriteUInt64BigEndian(request.AsSpan(TransmitOffset), transmitTimestamp);
        return request;
    }

    /// <summary>Checks a reply's content against the request whose transmit field was <paramref name="requestTransmit"/>.</summary>
    public static NtpReplyFault Check(ReadOnlySpan<byte> reply, ulong requestTransmit)
    {
        if (reply.Length < Length)
            return NtpReplyFault.TooShort;
        if ((reply[0] & 0x07) != ServerMode)
            return NtpReplyFault.NotServerMode;
        if (((reply[0] >> 3) & 0x07) is 0 or > LastVersion)
            return NtpReplyFault.UnknownVersion;
        var stratum = reply[StratumOffset];
        if (stratum == 0)
            return NtpReplyFault.ZeroStratum;
        if (reply[0] >> 6 == LeapAlarm || stratum >= UnsynchronisedStratum)
            return NtpReplyFault.Unsynchronised;
        if (NtpTimestamp.Read(reply, OriginOffset) != requestTransmit)
            return NtpReplyFault.WrongOrigin;
        if (NtpTimestamp.Read(reply, TransmitOffset) == 0)
            return NtpReplyFault.NoTransmitTime;
        return NtpReplyFault.None;
    }
}
