/*
 * Drives the game's backup and transfer dialog through taps and typed text, then checks what it
 * shows, what the preference store holds and, in places, what the cloud emulator holds. A test
 * builds its game with the Game helper, goes to the title, and works on paths below the dialog's
 * window with the small helpers that follow. Results that depend on the emulator's answer are
 * awaited with RealTimePump; views the dialog opens at once are asserted straight after the tap.
 * The fixture's emulator is shared, so tests put their cloud data under identities of their own.
 */
using Lumenvale.CloudEmulator;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Backup;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Tests.App;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// The collection keeps these tests from running beside SyncExecMngTests, which belongs to it too;
/// the fixture gives the whole class one emulator.
/// </summary>
[Collection(CloudGameCollection.Name)]
public sealed class CloudSaveDialogTests : IClassFixture<TestCloudServer>
{
    /// <summary>
    /// The other view paths start with this one, so Shown on this path alone tells whether the
    /// dialog is open.
    /// </summary>
    private const string Dialog = "UI Root/Middle/PopupCloudSave/Window";
    private const string NoticeView = Dialog + "/NoticePopup";
    /// <summary>
    /// Differs from NoticeView in that it shows the transfer ID as well as a text.
    /// </summary>
    private const string IdNoticeView = Dialog + "/NoticeIDPopup";
    private const string Success = Dialog + "/PopupBackup/Success";
    private const string IdPart = Dialog + "/PopupRestore/ID";
    /// <summary>
    /// Reports both outcomes of a transfer: its Label_Error and ButtonRetry are expected on failure
    /// and must be absent after success.
    /// </summary>
    private const string TransferNotice = Dialog + "/PopupRestore/Notice";

    private readonly TestCloudServer _cloud;

    public CloudSaveDialogTests(TestCloudServer cloud) => _cloud = cloud;

    /// <summary>
    /// Builds a game that talks to the emulator at cloud, or to the fixture's when cloud is null. A
    /// test uses seed to give the device an identity and a takeover counter before it reaches the
    /// title. The caller disposes the harness.
    /// </summary>
    private GameHarness Game(Action<Engine.Persistence.IPreferenceStore>? seed = null, Uri? cloud = null) =>
        new(seed, g =>
        {
            g.Settings.CloudMode = "aws";
            g.Settings.CloudUrl = (cloud ?? _cloud.BaseAddress).ToString();
            // Lets requests to the emulator through the harness's HTTP side. It reads the URL set
            // just above, so it must stay after that assignment.
            g.Http.Pass(g.Settings.CloudUrl);
            // The emulator has to serve this pool; the pool is also part of the preference key
            // under which the tests look up the identity.
            g.Settings.IdentityPoolId = TestCloudServer.PoolId;
        });

    /// <summary>
    /// Gives a placeholder with the path instead of throwing, so a failed comparison names the
    /// missing label and a polling condition simply stays false until the label exists.
    /// </summary>
    private static string Text(GameHarness game, string path) => game.World.Find(path)?.GetComponent<Label>()?.Text ?? "(no label at " + path + ")";

    private static bool Shown(GameHarness game, string path) => game.World.Find(path) is not null;

    /// <summary>
    /// Asserting the tap stops a test at the step whose button is missing, not at some later wait.
    /// </summary>
    private static void Tap(GameHarness game, string path) => Assert.True(game.Host.Tap(path), "no button at " + path);

    /// <summary>
    /// Runs the host until the path is found, for views that depend on a real answer from the
    /// emulator. The path is passed a second time to name what was awaited.
    /// </summary>
    private static void WaitFor(GameHarness game, string path) => RealTimePump.RunUntil(game.Host, () => Shown(game, path), path);

    /// <summary>
    /// The view and its CloudSaveCard must already exist, so call this only once the view is known
    /// to be shown.
    /// </summary>
    private static float CardHeight(GameHarness game, string view) => game.World.Find(view)!.GetComponent<CloudSaveCard>()!.Height;

