/*
 * Runs whole synchronizations against a cloud that the test starts itself, several of them with
 * two devices that share one identity id and so see the same server data. A test changes a local
 * dataset with Put, calls SynchronizeAsync, then compares the returned result with the local
 * records and, where it matters, with the server's records read directly through SyncClient.
 * Handlers set on a dataset decide conflicts and deletions, and a hook on one device's requests
 * forces a race at a chosen moment. The time-out test talks to a server that gives no answer
 * instead.
 */
using Lumenvale.Cloud.Sync;
using Lumenvale.Cloud.Tests.Support;
using Lumenvale.TestSupport.Http;

namespace Lumenvale.Cloud.Tests.Sync;

public sealed class SynchronizationTests
{
    [Fact]
    public async Task A_backup_is_fetched_on_another_device_through_its_identity_with_callbacks_on_the_main_thread()
    {
        await using var cloud = await TestCloud.StartAsync();
        var main = new MainThreadQueue();
        var oldDevice = cloud.NewDevice("old");
        // Callbacks now go into the queue and wait there until the test pumps it, so the test
        // decides when they run.
        oldDevice.Manager.Dispatcher = main.Post;
        var backup = oldDevice.Open("PlayerInfo");
        Assert.True(backup.PutAll([new("Ticket.Free", "3"), new("Setting.BGMVolume", "0.5"), new("PlayerName", "ひかり")]).IsSuccess);
        Assert.True(backup.Put("OldOS", "Windows").IsSuccess);
        var successes = new List<SyncSummary>();
        backup.OnSyncSuccess = (_, summary) => successes.Add(summary);

        var backedUp = backup.SynchronizeAsync();
        // Awaited without pumping: the sync must complete although its success callback is still
        // queued. If it waited for the callback, the test would hang here.
        var result = await backedUp;
        Assert.Empty(successes);
        main.RunPending();

        Assert.True(result.IsSuccess, result.ToString());
        // Three records from PutAll and one from Put make four pushed records; Single also proves
        // that the callback ran exactly once.
        Assert.Equal(4, Assert.Single(successes).PushedRecords.Count);
        var identityId = oldDevice.Manager.IdentityId!;
        Assert.Equal(identityId, oldDevice.IdentityStore.Load());
        var metadata = backup.GetMetadata().Value;
        // The first push takes the dataset from sync count 0 to 1. The dates can be compared
        // exactly because the cloud's clock moves only when a test advances it.
        Assert.Equal((1L, cloud.Time.GetUtcNow()), (metadata.LastSyncCount, metadata.LastModifiedDate!.Value));
        Assert.DoesNotContain(backup.GetAllRecords().Value, r => r.IsModified);

        // The second device gets nothing but the identity id, so whatever it reads after its sync
        // came from the server.
        var newDevice = cloud.NewDevice("new", identityId);
        var fetched = newDevice.Open("PlayerInfo");
        var fetchResult = await fetched.SynchronizeAsync();

        Assert.True(fetchResult.IsSuccess, fetchResult.ToString());
        Assert.Equal(backup.GetAll().Value, fetched.GetAll().Value);
        Assert.Equal("Windows", fetched.Get("OldOS").Value);
        Assert.Null(fetched.Get("Missing").Value);
    }

