using Lumenvale.Cloud;
using Lumenvale.Cloud.Identity;
using Lumenvale.Cloud.Sync;
using Lumenvale.CloudEmulator;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// The cloud emulator on a free loopback port with its data in a temporary folder, and an outside client of it (the
/// cloud library on its own) to look at and change what is stored, as another device would.
/// </summary>
public sealed class TestCloudServer : IAsyncLifetime
{
    public const string PoolId = "ap-northeast-1:3a7d9c12-44e1-4b8f-9a0e-5d6c7b8a9f01";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-cloud-");
    private RunningCloudEmulator? _emulator;

    public Uri BaseAddress => _emulator!.BaseAddress;

    public string Folder => _folder.FullName;

    public async Task InitializeAsync()
    {
        var started = await CloudEmulatorServer.StartAsync(new CloudEmulatorOptions
        {
            DataDirectory = Path.Combine(_folder.FullName, "emulator"),
            IdentityPoolIds = [PoolId],
        });
        Assert.True(started.IsSuccess, started.ToString());
        _emulator = started.Value;
    }

    public async Task DisposeAsync()
    {
        if (_emulator is not null)
            await _emulator.DisposeAsync();
        _folder.Delete(recursive: true);
    }

    /// <summary>A new identity of the pool.</summary>
    public string NewIdentity()
    {
        using var client = Client(null);
        var id = client.GetIdentityIdAsync().GetAwaiter().GetResult();
        Assert.True(id.IsSuccess, id.ToString());
        return id.Value;
    }

    /// <summary>The live records of a dataset of <paramref name="identityId"/>, as the service holds them now.</summary>
    public Dictionary<string, string> Read(string identityId, string dataset)
    {
        using var client = Client(identityId);
        var ds = client.OpenOrCreateDataset(dataset).Value;
        var synced = ds.SynchronizeAsync().GetAwaiter().GetResult();
        Assert.True(synced.IsSuccess, synced.ToString());
        return ds.GetAll().Value.ToDictionary(p => p.Key, p => p.Value);
    }

    /// <summary>Writes records into a dataset of <paramref name="identityId"/>, as another device would.</summary>
    public void Write(string identityId, string dataset, params (string Key, string Value)[] records)
    {
        using var client = Client(identityId);
        var ds = client.OpenOrCreateDataset(dataset).Value;
        Assert.True(ds.SynchronizeAsync().GetAwaiter().GetResult().IsSuccess);
        Assert.True(ds.PutAll(records.Select(r => new KeyValuePair<string, string>(r.Key, r.Value))).IsSuccess);
        var pushed = ds.SynchronizeAsync().GetAwaiter().GetResult();
        Assert.True(pushed.IsSuccess, pushed.ToString());
    }

    private CloudSyncManager Client(string? identityId) => CloudSyncManager.Create(new CloudSettings
    {
        Region = "ap-northeast-1",
        IdentityPoolId = PoolId,
        IdentityEndpoint = BaseAddress,
        SyncEndpoint = BaseAddress,
        LocalDatabasePath = ":memory:",
    }, new InMemoryIdentityIdStore(identityId)).Value;
}