    /// <summary>
    /// Goes from the title through the first confirmation to the ID entry, with nothing typed yet,
    /// which is where TypeId takes over. There is no wait between the taps, so each view must be up
    /// as soon as its tap returns.
    /// </summary>
    private static void OpenTransfer(GameHarness game)
    {
        Tap(game, "UI Root/Content/Btn_Backup");
        Tap(game, Dialog + "/MainView/ButtonRestore");
        Assert.Equal(AwsConstants.DownloadConfirmText01 + "\n\n\n\n\n", Text(game, NoticeView + "/Label_ErrorMes"));
        Assert.Equal("はい", Text(game, NoticeView + "/ButtonRetry/Label"));
        Assert.Equal(600, CardHeight(game, NoticeView));
        Tap(game, NoticeView + "/ButtonRetry");
        Assert.Equal(AwsConstants.DownloadConfirmText02, Text(game, IdPart + "/Label_Mes"));
    }

    /// <summary>
    /// Taps the field first so that the typed text has somewhere to go.
    /// </summary>
    private static void TypeId(GameHarness game, string id)
    {
        Tap(game, IdPart + "/TextField");
        game.Host.Type(id);
    }

    /// <summary>
    /// Passing through the scene "Load" is the proof of a reload: the title being active would
    /// prove nothing, as the game may never have left it. StartToTitle then brings the game back to
    /// the title.
    /// </summary>
    private static void ReloadsTitle(GameHarness game)
    {
        Assert.True(game.Host.RunUntil(() => game.World.ActiveSceneName == "Load", 2), "the title did not reload");
        game.StartToTitle();
    }

    /// <summary>
    /// The store is not seeded, so the device has to obtain an identity by the time the success
    /// view appears.
    /// </summary>
    [Fact]
    public void A_backup_shows_the_transfer_id_and_its_date_which_can_be_copied_and_mailed()
    {
        using var game = Game().StartToTitle();
        Tap(game, "UI Root/Content/Btn_Backup");
        Tap(game, Dialog + "/MainView/Button_Backup");
        Assert.Equal(AwsConstants.BackupConfirmText01, Text(game, NoticeView + "/Label_ErrorMes"));
        Assert.Equal("バックアップを行う", Text(game, NoticeView + "/ButtonRetry/Label"));
        Assert.Equal(800, CardHeight(game, NoticeView));

        Tap(game, NoticeView + "/ButtonRetry");
        // Checked before any wait, while the upload is still under way; after WaitFor the loading
        // view may be gone.
        Assert.True(Shown(game, Dialog + "/LoadingView"));
        WaitFor(game, Success);

        var identity = game.Store.GetString(PPKey.IdentityKey(TestCloudServer.PoolId));
        var id = Text(game, Success + "/Sprite/Label_ID");
        // The player sees only the GUID, 32 hex digits and 4 hyphens. The stored identity is the
        // same text behind the region prefix.
        Assert.Equal(36, id.Length);
        Assert.Equal(identity, "ap-northeast-1:" + id);
        // Only the shape is checked, because this test hands the game no fixed date.
        Assert.Matches(@"^\d\d/\d\d/\d{4} \d\d:\d\d:\d\d$", Text(game, Success + "/Label_Date"));

        Tap(game, Success + "/ButtonCopy");
        Tap(game, Success + "/ButtonMail");
        var calls = game.Host.Platform.Calls;
        Assert.Contains(calls, c => c.Operation == "SetClipboardText" && c.Arguments[0] == id);
        var mail = Assert.Single(calls, c => c.Operation == "OpenMail");
        // The arguments come as address, subject and body. The address is a prompt asking the
        // player to fill in their own.
        Assert.Equal(["お客様のアドレスを記入してください", "「ルメンベイル」引き継ぎ情報メール"], mail.Arguments[..2]);
        Assert.StartsWith("お客様の引き継ぎ情報は以下の通りです", mail.Arguments[2], StringComparison.Ordinal);
        Assert.EndsWith("引き継ぎID： " + id, mail.Arguments[2], StringComparison.Ordinal);

        Tap(game, Success + "/ButtonClose");
        Assert.False(Shown(game, Dialog));
        ReloadsTitle(game);
    }

