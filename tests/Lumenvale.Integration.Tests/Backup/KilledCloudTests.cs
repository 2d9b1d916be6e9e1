using System.Globalization;
using System.Text.Json;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;
using Lumenvale.Integration.Tests.Content;
using Lumenvale.TestSupport.Net;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// The cloud emulator killed in the middle of a backup of the real program, at the request that writes the records:
/// once before the records are written, once after they are written but before the game hears so. The backup
/// fails and says so; the player's progress on the device is as it was; the emulator starts again on its data,
/// which holds the earlier backup (or the new one, when it was written), and the player's retry backs up.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class KilledCloudTests : IDisposable
{
    private const string Dialog = "UI Root/Middle/PopupCloudSave/Window";
    private const string IdentityKeyPrefix = "CognitoIdentity:IdentityId:";
    private const int CoinsNow = 1234;

    // The title's takeover check asks the emulator first; a backup tap before it has answered only shows the wait.
    private static readonly string Backup = $"""
        until-scene Title 30
        wait 6
        tap UI Root/Content/Btn_Backup
        tap {Dialog}/MainView/Button_Backup
        tap {Dialog}/NoticePopup/ButtonRetry
        """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-cloudkill-");
    private readonly int _emulatorPort = LoopbackTcpServer.FreePort();

    public void Dispose() => _folder.Delete(recursive: true);

    private string Profile => Path.Combine(_folder.FullName, "profile");

    private string CloudData => Path.Combine(_folder.FullName, "cloud");

    [Theory]
    [InlineData(CloudKillPoint.BeforeRecords)]
    [InlineData(CloudKillPoint.AfterRecords)]
    public void A_backup_whose_cloud_dies_fails_keeps_everything_and_the_retry_backs_up(CloudKillPoint point)
    {
        var emulator = CloudEmulatorProcess.Start(_emulatorPort, CloudData);
        using var proxy = new CloudKillProxy(_emulatorPort);
        try
        {
            // An earlier backup, then progress made since.
            var first = HeadlessGameRun.Run(Profile, Backup + $"\nuntil-object {Dialog}/PopupBackup/Success 40\nexpect-pref SyncNum 1\n", Cloud(proxy));
            Assert.True(first.ExitCode == 0, first.Output + emulator.Output);
            var backedUp = Dump();
            var identity = IdentityOf(backedUp);
            var coinsBefore = backedUp["Game.Coin"].GetProperty("value").GetInt32().ToString(CultureInfo.InvariantCulture);
            Assert.Equal(coinsBefore, CloudRecords(identity)["Game.Coin"]);
            SetCoins(CoinsNow);
            var before = Dump();

            proxy.KillAt = point;
            proxy.Kill = emulator.Kill;
            using var run = HeadlessGameRun.Start(Profile, Backup + $"""

                until-object {Dialog}/PopupBackup/Error 60
                expect-pref SyncNum 1
                expect-pref Game.Coin {CoinsNow}
                wait 12
                tap {Dialog}/PopupBackup/Error/ButtonClose
                tap {Dialog}/MainView/Button_Backup
                tap {Dialog}/NoticePopup/ButtonRetry
                until-object {Dialog}/PopupBackup/Success 40
                expect-pref SyncNum 2
                """, Cloud(proxy));

            // The emulator dies at the records; its data must let it start again, with the records written or not.
#pragma warning disable RS0030 // Waits for the real game process to reach the records request.
            Assert.True(proxy.Killed.Wait(TimeSpan.FromSeconds(90)), run.Output);
#pragma warning restore RS0030
            var written = CloudRecords(identity);
            Assert.Equal(point == CloudKillPoint.AfterRecords ? CoinsNow.ToString(CultureInfo.InvariantCulture) : coinsBefore, written["Game.Coin"]);
            emulator.Dispose();
            emulator = CloudEmulatorProcess.Start(_emulatorPort, CloudData);

            Assert.True(run.WaitForExit() == 0, run.Output + emulator.Output);

            // Nothing of the device's progress went, the identity (the transfer ID the player noted) is the same,
            // and the cloud holds the progress of now.
            var after = Dump();
            Assert.Equal(identity, IdentityOf(after));
            Assert.Equal(2, after["SyncNum"].GetProperty("value").GetInt32());
            after.Remove("SyncNum");
            before.Remove("SyncNum");
            Assert.Equal(Texts(before), Texts(after));
            var cloud = CloudRecords(identity);
            Assert.Equal(CoinsNow.ToString(CultureInfo.InvariantCulture), cloud["Game.Coin"]);
        }
        finally
        {
            emulator.Dispose();
        }
    }

    private string[] Cloud(CloudKillProxy proxy) =>
        ["--cloud-port", proxy.Port.ToString(CultureInfo.InvariantCulture), "--cloud-data", Path.Combine(_folder.FullName, "unused-cloud")];

    private void SetCoins(int coins)
    {
        using var store = new PreferenceStore(Path.Combine(Profile, PPManager.StoreFileName), new MemoryLog());
        store.SetInt("Game.Coin", coins);
        store.Save();
    }

    private Dictionary<string, JsonElement> Dump() =>
        HeadlessGameRun.PrefsDump(Profile)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToDictionary(e => e.GetProperty("key").GetString()!, e => e);

    private static Dictionary<string, string> Texts(Dictionary<string, JsonElement> dump) =>
        dump.ToDictionary(p => p.Key, p => p.Value.GetRawText());

    private static string IdentityOf(Dictionary<string, JsonElement> dump) =>
        dump.Single(p => p.Key.StartsWith(IdentityKeyPrefix, StringComparison.Ordinal)).Value.GetProperty("value").GetString()!;

    /// <summary>The live records of the identity's "PlayerInfo" as the emulator keeps them on disk.</summary>
    private Dictionary<string, string> CloudRecords(string identity)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(CloudData, "datasets"), "*", SearchOption.AllDirectories))
        {
            using var dataset = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = dataset.RootElement;
            if (root.GetProperty("IdentityId").GetString() != identity || root.GetProperty("Name").GetString() != "PlayerInfo")
                continue;
            return root.GetProperty("Records").EnumerateArray()
                .Where(r => r.GetProperty("Value").ValueKind == JsonValueKind.String)
                .ToDictionary(r => r.GetProperty("Key").GetString()!, r => r.GetProperty("Value").GetString()!);
        }

        Assert.Fail("the emulator holds no backup of " + identity);
        return [];
    }

}