    /// <summary>
    /// Both devices start from the synced value 10. One then pushes 25 while the other holds an
    /// unsynced 40, so the second sync of the other device has to ask its handler.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_conflict_between_two_devices_ends_with_the_side_the_handler_chose(bool takeRemote)
    {
        await using var cloud = await TestCloud.StartAsync();
        var a = cloud.NewDevice("a");
        var shared = a.Open("PlayerInfo");
        shared.Put("Game.Coin", "10");
        Assert.True((await shared.SynchronizeAsync()).IsSuccess);
        var b = cloud.NewDevice("b", a.Manager.IdentityId);
        var other = b.Open("PlayerInfo");
        Assert.True((await other.SynchronizeAsync()).IsSuccess);

        shared.Put("Game.Coin", "25");
        other.Put("Game.Coin", "40");
        other.Put("Ticket.Stock", "2");
        Assert.True((await shared.SynchronizeAsync()).IsSuccess);
        var seen = new List<(string Key, string? Remote, string? Local)>();
        // The handler records what it was shown, resolves every conflict on the dataset it is
        // given, and returns true to let the sync go on to its push.
        other.OnSyncConflict = (dataset, conflicts) =>
        {
            seen.AddRange(conflicts.Select(c => (c.Key, c.RemoteRecord.Value, c.LocalRecord.Value)));
            dataset.Resolve(conflicts.Select(c => takeRemote ? c.ResolveWithRemoteRecord() : c.ResolveWithLocalRecord()));
            return true;
        };
        var result = await other.SynchronizeAsync();
        // The first device has to sync once more to pull Ticket.Stock and, when the local side
        // won, the value 40.
        var again = await shared.SynchronizeAsync();

        var expected = takeRemote ? "25" : "40";
        Assert.True(result.IsSuccess, result.ToString());
        Assert.True(again.IsSuccess, again.ToString());
        // Ticket.Stock is absent from the list because it changed on one side only, which is no
        // conflict.
        Assert.Equal([("Game.Coin", "25", "40")], seen);
        // A conflict found while pulling is settled within the same attempt; a restart is needed
        // only when the push itself turns out stale.
        Assert.Equal(1, result.Value.Attempts);
        Assert.Equal((expected, "2"), (other.Get("Game.Coin").Value, other.Get("Ticket.Stock").Value));
        Assert.Equal((expected, "2"), (shared.Get("Game.Coin").Value, shared.Get("Ticket.Stock").Value));
        var remote = (await a.Manager.SyncClient.ListRecordsAsync("PlayerInfo", 0)).Value.Records;
        Assert.Equal(expected, remote.Single(r => r.Key == "Game.Coin").Value);
    }

    [Fact]
    public async Task A_push_that_loses_a_race_to_another_device_pulls_again_and_then_succeeds()
    {
        await using var cloud = await TestCloud.StartAsync();
        var a = cloud.NewDevice("a");
        var winner = a.Open("VersionInfo");
        winner.Put("iCurrentDeviceID", "1");
        Assert.True((await winner.SynchronizeAsync()).IsSuccess);
        var b = cloud.NewDevice("b", a.Manager.IdentityId);
        var loser = b.Open("VersionInfo");
        Assert.True((await loser.SynchronizeAsync()).IsSuccess);

        // The other device pushes between this device's pull and its push.
        var raced = false;
        // Set after the loser's first sync, so that sync runs undisturbed. A POST with an
        // Authorization header marks the push; the flag limits the race to one, so the second
        // attempt can succeed. The winner syncs through its own device, whose requests do not pass
        // through this hook.
        b.Hooks.BeforeSend = async request =>
        {
            if (request.Method == HttpMethod.Post && request.Headers.Contains("Authorization") && !raced)
            {
                raced = true;
                winner.Put("iCurrentDeviceID", "2");
                Assert.True((await winner.SynchronizeAsync()).IsSuccess);
            }
        };
        var conflicts = 0;
        loser.OnSyncConflict = (dataset, list) =>
        {
            conflicts += list.Count;
            dataset.Resolve(list.Select(c => c.ResolveWithLocalRecord()));
            return true;
        };
        loser.Put("iCurrentDeviceID", "3");

        var result = await loser.SynchronizeAsync();

        Assert.True(result.IsSuccess, result.ToString());
        // Attempt one pulls nothing new and its push is stale, since the winner has just stored 2.
        // Attempt two pulls that 2, meets the local 3 as the one conflict, keeps 3 and pushes it.
        Assert.Equal((2, 1), (result.Value.Attempts, conflicts));
        Assert.True((await winner.SynchronizeAsync()).IsSuccess);
        Assert.Equal("3", winner.Get("iCurrentDeviceID").Value);
        // Three pushes were accepted, with the values 1, 2 and 3, so the count is 3; the stale
        // push did not raise it.
        Assert.Equal(3, winner.GetMetadata().Value.LastSyncCount);
    }

