using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.App;
using Lumenvale.Game.Backup;
using Lumenvale.Game.Persistence;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// One run of the game's backup side on a device's profile folder: the preference wrapper, the sync executor and the
/// takeover check in a headless world that talks to the cloud over real HTTP. A device that runs again later is a new
/// run on the same folder, as a restart of the game is; only one run is alive at a time (the game's singletons).
/// </summary>
internal sealed class BackupDevice : IDisposable
{
    public BackupDevice(string profile, Uri cloud, string os = "Other", string poolId = TestCloudServer.PoolId)
    {
        Profile = profile;
        Host = new HeadlessHost(dataFolder: profile);
        World.Services.Set(new GameSettings { CloudMode = "aws", CloudUrl = cloud.ToString(), IdentityPoolId = poolId });
        World.CreateObject(nameof(PPManager)).AddComponent<PPManager>();
        var go = World.CreateObject("Backup");
        Sync = go.AddComponent<SyncExecMng>();
        Sync.OperatingSystemName = os;
        Check = go.AddComponent<CheckAwsVersion>();
        Host.Frame();
    }

    public string Profile { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SyncExecMng Sync { get; }

    public CheckAwsVersion Check { get; }

    public PPManager Prefs => PPManager.instance;

    public string IdentityKey => PPKey.IdentityKey(TestCloudServer.PoolId);

    /// <summary>The stored identity, or null.</summary>
    public string? Identity => Prefs.HasKey(IdentityKey) ? Prefs.GetString(IdentityKey) : null;

    public (bool Ok, string Text) Backup(DateTime now) =>
        Await<(bool, string)>(done => Sync.BackupDataToSever(now, (ok, text) => done((ok, text))));

    public (bool Ok, AwsConstants.ErrorCode Code) Fetch(string id, DateTime now) =>
        Await<(bool, AwsConstants.ErrorCode)>(done => Sync.FetchDataWithID(id, now, (ok, code) => done((ok, code))));

    public bool Claim() => Await<bool>(done => Sync.SyncVersionToServer(done));

    public (bool Ok, AwsConstants.ErrorCode Code) CheckVersion() =>
        Await<(bool, AwsConstants.ErrorCode)>(done => Check.StartRoutine(Check.CheckVersion((ok, code) => done((ok, code)))));

    /// <summary>Every stored key with its value, as a restart would read them.</summary>
    public Dictionary<string, PreferenceValue> Entries() => Prefs.Store.GetEntries().ToDictionary(e => e.Key, e => e.Value);

    /// <summary>Starts an operation and runs frames until it calls back; real time passes meanwhile for the HTTP replies.</summary>
    public T Await<T>(Func<Action<T>, Routine> start)
    {
        var answered = false;
        T result = default!;
        start(r =>
        {
            Assert.False(answered, "the operation called back twice");
            answered = true;
            result = r;
        });
        RunUntil(() => answered);
        Host.Frame(RealTimePump.Frame);
        return result;
    }

    /// <summary>Runs short frames until the condition holds, with real pauses so that replies can arrive.</summary>
    public void RunUntil(Func<bool> condition) => RealTimePump.RunUntil(Host, condition);

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
            World.DestroyImmediate(root);
    }
}
