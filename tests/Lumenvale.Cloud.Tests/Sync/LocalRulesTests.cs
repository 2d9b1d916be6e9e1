/*
 * Covers the rules that the library applies on its own, without a server: the merge decision for a
 * pulled record, the limits on changes and dataset names, the survival of local data and the check
 * of the settings. The merge test calls the decision directly; the others go through
 * CloudSyncManager.Create with a database path in a temporary folder.
 */
using Lumenvale.Cloud.Identity;
using Lumenvale.Cloud.LocalStore;
using Lumenvale.Cloud.Sync;
using Lumenvale.Cloud.Tests.Support;

namespace Lumenvale.Cloud.Tests.Sync;

public sealed class LocalRulesTests
{
    public static TheoryData<string, string> MergeCases => new()
    {
        { "no local row", nameof(RemoteDecision.Apply) },
        { "local row not modified", nameof(RemoteDecision.Apply) },
        { "modified to the remote value on an older count", nameof(RemoteDecision.Apply) },
        { "modified on the same count as remote", nameof(RemoteDecision.Keep) },
        { "modified on an older count", nameof(RemoteDecision.Conflict) },
        { "deleted locally, changed remotely", nameof(RemoteDecision.Conflict) },
    };

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void Pulled_records_overwrite_keep_or_conflict_with_the_local_row(string local, string expected)
    {
        // The remote side is the same in all cases, with sync count 5; the rows below differ in
        // value, count and modified mark.
        var remote = new SyncRecord("k", "remote", 5);
        // With equal counts the local change was made on top of this remote record, so it stays. A
        // local count of 3 means that the remote side moved on from 3 to 5 since the edit; that is
        // a conflict unless both sides hold the same value, as in the third case. The last arm is
        // a local deletion, stored as a null value.
        SyncRecord? row = local switch
        {
            "no local row" => null,
            "local row not modified" => new SyncRecord("k", "old", 3),
            "modified to the remote value on an older count" => new SyncRecord("k", "remote", 3, IsModified: true),
            "modified on the same count as remote" => new SyncRecord("k", "mine", 5, IsModified: true),
            "modified on an older count" => new SyncRecord("k", "mine", 3, IsModified: true),
            _ => new SyncRecord("k", null, 3, IsModified: true),
        };

        Assert.Equal(expected, DatasetSynchronizer.Decide(remote, row).ToString());
    }

    public static TheoryData<string, CloudErrorCode> RefusedChanges => new()
    {
        { "empty key", CloudErrorCode.InvalidParameter },
        { "key of 129 UTF-8 bytes", CloudErrorCode.InvalidParameter },
        { "value of 1048576 characters", CloudErrorCode.LimitExceeded },
        { "1025 records", CloudErrorCode.LimitExceeded },
        { "more than 1 MB", CloudErrorCode.LimitExceeded },
    };

    [Theory]
    [MemberData(nameof(RefusedChanges))]
    public void Changes_the_service_would_refuse_are_refused_whole_before_they_are_stored(string change, CloudErrorCode code)
    {
        using var folder = new TempDirectory();
        using var manager = LocalManager(folder);
        var dataset = manager.OpenOrCreateDataset("PlayerInfo").Value;
        Assert.True(dataset.Put("kept", "1").IsSuccess);
        // Each batch breaks one rule: 43 characters of 3 UTF-8 bytes make 129 bytes; 1,024 new
        // records and the stored one make 1,025; two values of 600,000 stay below 1 MB alone but
        // not together. In the first three batches a valid entry comes first, so a store that
        // wrote entry by entry would leave it behind.
        List<KeyValuePair<string, string>> batch = change switch
        {
            "empty key" => [new("a", "1"), new("", "v")],
            "key of 129 UTF-8 bytes" => [new("a", "1"), new(new string('あ', 43), "v")],
            "value of 1048576 characters" => [new("a", "1"), new("b", new string('v', 1_048_576))],
            "1025 records" => Enumerable.Range(0, 1024).Select(i => new KeyValuePair<string, string>("n" + i, "v")).ToList(),
            _ => [new("a", new string('v', 600_000)), new("b", new string('v', 600_000))],
        };

        var result = dataset.PutAll(batch);

        Assert.Equal(code, result.Error?.Code);
        Assert.Equal([new KeyValuePair<string, string>("kept", "1")], dataset.GetAll().Value);
    }

    [Theory]
    [InlineData("PlayerInfo", true)]
    [InlineData("a.b:c-d_e", true)]
    [InlineData("Player Info", false)]
    [InlineData("", false)]
    [InlineData("データ", false)]
    public void Dataset_names_follow_the_service_rules(string name, bool valid)
    {
        using var folder = new TempDirectory();
        using var manager = LocalManager(folder);

        Assert.Equal(valid, manager.OpenOrCreateDataset(name).IsSuccess);
    }

    [Fact]
    public void Local_records_and_sync_state_survive_reopening_the_store()
    {
        using var folder = new TempDirectory();
        var identity = new InMemoryIdentityIdStore("ap-northeast-1:00000000-1111-2222-3333-444444444444");
        using (var manager = LocalManager(folder, identity))
        {
            var dataset = manager.OpenOrCreateDataset("PlayerInfo").Value;
            dataset.PutAll([new("a", "1"), new("b", "2")]);
            // The row stays with a null value and the modified mark, so that the next sync can
            // push the deletion.
            dataset.Remove("b");
        }

        // The first manager is closed by now, so the records can only come from the database file.
        using var reopened = LocalManager(folder, identity);
        var records = reopened.OpenOrCreateDataset("PlayerInfo").Value.GetAllRecords().Value;

        Assert.Equal([("a", "1", true), ("b", null, true)], records.Select(r => (r.Key, r.Value, r.IsModified)));
    }

    [Fact]
    public void Settings_are_checked_before_anything_is_opened()
    {
        using var folder = new TempDirectory();
        var settings = Settings(folder) with { IdentityPoolId = "ap-northeast-1" };

        var created = CloudSyncManager.Create(settings, new InMemoryIdentityIdStore());

        Assert.Equal(CloudErrorCode.InvalidSettings, created.Error?.Code);
        // A missing file shows that the check came before the database was opened.
        Assert.False(File.Exists(settings.LocalDatabasePath));
    }

    private static CloudSyncManager LocalManager(TempDirectory folder, IIdentityIdStore? identity = null) =>
        CloudSyncManager.Create(Settings(folder), identity ?? new InMemoryIdentityIdStore()).Value;

    /// <summary>
    /// No test here synchronizes, so the endpoints only complete the settings and are not expected
    /// to answer.
    /// </summary>
    private static CloudSettings Settings(TempDirectory folder) => new()
    {
        Region = TestCloud.Region,
        IdentityPoolId = TestCloud.PoolId,
        IdentityEndpoint = new Uri("http://127.0.0.1:9/"),
        SyncEndpoint = new Uri("http://127.0.0.1:9/"),
        LocalDatabasePath = folder.File("local.db"),
    };
}
