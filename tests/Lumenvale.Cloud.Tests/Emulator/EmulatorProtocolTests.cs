/*
 * Drives the emulator through the real identity and sync clients and checks its replies: values,
 * error codes, service error names and some message texts. Each test starts its own cloud and
 * takes its clients from a device's manager, so no state passes between tests. A push needs the
 * session token of an earlier listing; the tests either carry that token by hand, where its rules
 * are the subject, or leave it to PushAsync. Times are compared with the cloud's own clock.
 */
using System.Text.RegularExpressions;
using Lumenvale.Cloud.Sync;
using Lumenvale.Cloud.Tests.Support;

namespace Lumenvale.Cloud.Tests.Emulator;

public sealed class EmulatorProtocolTests
{
    [Fact]
    public async Task Identity_calls_create_identities_issue_credentials_and_refuse_unknown_ids()
    {
        await using var cloud = await TestCloud.StartAsync();
        var identity = cloud.NewDevice("a").Manager.IdentityClient;

        var id = (await identity.GetIdAsync(TestCloud.PoolId)).Value;
        var credentials = (await identity.GetCredentialsForIdentityAsync(id)).Value;
        // Both random ids are well formed but were never issued or configured, so they test
        // lookup; "not a pool" tests the format check, which answers with a different error.
        var unknownIdentity = await identity.GetCredentialsForIdentityAsync("ap-northeast-1:" + Guid.NewGuid());
        var unknownPool = await identity.GetIdAsync("ap-northeast-1:" + Guid.NewGuid());
        var malformedPool = await identity.GetIdAsync("not a pool");

        Assert.Matches(new Regex("^ap-northeast-1:[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), id);
        Assert.Equal(id, credentials.IdentityId);
        // Exact equality works only while the cloud's clock stands still between issuing and
        // checking.
        Assert.Equal(cloud.Time.GetUtcNow() + TimeSpan.FromHours(1), credentials.Expiration);
        // Asking again for the same identity issues a new key pair instead of repeating the first.
        Assert.NotEqual((await identity.GetCredentialsForIdentityAsync(id)).Value.AccessKeyId, credentials.AccessKeyId);
        Assert.Equal((CloudErrorCode.NotFound, "ResourceNotFoundException"),
            (unknownIdentity.Error!.Code, unknownIdentity.Error.ServiceCode));
        Assert.Contains("not found", unknownIdentity.Error.Message, StringComparison.Ordinal);
        Assert.Equal(CloudErrorCode.NotFound, unknownPool.Error!.Code);
        Assert.Equal((CloudErrorCode.InvalidParameter, "ValidationException"),
            (malformedPool.Error!.Code, malformedPool.Error.ServiceCode));
    }

    [Fact]
    public async Task Pushes_raise_the_dataset_sync_count_and_stale_counts_or_used_tokens_are_refused()
    {
        await using var cloud = await TestCloud.StartAsync();
        var sync = cloud.NewDevice("a").Manager.SyncClient;

        // Listing a dataset that does not exist yet succeeds and still gives a token, which is how
        // the first push becomes possible.
        var fresh = (await sync.ListRecordsAsync("PlayerInfo", 0)).Value;
        var first = (await sync.UpdateRecordsAsync("PlayerInfo",
            [new RecordPatch(PatchOperation.Replace, "k1", "a", 0), new RecordPatch(PatchOperation.Replace, "k2", "b", 0)],
            fresh.SyncSessionToken!)).Value;
        // k3 is new and its count of 0 is right, so the spent token is the only reason for
        // refusal.
        var reused = await sync.UpdateRecordsAsync("PlayerInfo", [new RecordPatch(PatchOperation.Replace, "k3", "c", 0)],
            fresh.SyncSessionToken!);
        var afterFirst = (await sync.ListRecordsAsync("PlayerInfo", 0)).Value;
        // k1 stands at count 1 after the first push, so a patch based on 0 is out of date and must
        // conflict.
        var stale = await sync.UpdateRecordsAsync("PlayerInfo", [new RecordPatch(PatchOperation.Replace, "k1", "x", 0)],
            afterFirst.SyncSessionToken!);
        // This reuses the token of the conflicting push, so it also shows that a conflict does not
        // use the token up.
        var second = (await sync.UpdateRecordsAsync("PlayerInfo",
            [new RecordPatch(PatchOperation.Remove, "k1", null, 1)], afterFirst.SyncSessionToken!)).Value;
        // Only changes after count 1 come back: k1, removed at 2, but not k2, which is still at 1.
        var sinceFirst = (await sync.ListRecordsAsync("PlayerInfo", 1)).Value;
        // The dataset has reached 2, so asking for changes since 3 is an error and not an empty
        // list.
        var beyond = await sync.ListRecordsAsync("PlayerInfo", 3);

        Assert.Equal((false, 0L), (fresh.DatasetExists, fresh.DatasetSyncCount));
        // Both records of one push get the same number: the count rises once per push, not once
        // per record.
        Assert.Equal([1L, 1L], first.Select(r => r.SyncCount));
        Assert.Equal((CloudErrorCode.InvalidParameter, "InvalidParameterException"), (reused.Error!.Code, reused.Error.ServiceCode));
        Assert.Equal((true, 1L, 2), (afterFirst.DatasetExists, afterFirst.DatasetSyncCount, afterFirst.Records.Count));
        Assert.Equal((CloudErrorCode.Conflict, 409, "ResourceConflictException"),
            (stale.Error!.Code, stale.Error.HttpStatus, stale.Error.ServiceCode));
        Assert.Equal("Current SyncCount for: k1 is: 1 not: 0", stale.Error.Message);
        Assert.Equal(2, Assert.Single(second).SyncCount);
        var tombstone = Assert.Single(sinceFirst.Records);
        // A removed record stays listed with a null value, which lets other devices learn of the
        // removal.
        Assert.Equal(("k1", null, 2L), (tombstone.Key, tombstone.Value, tombstone.SyncCount));
        Assert.Equal(2, sinceFirst.DatasetSyncCount);
        Assert.Contains("No such SyncCount: 3", beyond.Error!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Listing_pages_through_next_tokens_and_describing_reports_the_live_records()
    {
        await using var cloud = await TestCloud.StartAsync();
        var sync = cloud.NewDevice("a").Manager.SyncClient;
        var token = (await sync.ListRecordsAsync("Pages", 0)).Value.SyncSessionToken!;
        Assert.True((await sync.UpdateRecordsAsync("Pages",
            Enumerable.Range(0, 5).Select(i => new RecordPatch(PatchOperation.Replace, "k" + i, "v" + i, 0)).ToList(), token)).IsSuccess);

        var keys = new List<string>();
        string? next = null;
        var pages = 0;
        do
        {
            // A null token asks for the first page. Five records at two a page come as 2, 2 and 1,
            // and the last page has no token, which ends the loop.
            var page = (await sync.ListRecordsAsync("Pages", 0, next, maxResults: 2)).Value;
            keys.AddRange(page.Records.Select(r => r.Key));
            next = page.NextToken;
            pages++;
        }
        while (next is not null);
        var described = (await sync.DescribeDatasetAsync("Pages")).Value;
        var missing = await sync.DescribeDatasetAsync("Nothing");

        Assert.Equal(3, pages);
        Assert.Equal(["k0", "k1", "k2", "k3", "k4"], keys);
        // Storage of 20 is five records of a two-character key and a two-character value: 5 * (2 +
        // 2).
        Assert.Equal((5L, 20L, cloud.Time.GetUtcNow()), (described.NumRecords, described.DataStorage, described.CreationDate!.Value));
        Assert.Equal(CloudErrorCode.NotFound, missing.Error!.Code);
    }

    /// <summary>
    /// The first column is both the case's label and the key the test switches on. A label that
    /// matches no switch arm would send an ordinary valid push, which succeeds and so fails the
    /// test.
    /// </summary>
    public static TheoryData<string, CloudErrorCode, string> LimitCases => new()
    {
        { "dataset name with a space", CloudErrorCode.InvalidParameter, "InvalidParameterException" },
        { "dataset name of 129 characters", CloudErrorCode.InvalidParameter, "InvalidParameterException" },
        { "key of 1025 characters", CloudErrorCode.InvalidParameter, "InvalidParameterException" },
        { "value of 1048576 characters", CloudErrorCode.InvalidParameter, "InvalidParameterException" },
        { "the same key twice", CloudErrorCode.InvalidParameter, "InvalidParameterException" },
        { "1025 records", CloudErrorCode.LimitExceeded, "LimitExceededException" },
        { "more than 1 MB", CloudErrorCode.LimitExceeded, "LimitExceededException" },
        { "a 21st dataset", CloudErrorCode.LimitExceeded, "LimitExceededException" },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public async Task Limits_of_the_service_are_enforced(string limit, CloudErrorCode code, string serviceCode)
    {
        await using var cloud = await TestCloud.StartAsync();
        var sync = cloud.NewDevice("a").Manager.SyncClient;
        var dataset = limit switch
        {
            "dataset name with a space" => "Player Info",
            "dataset name of 129 characters" => new string('d', 129),
            _ => "PlayerInfo",
        };
        // Set0 to Set19 make twenty datasets that must all be accepted, so the later push to Set20
        // is the first one over the limit.
        if (limit == "a 21st dataset")
        {
            for (var i = 0; i < 20; i++)
                Assert.True((await PushAsync(sync, "Set" + i, [new RecordPatch(PatchOperation.Replace, "k", "v", 0)])).IsSuccess);
        }
        // Each case breaks one rule. The two values of 600,000 characters are each shorter than
        // the 1,048,576 refused on its own, but together they come to 1,200,000, so only the total
        // is at fault.
        List<RecordPatch> patches = limit switch
        {
            "key of 1025 characters" => [new(PatchOperation.Replace, new string('k', 1025), "v", 0)],
            "value of 1048576 characters" => [new(PatchOperation.Replace, "k", new string('v', 1048576), 0)],
            "the same key twice" => [new(PatchOperation.Replace, "k", "a", 0), new(PatchOperation.Replace, "k", "b", 0)],
            "1025 records" => Enumerable.Range(0, 1025).Select(i => new RecordPatch(PatchOperation.Replace, "k" + i, "v", 0)).ToList(),
            "more than 1 MB" => [new(PatchOperation.Replace, "a", new string('v', 600_000), 0),
                new(PatchOperation.Replace, "b", new string('v', 600_000), 0)],
            _ => [new(PatchOperation.Replace, "k", "v", 0)],
        };

        var result = await PushAsync(sync, limit == "a 21st dataset" ? "Set20" : dataset, patches);

        // The error may come from the listing or the update, since PushAsync returns whichever
        // fails first. An unexpected success gives nulls here and fails the comparison instead of
        // throwing.
        Assert.Equal((code, serviceCode), (result.Error?.Code, result.Error?.ServiceCode));
    }

    [Fact]
    public async Task Identities_credentials_and_records_survive_a_restart()
    {
        await using var cloud = await TestCloud.StartAsync();
        var device = cloud.NewDevice("a");
        Assert.True((await PushAsync(device.Manager.SyncClient, "PlayerInfo",
            [new RecordPatch(PatchOperation.Replace, "Game.Coin", "120", 0)])).IsSuccess);
        // Taken before the restart, for comparison with what the manager hands out afterwards.
        var before = (await device.Manager.GetCredentialsAsync()).Value;

        await cloud.RestartAsync();

        var listed = await device.Manager.SyncClient.ListRecordsAsync("PlayerInfo", 0);
        Assert.True(listed.IsSuccess, listed.ToString());
        // The manager still holds the same credentials, so it did not hide a loss in the emulator
        // by fetching new ones.
        Assert.Equal(before, (await device.Manager.GetCredentialsAsync()).Value);
        Assert.Equal(("Game.Coin", "120", 1L), (listed.Value.Records[0].Key, listed.Value.Records[0].Value, listed.Value.DatasetSyncCount));
        Assert.True((await device.Manager.IdentityClient.GetCredentialsForIdentityAsync(before.IdentityId)).IsSuccess);
        // Matches any temporary file in the emulator's folder or below, so writing its state must
        // leave none behind.
        Assert.Empty(Directory.EnumerateFiles(cloud.Folder.File("emulator"), "*.tmp-*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Lists first because an update needs a session token and each token is good for one
    /// successful push. A failed listing is returned as the push's own failure, with its error
    /// unchanged.
    /// </summary>
    private static async Task<CloudResult<IReadOnlyList<SyncRecord>>> PushAsync(CognitoSyncClient sync, string dataset,
        IReadOnlyList<RecordPatch> patches)
    {
        var listed = await sync.ListRecordsAsync(dataset, 0);
        return listed.IsSuccess
            ? await sync.UpdateRecordsAsync(dataset, patches, listed.Value.SyncSessionToken!)
            : CloudResult<IReadOnlyList<SyncRecord>>.Failure(listed.Error!);
    }
}
