namespace Lumenvale.Cloud.Wire;

/// <summary>The JSON protocols carry points in time as seconds since 1970, sometimes with a fraction.</summary>
internal static class EpochSeconds
{
    public static DateTimeOffset? ToTime(double? seconds) =>
        seconds is { } s && double.IsFinite(s)
            ? DateTimeOffset.FromUnixTimeMilliseconds((long)Math.Round(s * 1000.0))
            : null;

    public static long FromTime(DateTimeOffset time) => time.ToUnixTimeSeconds();
}
