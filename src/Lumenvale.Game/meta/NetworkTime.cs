using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The network time as the game uses it: the local date and time of the device at the moment a reply was
/// processed, kept running with the engine's real time since then.
/// </summary>
public readonly record struct NetworkTime
{
    /// <param name="local">The received time in the device's local time zone.</param>
    /// <param name="receivedAtRealSeconds">The engine's real time since start when the reply was processed.</param>
    public NetworkTime(DateTime local, double receivedAtRealSeconds)
    {
        Local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        ReceivedAtRealSeconds = receivedAtRealSeconds;
    }

    /// <summary>The received time in local time; its kind is unspecified so that arithmetic never shifts it.</summary>
    public DateTime Local { get; }

    public double ReceivedAtRealSeconds { get; }

    /// <summary>
    /// The reply's UTC time in <paramref name="zone"/> (the device's zone in the game, any zone in tests).
    /// </summary>
    public static NetworkTime FromReply(NtpReply reply, TimeZoneInfo zone, double receivedAtRealSeconds) =>
        new(ToLocal(reply.TransmitUtc, zone), receivedAtRealSeconds);

    public static DateTime ToLocal(DateTime utc, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(
            TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone),
            DateTimeKind.Unspecified);

    /// <summary>The local time now, given the engine's real time since start now.</summary>
    public DateTime At(double realSecondsNow) => Local.AddTicks((long)Math.Round((realSecondsNow - ReceivedAtRealSeconds) * TimeSpan.TicksPerSecond));
}
