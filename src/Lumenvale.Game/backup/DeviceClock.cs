using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The device's own calendar clock, which the backup's daily limit counts by and whose local time a backup passes
/// on. It is a clock's time source, so it is the one place of the cloud features that reads the system's time; tests
/// set a world service with a fixed or stepped time instead.
/// </summary>
public sealed class DeviceClock
{
    private readonly Func<DateTime> _localNow;

    public DeviceClock(Func<DateTime> localNow) => _localNow = localNow;

    /// <summary>The system's clock in the device's time zone.</summary>
    public static DeviceClock System { get; } = new(() => TimeProvider.System.GetLocalNow().DateTime);

    public DateTime LocalNow => _localNow();

    /// <summary>The world's device clock; the system's when none was set.</summary>
    public static DeviceClock Of(World world) => world.Services.TryGet<DeviceClock>() ?? System;
}
