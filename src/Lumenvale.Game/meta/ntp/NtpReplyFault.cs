namespace Lumenvale.Game.Meta.Ntp;

/// <summary>Why a datagram that came back to the request socket is not used as the time.</summary>
public enum NtpReplyFault
{
    None,

    /// <summary>It did not come from the address and port the request went to.</summary>
    WrongSender,

    /// <summary>Shorter than the 48-byte header.</summary>
    TooShort,

    /// <summary>Not a server reply (mode 4).</summary>
    NotServerMode,

    /// <summary>A version number no server speaks (0, or above 4): not a reply of the protocol.</summary>
    UnknownVersion,

    /// <summary>Stratum 0: a refusal ("kiss-o'-death") that carries no time.</summary>
    ZeroStratum,

    /// <summary>The server says its own clock is not synchronised (leap indicator 3, or stratum 16 and above).</summary>
    Unsynchronised,

    /// <summary>The origin timestamp is not the transmit timestamp of our request: a stale or forged reply.</summary>
    WrongOrigin,

    /// <summary>A transmit timestamp of zero tells no time.</summary>
    NoTransmitTime,
}
