/*
 * Checks the emulator against boto3, a client independent of this library, and then checks this
 * library against what boto3 stored. A python script does the boto3 part in a child process and
 * prints one JSON object, whose properties the asserts read in turn. At the end a device of this
 * library synchronizes under the same identity, so both clients must agree on the stored records.
 */
using System.Text.Json;
using Lumenvale.Cloud.Tests.Support;

namespace Lumenvale.Cloud.Tests.Interop;

public sealed class Boto3InteropTests
{
    [Boto3Fact]
    public async Task Boto3_is_served_by_the_emulator_and_its_spoiled_signatures_are_refused()
    {
        Assert.True(OutsideTool.HasBoto3, "python3 with boto3 is needed in CI");
        // boto3 signs with the real clock, so the emulator and the cross-checking device use it too.
        await using var cloud = await TestCloud.StartAsync(o => o with { Time = TimeProvider.System });
        var script = Path.Combine(AppContext.BaseDirectory, "Interop", "boto3_client.py");
        // These override the inherited environment, so that configuration files of the machine and
        // the EC2 metadata service have no say in how boto3 signs.
        var isolated = new Dictionary<string, string>
        {
            ["AWS_CONFIG_FILE"] = "/dev/null",
            ["AWS_SHARED_CREDENTIALS_FILE"] = "/dev/null",
            ["AWS_EC2_METADATA_DISABLED"] = "true",
            ["AWS_ACCESS_KEY_ID"] = "",
            ["AWS_SECRET_ACCESS_KEY"] = "",
            ["AWS_SESSION_TOKEN"] = "",
        };

        var run = await OutsideTool.Run("python3", [script, cloud.BaseAddress.ToString().TrimEnd('/'), TestCloud.PoolId],
            TimeSpan.FromSeconds(120), isolated);

        // A script that is killed after 120 seconds gives exit code -1, so it fails here too,
        // before its partial output is parsed.
        Assert.True(run.ExitCode == 0, run.Errors);
        using var doc = JsonDocument.Parse(run.Output);
        var r = doc.RootElement;
        var identityId = r.GetProperty("identity_id").GetString()!;
        Assert.StartsWith("ap-northeast-1:", identityId, StringComparison.Ordinal);
        Assert.Equal("ResourceNotFoundException", r.GetProperty("unknown_identity").GetString());
        Assert.Equal("ResourceNotFoundException", r.GetProperty("unknown_pool").GetString());
        Assert.False(r.GetProperty("new_dataset_exists").GetBoolean());
        Assert.True(r.GetProperty("token_echoed").GetBoolean());
        Assert.Equal([1, 1], r.GetProperty("updated_counts").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal("InvalidParameterException", r.GetProperty("token_reuse").GetString());
        Assert.Equal(1, r.GetProperty("dataset_sync_count").GetInt32());
        Assert.Equal("ResourceConflictException", r.GetProperty("stale_push").GetString());
        Assert.Equal(2, r.GetProperty("described_records").GetInt32());
        Assert.Equal("InvalidSignatureException", r.GetProperty("tampered_signature").GetString());
        Assert.Equal("InvalidSignatureException", r.GetProperty("wrong_secret").GetString());

        // What boto3 wrote, this library reads.
        var device = cloud.NewDevice("dotnet", identityId, clock: TimeProvider.System);
        var dataset = device.Open("PlayerInfo");
        // The device starts with an empty store of its own, so the values below can only have come
        // from the emulator.
        var synced = await dataset.SynchronizeAsync();
        Assert.True(synced.IsSuccess, synced.ToString());
        Assert.Equal(("3", "ひかり"), (dataset.Get("Ticket.Free").Value, dataset.Get("PlayerName").Value));
        // The emulator runs on the real clock, so this fixed second must be the one the client
        // sent, not the time of the push.
        Assert.Equal(1700000001, dataset.GetRecord("Ticket.Free").Value!.DeviceLastModifiedDate!.Value.ToUnixTimeSeconds());
    }
}
