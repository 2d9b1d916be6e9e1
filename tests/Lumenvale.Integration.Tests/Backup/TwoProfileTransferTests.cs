using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Lumenvale.Integration.Tests.Content;
using Lumenvale.TestSupport.Net;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// Two player profiles of the real program on one machine share the cloud emulator of the local cloud mode: one backs
/// up, the other takes the data over by its transfer ID (while the first one serves the emulator), and the first is
/// then stopped by the takeover check.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class TwoProfileTransferTests : IDisposable
{
    private const string Dialog = "UI Root/Middle/PopupCloudSave/Window";

    /// <summary>Keys of the device itself, which no transfer carries.</summary>
    private static readonly string[] DeviceKeys = ["iCurrentDeviceID", "SyncNum", "SyncDate"];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-profiles-");
    private readonly string[] _cloud;

    public TwoProfileTransferTests()
    {
        // A port of its own and a data folder of its own, so that the player's real emulator is never touched.
        _cloud = ["--cloud-port", FreePort(), "--cloud-data", Path.Combine(_folder.FullName, "cloud")];
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private string Profile(string name) => Path.Combine(_folder.FullName, name);

    [Fact]
    public void A_backup_from_one_profile_moves_to_another_whose_dump_then_matches_and_the_first_is_stopped()
    {
        var a = Profile("a");
        var backup = HeadlessGameRun.Run(a, $"""
            until-scene Title 30
            tap UI Root/Content/Btn_Backup
            tap {Dialog}/MainView/Button_Backup
            tap {Dialog}/NoticePopup/ButtonRetry
            until-object {Dialog}/PopupBackup/Success 40
            expect-pref SyncNum 1
            """, _cloud);
        Assert.True(backup.ExitCode == 0, backup.Output);
        var dumpA = Dump(a);
        var identity = dumpA["CognitoIdentity:IdentityId:ap-northeast-1:6c1f2a4e-5b7d-4e0a-9c3b-1d2e3f4a5b6c"].GetProperty("value").GetString()!;
        var transferId = identity[(identity.IndexOf(':') + 1)..];

        // The first profile runs on the title meanwhile, and so serves the emulator; the second connects to it.
        var serving = HeadlessGameRun.Start(a, "until-scene Title 30\nwait 110\n", _cloud);
        WaitUntilListening(_cloud[1], serving);
        var transfer = HeadlessGameRun.Run(Profile("b"), $"""
            until-scene Title 30
            tap UI Root/Content/Btn_Backup
            tap {Dialog}/MainView/ButtonRestore
            tap {Dialog}/NoticePopup/ButtonRetry
            tap {Dialog}/PopupRestore/ID/TextField
            text {transferId}
            tap {Dialog}/PopupRestore/ID/ButtonRestore
            until-object {Dialog}/NoticeIDPopup 40
            tap {Dialog}/NoticeIDPopup/ButtonRetry
            until-object {Dialog}/PopupRestore/Notice 40
            expect-pref iCurrentDeviceID 1
            tap {Dialog}/PopupRestore/Notice/ButtonClose
            until-scene Load 10
            until-scene Title 30
            """, _cloud);
        Assert.True(transfer.ExitCode == 0, transfer.Output);
        Assert.Contains("Cloud >> the emulator another game serves", transfer.Output, StringComparison.Ordinal);
        Assert.Contains("Cloud >> serving the emulator", serving.Output, StringComparison.Ordinal);
        serving.Dispose();

        var dumpB = Dump(Profile("b"));
        foreach (var key in DeviceKeys)
        {
            dumpA.Remove(key);
            dumpB.Remove(key);
        }

        // The one key whose type the transfer changes on purpose: the 1.07 mark comes back as text.
        Assert.Equal(("int", 1), (dumpA["UpDate.Ver107"].GetProperty("type").GetString(), dumpA["UpDate.Ver107"].GetProperty("value").GetInt32()));
        Assert.Equal(("string", "1"), (dumpB["UpDate.Ver107"].GetProperty("type").GetString(), dumpB["UpDate.Ver107"].GetProperty("value").GetString()));
        dumpA.Remove("UpDate.Ver107");
        dumpB.Remove("UpDate.Ver107");
        Assert.Equal(dumpA.ToDictionary(p => p.Key, p => p.Value.GetRawText()), dumpB.ToDictionary(p => p.Key, p => p.Value.GetRawText()));

        var stopped = HeadlessGameRun.Run(a, $"""
            until-scene Title 30
            wait 5
            tap UI Root/Content/Btn_Start
            until-object {Dialog}/NoticePopup 20
            wait 2
            expect-scene Title
            """, _cloud);
        Assert.True(stopped.ExitCode == 0, stopped.Output);
        Assert.Contains("CheckVersion >> CANNOTPLAY", stopped.Output, StringComparison.Ordinal);
    }

    private static Dictionary<string, JsonElement> Dump(string profile) =>
        HeadlessGameRun.PrefsDump(profile)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToDictionary(e => e.GetProperty("key").GetString()!, e => e);

    private static string FreePort() =>
        LoopbackTcpServer.FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void WaitUntilListening(string port, HeadlessGameRun run) =>
        RealTimePump.Until(() => Accepts(port), TimeSpan.FromSeconds(30), TimeSpan.FromMilliseconds(100), null,
            () => "the first profile never served the emulator:\n" + run.Output);

    private static bool Accepts(string port)
    {
        using var client = new TcpClient();
        try
        {
            client.Connect(IPAddress.Loopback, int.Parse(port, System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
