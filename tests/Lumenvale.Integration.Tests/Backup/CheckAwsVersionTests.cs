/*
 * Checks whether a device may play, judged by its iCurrentDeviceID counter against the one in the
 * cloud's version dataset. Tests set up both sides, run the check through BackupDevice and compare
 * the answer and, where it matters, the counters left behind. The class shares one server, so
 * tests take identities of their own to keep their records apart, while the profile folder is new
 * for each test.
 */
using Lumenvale.Game.Backup;
using Lumenvale.Game.Persistence;
using Lumenvale.TestSupport.Http;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because BackupDevice uses
/// the game's singletons and only one run may be alive at a time.
/// </summary>
[Collection(CloudGameCollection.Name)]
public sealed class CheckAwsVersionTests : IClassFixture<TestCloudServer>, IDisposable
{
    private readonly TestCloudServer _cloud;
    private readonly DirectoryInfo _profile = Directory.CreateTempSubdirectory("lumenvale-check-");

    public CheckAwsVersionTests(TestCloudServer cloud) => _cloud = cloud;

    public void Dispose() => _profile.Delete(recursive: true);

    private BackupDevice Device() => new(_profile.FullName, _cloud.BaseAddress);

    /// <summary>
    /// A device behind the cloud (3 against 4) is refused and neither side changes. A device ahead
    /// (5 against 4) or without a counter takes the cloud's number, and a cloud without one
    /// receives the device's. A cloud value that is not a number lets the device play and leaves
    /// both as they were.
    /// </summary>
    [Theory]
    [InlineData(3, "4", false, 3, "4")]
    [InlineData(5, "4", true, 4, "4")]
    [InlineData(4, "4", true, 4, "4")]
    [InlineData(null, "2", true, 2, "2")]
    [InlineData(1, null, true, 1, "1")]
    [InlineData(null, null, true, null, null)]
    [InlineData(2, "two", true, 2, "two")]
    public void The_device_counter_against_the_cloud_counter(int? device, string? cloud, bool mayPlay, int? deviceAfter, string? cloudAfter)
    {
        var identity = _cloud.NewIdentity();
        if (cloud is not null)
            _cloud.Write(identity, SyncExecMng.datasetVersionName, (PPKey.iCurrentDeviceID, cloud));
        using var d = Device();
        d.Prefs.SetString(d.IdentityKey, identity);
        if (device is { } value)
            d.Prefs.SetInt(PPKey.iCurrentDeviceID, value);

        var (ok, code) = d.CheckVersion();

        Assert.Equal(mayPlay, ok);
        Assert.Equal(mayPlay ? AwsConstants.ErrorCode.NONE : AwsConstants.ErrorCode.CANNOTPLAY, code);
        // HasKey keeps an absent counter apart from a stored number, so the row with two nulls
        // shows that the check invents none.
        Assert.Equal(deviceAfter, d.Prefs.HasKey(PPKey.iCurrentDeviceID) ? d.Prefs.GetInt(PPKey.iCurrentDeviceID) : null);
        Assert.Equal(cloudAfter, _cloud.Read(identity, SyncExecMng.datasetVersionName).GetValueOrDefault(PPKey.iCurrentDeviceID));
        Assert.Equal(identity, d.Identity);
    }

    [Fact]
    public void Without_an_identity_the_device_may_play_at_once_without_the_cloud()
    {
        using var d = new BackupDevice(_profile.FullName, new Uri("http://127.0.0.1:9/"));
        (bool, AwsConstants.ErrorCode)? answer = null;
        // No frame runs after this, so the answer must come during the call itself; the null
        // Manager then shows that no cloud connection was set up.
        d.Check.StartRoutine(d.Check.CheckVersion((ok, code) => answer = (ok, code)));
        Assert.Equal((true, AwsConstants.ErrorCode.NONE), answer);
        Assert.Null(GameCloud.Of(d.World).Manager);
    }

    [Fact]
    public void A_counter_this_device_changed_locally_loses_to_the_cloud_and_the_device_is_stopped()
    {
        var identity = _cloud.NewIdentity();
        _cloud.Write(identity, SyncExecMng.datasetVersionName, (PPKey.iCurrentDeviceID, "2"));
        using var d = Device();
        d.Prefs.SetString(d.IdentityKey, identity);
        d.Prefs.SetInt(PPKey.iCurrentDeviceID, 1);

        // As a claim whose upload never went out leaves it: the local record changed, not pushed.
        var cloud = GameCloud.Of(d.World);
        // Manager is used only once the connection has completed, and frames must run meanwhile.
        d.RunUntil(() => cloud.ConnectAsync().IsCompleted);
        Assert.True(cloud.Manager!.OpenOrCreateDataset(SyncExecMng.datasetVersionName).Value.Put(PPKey.iCurrentDeviceID, "1").IsSuccess);

        Assert.Equal((false, AwsConstants.ErrorCode.CANNOTPLAY), d.CheckVersion());
        Assert.Equal("2", _cloud.Read(identity, SyncExecMng.datasetVersionName)[PPKey.iCurrentDeviceID]);
        Assert.Equal("Handling Sync Conflicts.", d.Check.statusMessage);
    }

    [Fact]
    public void A_check_the_service_fails_reports_an_unknown_error_and_a_hung_one_a_time_out()
    {
        // The block disposes this device before the next one starts on the same folder. The second
        // relies on the identity stored here, since without one the check would answer NONE at
        // once.
        using (var d = Device())
        {
            d.Prefs.SetString(d.IdentityKey, "ap-northeast-1:" + Guid.NewGuid().ToString("D"));
            Assert.Equal((false, AwsConstants.ErrorCode.UNKNOWERROR), d.CheckVersion());
        }

        using var silent = new SilentServer();
        using var hung = new BackupDevice(_profile.FullName, silent.BaseAddress);
        (bool, AwsConstants.ErrorCode)? answer = null;
        hung.Check.StartRoutine(hung.Check.CheckVersion((ok, code) => answer = (ok, code)));
        // Game time is advanced directly, past the check's time-out, instead of waiting through
        // CheckVersion for a reply that does not come.
        hung.Host.Advance(40.5f);
        Assert.Equal((false, AwsConstants.ErrorCode.TIMEOUT), answer);
    }
}