    /// <summary>
    /// The racer gets in before every push of the victim, so no attempt can win and the retry limit
    /// has to end the sync.
    /// </summary>
    [Fact]
    public async Task Restarts_after_stale_pushes_stop_after_the_configured_number_of_retries()
    {
        await using var cloud = await TestCloud.StartAsync();
        var a = cloud.NewDevice("a");
        var racer = a.Open("VersionInfo");
        racer.Put("n", "0");
        Assert.True((await racer.SynchronizeAsync()).IsSuccess);
        var b = cloud.NewDevice("b", a.Manager.IdentityId, s => s with { MaxSyncRetries = 2 });
        var victim = b.Open("VersionInfo");
        var pushes = 0;
        b.Hooks.BeforeSend = async request =>
        {
            if (request.Method != HttpMethod.Post || !request.Headers.Contains("Authorization"))
                return;
            pushes++;
            // A new value each time gives the racer a real change to push, which is what makes the
            // victim's push stale again.
            racer.Put("n", pushes.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True((await racer.SynchronizeAsync()).IsSuccess);
        };
        victim.OnSyncConflict = (dataset, list) => dataset.Resolve(list.Select(c => c.ResolveWithLocalRecord())).IsSuccess;
        CloudError? reported = null;
        victim.OnSyncFailure = (_, error) => reported = error;
        victim.Put("n", "mine");

        var result = await victim.SynchronizeAsync();

        Assert.Equal(CloudErrorCode.Conflict, result.Error?.Code);
        // One first try and the two retries allowed by MaxSyncRetries make three pushes.
        Assert.Equal(3, pushes);
        Assert.Same(result.Error, reported);
        // The change stays marked as modified after the failure, so a later sync can still push
        // it.
        Assert.True(victim.GetRecord("n").Value!.IsModified);
    }

    /// <summary>
    /// Each case shortens one of the two limits to 300 ms and leaves the other at 30 s or unset, so
    /// the limit under test is the one that fires.
    /// </summary>
    public static TheoryData<string> HangCases => ["request time-out", "sync time-out"];

    [Theory]
    [MemberData(nameof(HangCases))]
    public async Task A_server_that_never_answers_ends_the_sync_with_a_time_out(string which)
    {
        // Declared before the manager because using declarations are disposed in reverse order:
        // the manager goes first, and the folder with the database file is deleted last.
        using var folder = new TempDirectory();
        using var silent = new SilentServer();
        var settings = new CloudSettings
        {
            Region = TestCloud.Region,
            IdentityPoolId = TestCloud.PoolId,
            IdentityEndpoint = silent.BaseAddress,
            SyncEndpoint = silent.BaseAddress,
            LocalDatabasePath = folder.File("local.db"),
            RequestTimeout = which == "request time-out" ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(30),
            SyncTimeout = which == "sync time-out" ? TimeSpan.FromMilliseconds(300) : null,
        };
        using var manager = CloudSyncManager.Create(settings, new Identity.InMemoryIdentityIdStore()).Value;
        var dataset = manager.OpenOrCreateDataset("PlayerInfo").Value;
        dataset.Put("k", "v");
        CloudError? reported = null;
        dataset.OnSyncFailure = (_, error) => reported = error;

        var result = await dataset.SynchronizeAsync();

        Assert.Equal(CloudErrorCode.Timeout, result.Error?.Code);
        Assert.Equal(CloudErrorCode.Timeout, reported?.Code);
        // The identity endpoint is silent too, so no identity was obtained, and the value written
        // before the sync is still there locally.
        Assert.Null(manager.IdentityId);
        Assert.Equal("v", dataset.Get("k").Value);
    }

    [Fact]
    public async Task An_identity_id_that_names_no_identity_fails_as_not_found_and_is_kept()
    {
        await using var cloud = await TestCloud.StartAsync();
        // A fresh GUID gives an id that this cloud has not issued.
        var unknown = "ap-northeast-1:" + Guid.NewGuid();
        var device = cloud.NewDevice("new", unknown);
        var dataset = device.Open("PlayerInfo");
        CloudError? reported = null;
        dataset.OnSyncFailure = (_, error) => reported = error;

        var result = await dataset.SynchronizeAsync();

        Assert.Equal(CloudErrorCode.NotFound, result.Error?.Code);
        Assert.Contains("not found", reported!.Message, StringComparison.Ordinal);
        // The stored id must survive the error. Replacing it with a new identity would cut the
        // device off from the data saved under the old one.
        Assert.Equal(unknown, device.IdentityStore.Load());
    }

    /// <summary>
    /// A dataset can be read and written before any identity exists; the first sync obtains one and
    /// pushes the waiting changes under it.
    /// </summary>
    [Fact]
    public async Task Changes_made_before_the_first_identity_are_pushed_under_it()
    {
        await using var cloud = await TestCloud.StartAsync();
        var device = cloud.NewDevice("fresh");
        var dataset = device.Open("PlayerInfo");
        dataset.Put("Game.Coin", "5");
        dataset.Put("Ticket.Free", "1");
        // Removed before it was ever synced, yet the removal is still pushed, as a record without
        // a value.
        dataset.Remove("Ticket.Free");

        Assert.Null(device.Manager.IdentityId);
        Assert.Equal("5", dataset.Get("Game.Coin").Value);
        var result = await dataset.SynchronizeAsync();

        Assert.True(result.IsSuccess, result.ToString());
        Assert.NotNull(device.Manager.IdentityId);
        Assert.Equal([new KeyValuePair<string, string>("Game.Coin", "5")], dataset.GetAll().Value);
        var remote = (await device.Manager.SyncClient.ListRecordsAsync("PlayerInfo", 0)).Value.Records;
        // The removed key shows as "Ticket.Free=" because joining a null or empty value adds
        // nothing. Sorting keeps the check independent of the order in which the server lists
        // records.
        Assert.Equal(["Game.Coin=5", "Ticket.Free="], remote.Select(r => r.Key + "=" + r.Value).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task Wiping_forgets_the_local_records_the_credentials_and_the_identity()
    {
        await using var cloud = await TestCloud.StartAsync();
        var device = cloud.NewDevice("a");
        var dataset = device.Open("PlayerInfo");
        dataset.Put("Game.Coin", "7");
        Assert.True((await dataset.SynchronizeAsync()).IsSuccess);
        var identityId = device.Manager.IdentityId!;

        // The wipe is local: the dataset object stays usable, but its records are gone and its
        // sync count is back at 0. The server keeps its copy, which the last lines of the test
        // fetch again.
        Assert.True(device.Manager.WipeData().IsSuccess);

        Assert.Null(device.Manager.IdentityId);
        Assert.Empty(dataset.GetAllRecords().Value);
        Assert.Equal(0, dataset.GetMetadata().Value.LastSyncCount);
        // Puts the old id back so that the next sync finds the old data; with an empty store the
        // device would start like a fresh one, under a new identity.
        device.IdentityStore.Save(identityId);
        Assert.True((await dataset.SynchronizeAsync()).IsSuccess);
        Assert.Equal("7", dataset.Get("Game.Coin").Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_dataset_deleted_on_the_server_is_dropped_or_recreated_as_the_handler_answers(bool dropLocal)
    {
        await using var cloud = await TestCloud.StartAsync();
        var device = cloud.NewDevice("a");
        var dataset = device.Open("PlayerInfo");
        dataset.Put("Game.Coin", "7");
        Assert.True((await dataset.SynchronizeAsync()).IsSuccess);
        // Deleting through SyncClient leaves the local dataset untouched, so it still holds 7 and
        // a sync count for a dataset the server no longer has.
        Assert.True((await device.Manager.SyncClient.DeleteDatasetAsync("PlayerInfo")).IsSuccess);
        var asked = 0;
        // True drops the local records, and false keeps them and has the same sync create the
        // dataset again on the server.
        dataset.OnDatasetDeleted = _ =>
        {
            asked++;
            return dropLocal;
        };

        var result = await dataset.SynchronizeAsync();

        Assert.True(result.IsSuccess, result.ToString());
        Assert.Equal(1, asked);
        var remote = await device.Manager.SyncClient.ListRecordsAsync("PlayerInfo", 0);
        if (dropLocal)
        {
            Assert.Empty(dataset.GetAllRecords().Value);
            // After a drop the sync must not create an empty dataset on the server.
            Assert.False(remote.Value.DatasetExists);
        }
        else
        {
            Assert.Equal("7", dataset.Get("Game.Coin").Value);
            Assert.Equal("7", Assert.Single(remote.Value.Records).Value);
            Assert.True((await dataset.SynchronizeAsync()).IsSuccess);
            // The count is still 1 after another sync: the recreated dataset is no longer taken
            // for a deleted one.
            Assert.Equal(1, asked);
        }
    }

    [Fact]
    public async Task Expired_credentials_are_renewed_before_the_next_sync()
    {
        await using var cloud = await TestCloud.StartAsync();
        var device = cloud.NewDevice("a");
        var dataset = device.Open("PlayerInfo");
        dataset.Put("k", "1");
        Assert.True((await dataset.SynchronizeAsync()).IsSuccess);
        var first = (await device.Manager.GetCredentialsAsync()).Value;

        // Moves the cloud's clock past the life of the first credentials without waiting.
        cloud.Time.Advance(TimeSpan.FromHours(2));
        dataset.Put("k", "2");
        var result = await dataset.SynchronizeAsync();

        Assert.True(result.IsSuccess, result.ToString());
        // A different access key id shows that new credentials were obtained.
        Assert.NotEqual(first.AccessKeyId, (await device.Manager.GetCredentialsAsync()).Value.AccessKeyId);
    }

    [Theory]
    [InlineData("declines", CloudErrorCode.Cancelled)]
    [InlineData("resolves nothing", CloudErrorCode.ConflictUnresolved)]
    [InlineData("throws", CloudErrorCode.Cancelled)]
    public async Task A_conflict_handler_that_does_not_resolve_fails_the_sync_and_pushes_nothing(string behaviour,
        CloudErrorCode code)
    {
        await using var cloud = await TestCloud.StartAsync();
        var a = cloud.NewDevice("a");
        var first = a.Open("PlayerInfo");
        first.Put("k", "a1");
        Assert.True((await first.SynchronizeAsync()).IsSuccess);
        var b = cloud.NewDevice("b", a.Manager.IdentityId);
        var second = b.Open("PlayerInfo");
        // Written before this device has ever synced, so its first pull meets the server's a1
        // under the same key and raises the conflict.
        second.Put("k", "b1");
        // False cancels the sync; true promises a resolution, so leaving the conflict open gets
        // its own error code. An exception is treated like false and does not escape from
        // SynchronizeAsync.
        second.OnSyncConflict = (_, _) => behaviour switch
        {
            "declines" => false,
            "resolves nothing" => true,
            _ => throw new InvalidOperationException("handler bug"),
        };

        var result = await second.SynchronizeAsync();

        Assert.Equal(code, result.Error?.Code);
        Assert.Equal("b1", second.Get("k").Value);
        var remote = (await a.Manager.SyncClient.ListRecordsAsync("PlayerInfo", 0)).Value;
        // Sync count 1 and the value a1 are what the first device left, so nothing was pushed.
        Assert.Equal((1L, "a1"), (remote.DatasetSyncCount, remote.Records.Single().Value));
    }
}
