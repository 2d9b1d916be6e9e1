using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lumenvale.Cloud;
using Lumenvale.Cloud.Sync;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The game's one connection to the cloud backup service, made on first use and kept for the run: the installation's
/// identity (<see cref="PrefsIdentityIdStore"/>), the cloud library with its local copy in the profile folder and its
/// callbacks on the main thread, and in the local cloud mode the service on this machine (<see cref="ILocalCloud"/>, made by the
/// <see cref="LocalCloudFactory"/> the starting program registers).
/// The sync executor and the takeover check share it, so the two never keep two copies of one dataset.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A component releases what it owns in OnDestroy, which the world calls when it is destroyed.")]
public sealed class GameCloud : Component
{
    /// <summary>File of the library's local copy of the datasets, in the profile folder.</summary>
    public const string LocalDatabaseFile = "cloud-sync.db";

    private readonly Lock _gate = new();
    private GameSettings _settings = new();
    private ILocalCloud? _emulator;
    private HttpClient? _http;
    private CloudSyncManager? _manager;
    private Task<CloudResult<CloudSyncManager>>? _connecting;

    public PrefsIdentityIdStore IdentityStore { get; private set; } = null!;

    public string IdentityPoolId => _settings.IdentityPoolId;

    /// <summary>The region, which is also the prefix of every identity id.</summary>
    public string Region => _settings.CloudRegion;

    /// <summary>The local mode: the emulator on loopback rather than the real service.</summary>
    public bool IsLocal => _settings.CloudMode != "aws";

    /// <summary>The library, once connected; null before.</summary>
    public CloudSyncManager? Manager
    {
        get
        {
            lock (_gate)
                return _manager;
        }
    }

    /// <summary>The world's connection, made (not yet connected) on first use on a persistent object.</summary>
    public static GameCloud Of(World world)
    {
        if (world.Services.TryGet<GameCloud>() is { IsDestroying: false, IsDestroyed: false } live)
            return live;
        var go = world.CreateObject(nameof(GameCloud));
        go.DontDestroyOnLoad();
        var cloud = go.AddComponent<GameCloud>();
        world.Services.Set(cloud);
        return cloud;
    }

    /// <summary>Whether the cloud can be reached: the emulator is on this machine; the real service needs the network.</summary>
    public bool IsReachable => IsLocal || (World.Services.TryGet<IPlatformServices>()?.IsNetworkReachable ?? false);

    protected override void Awake()
    {
        _settings = World.Services.TryGet<GameSettings>() ?? new GameSettings();
        IdentityStore = new PrefsIdentityIdStore(World, _settings.IdentityPoolId);

        // A world given a message handler (tests) sends the cloud's requests through it; otherwise the library makes its own client.
        if (World.Services.TryGet<HttpMessageHandler>() is { } handler)
            _http = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        if (IsLocal)
        {
            _emulator = World.Services.TryGet<LocalCloudFactory>()?.Invoke(_settings);
            if (_emulator is null)
                World.Log.Info("Cloud >> the local cloud mode has no cloud service in this program; backups cannot be made");
        }
    }

    protected override void OnDestroy()
    {
        CloudSyncManager? manager;
        lock (_gate)
        {
            manager = _manager;
            _manager = null;
        }

        manager?.Dispose();
        _http?.Dispose();

        // The emulator stops listening before the game goes, so another game can serve its data at once.
        _emulator?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Connects: in the local mode it makes sure an emulator answers (serving it when the game that did is gone),
    /// then the library is made once. The task ends on a worker thread; read it from the main thread.
    /// </summary>
    public Task<CloudResult<CloudSyncManager>> ConnectAsync()
    {
        lock (_gate)
        {
            if (_connecting is { IsCompleted: false } running)
                return running;
            if (_manager is { } made && (_emulator is null || _emulator.IsServing))
                return Task.FromResult(CloudResult<CloudSyncManager>.Success(made));
            // Read here on the main thread: the rest runs on worker threads.
            _connecting = ConnectCoreAsync(World, Path.Combine(DataFolder, LocalDatabaseFile));
            return _connecting;
        }
    }

    private async Task<CloudResult<CloudSyncManager>> ConnectCoreAsync(World world, string databasePath)
    {
        Uri identityEndpoint, syncEndpoint;
        if (IsLocal && _emulator is null)
        {
            return CloudResult<CloudSyncManager>.Failure(CloudErrorCode.Network, "Network connectivity unavailable: no local cloud service");
        }
        else if (_emulator is not null)
        {
            var ensured = await _emulator.EnsureAsync().ConfigureAwait(false);
            if (!ensured.TryGetValue(out var address))
                return CloudResult<CloudSyncManager>.Failure(ensured.Error!);
            identityEndpoint = syncEndpoint = address;
            var serving = _emulator.IsServing;
            world.MainThread.Post(() => world.Log.Info((serving ? "Cloud >> serving the emulator at " : "Cloud >> the emulator another game serves at ") + address));
        }
        else if (_settings.CloudUrl.Length > 0)
        {
            identityEndpoint = syncEndpoint = new Uri(_settings.CloudUrl);
        }
        else
        {
            identityEndpoint = new Uri(string.Create(CultureInfo.InvariantCulture, $"https://cognito-identity.{Region}.amazonaws.com/"));
            syncEndpoint = new Uri(string.Create(CultureInfo.InvariantCulture, $"https://cognito-sync.{Region}.amazonaws.com/"));
        }

        lock (_gate)
        {
            if (_manager is { } made)
                return CloudResult<CloudSyncManager>.Success(made);
        }

        var settings = new CloudSettings
        {
            Region = Region,
            IdentityPoolId = IdentityPoolId,
            IdentityEndpoint = identityEndpoint,
            SyncEndpoint = syncEndpoint,
            LocalDatabasePath = databasePath,
            RequestTimeout = TimeSpan.FromSeconds(AwsConstants.fTimeLimit),
            SyncTimeout = TimeSpan.FromSeconds(AwsConstants.fTimeLimit),
            DeviceId = "Lumenvale-" + SyncExecMng.DetectOS(),
        };
        var created = CloudSyncManager.Create(settings, IdentityStore, _http, dispatcher: action => world.MainThread.Post(action));
        if (!created.TryGetValue(out var manager))
            return created;
        lock (_gate)
        {
            if (_manager is { } other)
            {
                manager.Dispose();
                return CloudResult<CloudSyncManager>.Success(other);
            }

            _manager = manager;
            return created;
        }
    }

    private string DataFolder
    {
        get
        {
            var folder = World.Services.TryGet<IPlatformServices>()?.DataFolder;
            return string.IsNullOrEmpty(folder) ? Path.GetTempPath() : folder;
        }
    }
}
