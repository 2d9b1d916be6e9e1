namespace Lumenvale.CloudEmulator;

/// <summary>A started emulator. Both services answer at <see cref="BaseAddress"/>; disposing stops it.</summary>
public sealed class RunningCloudEmulator : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private int _stopped;

    internal RunningCloudEmulator(WebApplication app, Uri baseAddress, string dataDirectory)
    {
        _app = app;
        BaseAddress = baseAddress;
        DataDirectory = dataDirectory;
    }

    /// <summary>The bound address, for example "http://127.0.0.1:49152/".</summary>
    public Uri BaseAddress { get; }

    public string DataDirectory { get; }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
            return;
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