    /// <summary>
    /// The cloud data names this same system under OldOSKey. That leads to DownloadConfirmText04
    /// and lets the coins come across; data from another system gets DownloadConfirmText03.
    /// </summary>
    [Fact]
    public void A_transfer_through_the_dialog_replaces_the_data_claims_it_and_reloads_the_title()
    {
        var identity = _cloud.NewIdentity();
        _cloud.Write(identity, SyncExecMng.datasetName, (PPKey.Ticket_Free, "9"), (PPKey.Game_Coin, "77"),
            (PPKey.Playing_PlayerName, "ひかり"), (AwsConstants.OldOSKey, SyncExecMng.DetectOS()));
        var id = SyncExecMng.ShortId(identity);
        using var game = Game().StartToTitle();
        OpenTransfer(game);

        // With the field still empty the tap must start nothing: the ID entry stays and no loading
        // view appears.
        Tap(game, IdPart + "/ButtonRestore");
        Assert.True(Shown(game, IdPart));
        Assert.False(Shown(game, Dialog + "/LoadingView"));

        TypeId(game, id);
        Tap(game, IdPart + "/ButtonRestore");
        WaitFor(game, IdNoticeView);
        Assert.Equal("引き継ぎ確認", Text(game, IdNoticeView + "/Label_Error"));
        Assert.Equal(AwsConstants.DownloadConfirmText04, Text(game, IdNoticeView + "/Label_ErrorMes"));
        Assert.Equal(id, Text(game, IdNoticeView + "/Sprite/Label_ID"));
        Assert.Equal(650, CardHeight(game, IdNoticeView));

        // This confirmation is what replaces the data on the device; until now it has only been
        // fetched.
        Tap(game, IdNoticeView + "/ButtonRetry");
        // Waits for the text and not just the view, since the same view also reports a failed
        // claim.
        RealTimePump.RunUntil(game.Host, () => Text(game, TransferNotice + "/Label_Mes") == "データのダウンロードが完了しました。" && Shown(game, TransferNotice));
        Assert.False(Shown(game, TransferNotice + "/Label_Error"));
        Assert.Equal(9, game.Store.GetInt(PPKey.Ticket_Free));
        Assert.Equal(77, game.Store.GetInt(PPKey.Game_Coin));
        Assert.Equal("ひかり", game.Store.GetString(PPKey.Playing_PlayerName));
        Assert.Equal(identity, game.Store.GetString(PPKey.IdentityKey(TestCloudServer.PoolId)));
        // The identity had no takeover counter in the cloud, so the claim makes it 1, here and in
        // the version dataset.
        Assert.Equal(1, game.Store.GetInt(PPKey.iCurrentDeviceID));
        Assert.Equal("1", _cloud.Read(identity, SyncExecMng.datasetVersionName)[PPKey.iCurrentDeviceID]);

        Tap(game, TransferNotice + "/ButtonClose");
        ReloadsTitle(game);
    }

    [Fact]
    public void Declining_data_from_another_system_closes_the_dialog_and_leaves_the_device_as_it_was()
    {
        var identity = _cloud.NewIdentity();
        _cloud.Write(identity, SyncExecMng.datasetName, (PPKey.Ticket_Free, "9"), (AwsConstants.OldOSKey, "Android"));
        using var game = Game().StartToTitle();
        // SyncNum and SyncDate are left out because a successful fetch counts as one of the day's
        // operations. ToList takes the snapshot now; a lazy query would run after the decline and
        // compare the store with itself.
        var before = game.Store.GetEntries().Where(e => e.Key is not (PPKey.SyncNum or PPKey.SyncDate)).ToList();
        OpenTransfer(game);
        TypeId(game, SyncExecMng.ShortId(identity));
        Tap(game, IdPart + "/ButtonRestore");
        WaitFor(game, IdNoticeView);
        Assert.Equal(AwsConstants.DownloadConfirmText03, Text(game, IdNoticeView + "/Label_ErrorMes"));
        Assert.Equal(750, CardHeight(game, IdNoticeView));

        Tap(game, IdNoticeView + "/ButtonClose");
        Assert.False(Shown(game, Dialog));
        Assert.Equal(before, game.Store.GetEntries().Where(e => e.Key is not (PPKey.SyncNum or PPKey.SyncDate)).ToList());
        // The device had no identity before the fetch, so the fetched one must not stay behind in
        // the identity store.
        Assert.Equal("", GameCloud.Of(game.World).IdentityStore.Current ?? "");
    }

