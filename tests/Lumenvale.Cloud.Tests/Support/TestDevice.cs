/*
 * Wires a sync manager to its own HTTP client, with a hook handler in front of the network through
 * which a test can watch or hold up requests.
 */
using Lumenvale.Cloud.Identity;
using Lumenvale.Cloud.Sync;

namespace Lumenvale.Cloud.Tests.Support;

/// <summary>One installation of the game: its own local store, identity store and HTTP client.</summary>
internal sealed class TestDevice : IDisposable
{
    private readonly HttpClient _http;

    public TestDevice(CloudSettings settings, InMemoryIdentityIdStore identity, TimeProvider time)
    {
        Hooks = new HookHandler();
        // The client's own limit is off, so that only the time-outs from the settings can end a
        // request.
        _http = new HttpClient(Hooks) { Timeout = Timeout.InfiniteTimeSpan };
        IdentityStore = identity;
        Manager = CloudSyncManager.Create(settings, identity, _http, time).Value;
    }

    public CloudSyncManager Manager { get; }

    public InMemoryIdentityIdStore IdentityStore { get; }

    public HookHandler Hooks { get; }

    public Dataset Open(string name) => Manager.OpenOrCreateDataset(name).Value;

    public void Dispose()
    {
        Manager.Dispose();
        _http.Dispose();
    }
}
