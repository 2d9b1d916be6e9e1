/*
 * Hosts a running emulator for a test and makes devices that point at it. StartAsync is the only
 * way in: it creates the folder and the clock, starts the emulator and hands the object out only
 * once that has succeeded. Devices made by NewDevice are remembered and closed with the cloud, so
 * tests need not dispose of them.
 */
using Lumenvale.Cloud.Identity;
using Lumenvale.CloudEmulator;

namespace Lumenvale.Cloud.Tests.Support;

/// <summary>An emulator on a free loopback port with its data in a temporary folder, a shared fixed clock,
/// and devices that talk to it over real HTTP.</summary>
internal sealed class TestCloud : IAsyncDisposable
{
    public const string Region = "ap-northeast-1";
    public const string PoolId = "ap-northeast-1:0f0e0d0c-0b0a-4908-8706-050403020100";

    private readonly List<TestDevice> _devices = [];
    private readonly Func<CloudEmulatorOptions, CloudEmulatorOptions> _configure;

    private TestCloud(TempDirectory folder, ManualTimeProvider time, Func<CloudEmulatorOptions, CloudEmulatorOptions> configure)
    {
        Folder = folder;
        Time = time;
        _configure = configure;
    }

    public TempDirectory Folder { get; }

    public ManualTimeProvider Time { get; }

    public RunningCloudEmulator Emulator { get; private set; } = null!;

    public Uri BaseAddress => Emulator.BaseAddress;

    public static async Task<TestCloud> StartAsync(Func<CloudEmulatorOptions, CloudEmulatorOptions>? configure = null)
    {
        var cloud = new TestCloud(new TempDirectory(), new ManualTimeProvider(), configure ?? (o => o));
        await cloud.StartEmulatorAsync();
        return cloud;
    }

    /// <summary>
    /// Built anew at each read, so a restart applies the callback again. A callback that replaces
    /// Time changes only the emulator's clock; the Time property and the devices keep the manual
    /// one unless NewDevice is given another.
    /// </summary>
    public CloudEmulatorOptions Options => _configure(new CloudEmulatorOptions
    {
        DataDirectory = Folder.File("emulator"),
        IdentityPoolIds = [PoolId],
        Time = Time,
    });

    /// <summary>
    /// The name decides the database file, so two devices with one name would open the same file.
    /// </summary>
    public CloudSettings Settings(string deviceName) => new()
    {
        Region = Region,
        IdentityPoolId = PoolId,
        IdentityEndpoint = BaseAddress,
        SyncEndpoint = BaseAddress,
        LocalDatabasePath = Folder.File(deviceName + ".db"),
        DeviceId = deviceName,
        RequestTimeout = TimeSpan.FromSeconds(20),
        SyncTimeout = TimeSpan.FromSeconds(30),
    };

    public TestDevice NewDevice(string name, string? identityId = null, Func<CloudSettings, CloudSettings>? configure = null,
        TimeProvider? clock = null)
    {
        var settings = Settings(name);
        var device = new TestDevice(configure?.Invoke(settings) ?? settings, new InMemoryIdentityIdStore(identityId),
            clock ?? Time);
        _devices.Add(device);
        return device;
    }

    /// <summary>Stops the emulator and starts a new one on the same port and data folder.</summary>
    public async Task RestartAsync()
    {
        // Devices hold the base address in their settings, so a restart on another port would
        // leave them without a server.
        var port = BaseAddress.Port;
        await Emulator.DisposeAsync();
        await StartEmulatorAsync($"http://127.0.0.1:{port}");
    }

    public async ValueTask DisposeAsync()
    {
        // Devices go first, while the emulator still runs, and the folder last, since it holds the
        // files of both.
        foreach (var device in _devices)
            device.Dispose();
        await Emulator.DisposeAsync();
        Folder.Dispose();
    }

    private async Task StartEmulatorAsync(string? url = null)
    {
        var options = url is null ? Options : Options with { Url = url };
        var started = await CloudEmulatorServer.StartAsync(options);
        Assert.True(started.IsSuccess, started.ToString());
        Emulator = started.Value;
    }
}