    /// <summary>
    /// Runs an emulator of its own, because it has to stop it halfway while the fixture's must go
    /// on serving the other tests.
    /// </summary>
    [Fact]
    public async Task A_takeover_claim_that_fails_is_shown_as_a_failure_and_can_be_tried_again()
    {
        // Declared first and so disposed last, after the game and both emulators have let go of
        // the folder.
        using var folder = new TempFolder();
        var emulator = (await CloudEmulatorServer.StartAsync(new CloudEmulatorOptions { DataDirectory = folder.Path, IdentityPoolIds = [TestCloudServer.PoolId] })).Value;
        // Kept in a variable because the port is needed again after this emulator has been
        // disposed.
        var address = emulator.BaseAddress;
        var identity = Register(address);
        using var game = Game(cloud: address).StartToTitle();
        OpenTransfer(game);
        TypeId(game, SyncExecMng.ShortId(identity));
        Tap(game, IdPart + "/ButtonRestore");
        WaitFor(game, IdNoticeView);

        // The service goes away between the confirmation and the claim.
        await emulator.DisposeAsync();
        Tap(game, IdNoticeView + "/ButtonRetry");
        WaitFor(game, TransferNotice + "/ButtonRetry");
        Assert.Equal(PopupCloudSaveController.ClaimFailedText, Text(game, TransferNotice + "/Label_Mes"));
        Assert.True(Shown(game, TransferNotice + "/Label_Error"));
        // The restore used data fetched before the service went away, so it succeeded; only the
        // claim after it failed.
        Assert.Equal(9, game.Store.GetInt(PPKey.Ticket_Free));

        // The game still holds the first address, so the second emulator must take the same port.
        // The same data folder lets it know the registered identity.
        var again = (await CloudEmulatorServer.StartAsync(new CloudEmulatorOptions
        {
            DataDirectory = folder.Path,
            IdentityPoolIds = [TestCloudServer.PoolId],
            Url = $"http://127.0.0.1:{address.Port}",
        })).Value;
        await using (again)
        {
            Tap(game, TransferNotice + "/ButtonRetry");
            RealTimePump.RunUntil(game.Host, () => Text(game, TransferNotice + "/Label_Mes") == "データのダウンロードが完了しました。");
            Assert.False(Shown(game, TransferNotice + "/ButtonRetry"));
            // It is 1 and not 2, so the failed attempt was not counted.
            Assert.Equal(1, game.Store.GetInt(PPKey.iCurrentDeviceID));
        }
    }

    /// <summary>
    /// The cloud counter is 1 and the device's is 0, as after another device has claimed the data.
    /// The title's check must turn that into CANNOTPLAY.
    /// </summary>
    [Fact]
    public void A_device_whose_data_moved_on_is_stopped_at_the_title_and_offered_the_check_again()
    {
        var identity = _cloud.NewIdentity();
        _cloud.Write(identity, SyncExecMng.datasetVersionName, (PPKey.iCurrentDeviceID, "1"));
        using var game = Game(s =>
        {
            s.SetString(PPKey.IdentityKey(TestCloudServer.PoolId), identity);
            s.SetInt(PPKey.iCurrentDeviceID, 0);
        }).StartToTitle();
        var gate = game.World.FindWithTag("SceneManager")!.GetComponent<TitleStartGate>()!;
        // The check must have ended before the tap, as a start tapped while it runs is kept until
        // it ends.
        RealTimePump.RunUntil(game.Host, () => gate.iErrorCode == AwsConstants.ErrorCode.CANNOTPLAY);

        Tap(game, "UI Root/Content/Btn_Start");
        Assert.Equal(AwsConstants.GetErrorMessage(AwsConstants.ErrorCode.CANNOTPLAY), Text(game, NoticeView + "/Label_ErrorMes"));
        Assert.Equal(("再読み込み", "閉じる"), (Text(game, NoticeView + "/ButtonRetry/Label"), Text(game, NoticeView + "/ButtonClose/Label")));
        // Gives a start that was wrongly let through time to leave the title before the scene is
        // checked.
        game.Host.Advance(1);
        Assert.Equal("Title", game.World.ActiveSceneName);

        Tap(game, NoticeView + "/ButtonRetry");
        Assert.False(Shown(game, Dialog));
        RealTimePump.RunUntil(game.Host, () => gate.iErrorCode == AwsConstants.ErrorCode.CANNOTPLAY);
        Tap(game, "UI Root/Content/Btn_Backup");
        Assert.True(Shown(game, Dialog + "/MainView"));
        // The dialog still opens, but without a backup, which would write this device's data over
        // that of the device now holding the claim.
        Assert.False(Shown(game, Dialog + "/MainView/Button_Backup"));
    }

