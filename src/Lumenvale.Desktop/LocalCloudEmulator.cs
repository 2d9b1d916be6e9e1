using System.Globalization;
using System.Net;
using System.Text;
using Lumenvale.Cloud;
using Lumenvale.CloudEmulator;
using Lumenvale.Game.Backup;

namespace Lumenvale.Desktop;

/// <summary>
/// The cloud emulator of the local cloud mode, shared by every profile on the machine: it listens on one fixed
/// loopback port with its data in one per-user folder. The first game that needs the cloud serves it; a game that
/// finds the port taken by an emulator connects to that one. When the serving game quits, the next game to ask
/// serves it itself, from the same data (every change the emulator accepted is on disk). Port 0 serves on a free
/// port of this game's own (tests).
/// </summary>
public sealed class LocalCloudEmulator : ILocalCloud
{
    /// <summary>The emulator for the game's settings: their data folder (or the per-user one), port and identity pool.</summary>
    public static readonly LocalCloudFactory Factory = settings =>
        new LocalCloudEmulator(settings.CloudEmulatorData ?? DefaultDataFolder(), settings.CloudEmulatorPort, settings.IdentityPoolId);

    /// <summary>Longest wait for another game's emulator to answer the probe; a time-out of a network call.</summary>
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(5);

    private readonly string _dataFolder;
    private readonly int _port;
    private readonly string _identityPoolId;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private RunningCloudEmulator? _running;
    private bool _disposed;

    public LocalCloudEmulator(string dataFolder, int port, string identityPoolId)
    {
        _dataFolder = dataFolder;
        _port = port;
        _identityPoolId = identityPoolId;
    }

    /// <summary>The per-user folder of the shared emulator's data.</summary>
    public static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Lumenvale", "CloudEmulator");
    }

    /// <summary>This game serves the emulator.</summary>
    public bool IsServing => _running is not null;

    /// <summary>
    /// Makes sure an emulator answers: this game's own, a new one on the port, or the one another game serves there.
    /// The result is the emulator's base address.
    /// </summary>
    public async Task<CloudResult<Uri>> EnsureAsync(CancellationToken cancellation = default)
    {
        await _gate.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            if (_disposed)
                return CloudResult<Uri>.Failure(CloudErrorCode.Cancelled, "The game is closing");
            if (_running is { } own)
                return CloudResult<Uri>.Success(own.BaseAddress);

            // Another game's emulator is asked first: starting one reads (and tidies) the shared data folder, which
            // must not happen under a running emulator's feet.
            if (_port != 0 && await ProbeAsync(cancellation).ConfigureAwait(false) is { IsSuccess: true } serving)
                return serving;

            var started = await CloudEmulatorServer.StartAsync(new CloudEmulatorOptions
            {
                DataDirectory = _dataFolder,
                IdentityPoolIds = [_identityPoolId],
                Url = string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{_port}"),
            }, cancellation).ConfigureAwait(false);
            if (started.TryGetValue(out var running))
            {
                _running = running;
                return CloudResult<Uri>.Success(running.BaseAddress);
            }

            if (_port == 0 || started.Error!.Code != CloudErrorCode.Network)
                return CloudResult<Uri>.Failure(started.Error!);
            return await ProbeAsync(cancellation).ConfigureAwait(false);
        }
        finally
        {
            _gate.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            _disposed = true;
            if (_running is { } running)
            {
                _running = null;
                await running.DisposeAsync().ConfigureAwait(false);
            }
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>
    /// The port is taken: asks for the credentials of an identity that cannot exist. The emulator refuses that in its
    /// own words; anything else on the port is not an emulator the game can use.
    /// </summary>
    private async Task<CloudResult<Uri>> ProbeAsync(CancellationToken cancellation)
    {
        var address = new Uri(string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{_port}/"));
        var region = _identityPoolId[.._identityPoolId.IndexOf(':', StringComparison.Ordinal)];
        using var http = new HttpClient { Timeout = ProbeTimeout };
        using var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent("{\"IdentityId\":\"" + region + ":00000000-0000-0000-0000-000000000000\"}",
                Encoding.UTF8, "application/x-amz-json-1.1"),
        };
        request.Headers.Add("X-Amz-Target", "AWSCognitoIdentityService.GetCredentialsForIdentity");
        try
        {
            using var reply = await http.SendAsync(request, cancellation).ConfigureAwait(false);
            var type = reply.Headers.TryGetValues("x-amzn-ErrorType", out var values) ? values.FirstOrDefault() : null;
            if (reply.StatusCode == HttpStatusCode.BadRequest && type == "ResourceNotFoundException")
                return CloudResult<Uri>.Success(address);
            return CloudResult<Uri>.Failure(CloudErrorCode.Network,
                string.Create(CultureInfo.InvariantCulture, $"Network connectivity unavailable: port {_port} is taken by something that is not the cloud emulator"));
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException)
        {
            return CloudResult<Uri>.Failure(CloudErrorCode.Network,
                string.Create(CultureInfo.InvariantCulture, $"Network connectivity unavailable: the cloud emulator on port {_port} does not answer ({ex.Message})"));
        }
    }
}