    [Fact]
    public void A_version_check_that_answers_during_a_transfer_leaves_the_transfer_on_screen()
    {
        var identity = _cloud.NewIdentity();
        _cloud.Write(identity, SyncExecMng.datasetName, (PPKey.Ticket_Free, "9"), (AwsConstants.OldOSKey, SyncExecMng.DetectOS()));
        using var game = Game().StartToTitle();
        OpenTransfer(game);
        Tap(game, IdPart + "/ButtonRestore");
        TypeId(game, SyncExecMng.ShortId(identity));
        Tap(game, IdPart + "/ButtonRestore");
        WaitFor(game, IdNoticeView);

        // The player's retry of the check (or a late answer) comes while the transfer waits for its confirmation.
        int Answers() => game.Log.Entries.Count(e => e.Message.StartsWith("CheckVersion >> ", StringComparison.Ordinal));
        // The title's own check may already have logged an answer, so the wait is for one more
        // than the count taken here.
        var before = Answers();
        game.World.FindWithTag("SceneManager")!.GetComponent<TitleStartGate>()!.CheckCloudSaveVer();
        RealTimePump.RunUntil(game.Host, () => Answers() > before, "the version check's answer");

        Assert.True(Shown(game, IdNoticeView));
    }

    /// <summary>A start tapped while the takeover check runs is kept: carried out when the check passes, refused with the reason when not.</summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    public void A_start_tapped_before_the_takeover_check_ends_is_carried_out_or_refused_when_it_ends(string cloudCounter, bool mayPlay)
    {
        var identity = _cloud.NewIdentity();
        // The device's counter is 0: a cloud counter of "0" matches it and play is allowed, while
        // "1" is ahead of it and the start is refused.
        _cloud.Write(identity, SyncExecMng.datasetVersionName, (PPKey.iCurrentDeviceID, cloudCounter));
        using var game = Game(s =>
        {
            s.SetString(PPKey.IdentityKey(TestCloudServer.PoolId), identity);
            s.SetInt(PPKey.iCurrentDeviceID, 0);
        }).StartToTitle();
        var gate = game.World.FindWithTag("SceneManager")!.GetComponent<TitleStartGate>()!;
        // Makes sure the check has neither passed nor failed yet; otherwise the test would not
        // exercise a start that is kept.
        Assert.False(gate.canPlayGame);
        Assert.Equal(AwsConstants.ErrorCode.NONE, gate.iErrorCode);

        // The start button's operation, called at once: no frame passes in which the check could end.
        gate.btn_DownloadCheckDialog_click();
        if (mayPlay)
        {
            RealTimePump.RunUntil(game.Host, () => game.World.ActiveSceneName == "MyPage");
        }
        else
        {
            WaitFor(game, NoticeView + "/Label_ErrorMes");
            Assert.Equal(AwsConstants.GetErrorMessage(AwsConstants.ErrorCode.CANNOTPLAY), Text(game, NoticeView + "/Label_ErrorMes"));
        }
    }

    /// <summary>
    /// Registers an identity with a little data on the given emulator by using the sync client
    /// directly, since _cloud.NewIdentity works on the fixture's. Database and identity store live
    /// in memory, so the data remains only with the emulator.
    /// </summary>
    private static string Register(Uri address)
    {
        using var client = Cloud.Sync.CloudSyncManager.Create(new Cloud.CloudSettings
        {
            Region = "ap-northeast-1",
            IdentityPoolId = TestCloudServer.PoolId,
            IdentityEndpoint = address,
            SyncEndpoint = address,
            LocalDatabasePath = ":memory:",
        }, new Cloud.Identity.InMemoryIdentityIdStore()).Value;
        var ds = client.OpenOrCreateDataset(SyncExecMng.datasetName).Value;
        ds.PutAll([new(PPKey.Ticket_Free, "9"), new(AwsConstants.OldOSKey, SyncExecMng.DetectOS())]);
        // Must succeed before IdentityId is read, because the identity is obtained from the
        // service.
        Assert.True(ds.SynchronizeAsync().GetAwaiter().GetResult().IsSuccess);
        return client.IdentityId!;
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The system adds a unique ending to the prefix, so runs do not share a folder.
        /// </summary>
        private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("lumenvale-claim-");

        public string Path => _dir.FullName;

        /// <summary>
        /// Recursive because the emulator leaves files inside, and a plain delete fails on a folder
        /// that is not empty.
        /// </summary>
        public void Dispose() => _dir.Delete(recursive: true);
    }
}
