/*
 * Tests backup, transfer and takeover below the dialog, against the cloud emulator. Each device is
 * a BackupDevice on a named folder, so a test can close one and open it again, or let several meet
 * over one identity. The usual path is Play to store progress and Backup to upload it, then on
 * another device Fetch, which downloads without applying, and FetchDataStep2, which replaces the
 * stored data. CancelTransfer gives up a fetched transfer, and Claim raises the takeover counter.
 * The date is passed in, so the daily limit can be tested without a clock.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Backup;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;
using Lumenvale.TestSupport.Http;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// The test framework makes a new instance for each test, so the device folders are new each time,
/// while the emulator is shared by the class.
/// </summary>
[Collection(CloudGameCollection.Name)]
public sealed class SyncExecMngTests : IClassFixture<TestCloudServer>, IDisposable
{
    /// <summary>
    /// Late in the evening but with room to spare: one hour later is 22:30 on the same day, which
    /// the daily limit test relies on. In SyncDate the day reads "20250314".
    /// </summary>
    private static readonly DateTime Today = new(2025, 3, 14, 21, 30, 0);

    private readonly TestCloudServer _cloud;
    private readonly DirectoryInfo _profiles = Directory.CreateTempSubdirectory("lumenvale-devices-");

    public SyncExecMngTests(TestCloudServer cloud) => _cloud = cloud;

    /// <summary>
    /// Runs after the test method has disposed its devices, so their files are no longer in use
    /// when the folders go.
    /// </summary>
    public void Dispose() => _profiles.Delete(recursive: true);

    /// <summary>
    /// The same name gives the same folder, so a device opened again under its name goes on with
    /// its stored data and identity. The os value is what a backup records under OldOSKey and what
    /// a fetch compares with it.
    /// </summary>
    private BackupDevice Device(string name, string os = "Other") => new(Path.Combine(_profiles.FullName, name), _cloud.BaseAddress, os);

    /// <summary>
    /// Gives the form a player types: the identity without its "ap-northeast-1:" prefix.
    /// </summary>
    private static string ShortId(string identity) => SyncExecMng.ShortId(identity);

    /// <summary>A device with a little progress stored: tickets, coins, a volume, a text key and the 1.07 mark.</summary>
    private static void Play(BackupDevice device, int freeTickets = 3, int coins = 120)
    {
        var pp = device.Prefs;
        pp.SetInt(PPKey.Ticket_Free, freeTickets, false);
        pp.SetInt(PPKey.Ticket_Stock, 2, false);
        pp.SetInt(PPKey.Game_Coin, coins, false);
        pp.SetFloat(PPKey.Setting_BGMVolume, 0.5f, false);
        pp.SetString(PPKey.iTicketPayData, "03/14/2025 05:00:00", false);
        pp.SetString(PPKey.Playing_NextCsvName, "c2-03", false);
        pp.SetInt(PPKey.UpDate_Ver107, 1, false);
        pp.SetInt(PPKey.version, 0, false);
        // The read marks and the text speed belong to the device; the transfer test uses them to
        // check that neither reaches the other one.
        pp.SetString(ReadRows.KeyOf("c1-02"), "/w==", false);
        pp.SetInt(ReaderSettings.TextSpeed, 4, false);
        Assert.True(pp.SAVE());
    }

    [Fact]
    public void A_backup_uploads_every_key_as_text_with_the_system_and_none_of_the_device_keys()
    {
        string identity;
        using (var a = Device("a", os: "Windows"))
        {
            Play(a);
            var (ok, date) = a.Backup(Today);
            // The text is the date on success and the error message on failure, so it explains a
            // failed assertion.
            Assert.True(ok, date);
            identity = a.Identity!;
            Assert.Matches(@"^\d\d/\d\d/\d{4} \d\d:\d\d:\d\d$", date);
            Assert.Equal(1, a.Prefs.GetInt(PPKey.SyncNum));
            Assert.Equal("20250314", a.Prefs.GetString(PPKey.SyncDate));
        }

        var records = _cloud.Read(identity, SyncExecMng.datasetName);
        Assert.Equal("3", records[PPKey.Ticket_Free]);
        // Numbers go up with a dot as the decimal sign; the restore refuses a value such as "0,5".
        Assert.Equal("0.5", records[PPKey.Setting_BGMVolume]);
        Assert.Equal("1", records[PPKey.UpDate_Ver107]);
        Assert.Equal("c2-03", records[PPKey.Playing_NextCsvName]);
        Assert.Equal("Windows", records[AwsConstants.OldOSKey]);
        // The daily count, its date, the takeover counter and the identity describe this device.
        // Uploaded, they would pass to whichever device takes the data over.
        Assert.DoesNotContain(PPKey.SyncNum, records.Keys);
        Assert.DoesNotContain(PPKey.SyncDate, records.Keys);
        Assert.DoesNotContain(PPKey.iCurrentDeviceID, records.Keys);
        Assert.DoesNotContain(records.Keys, k => k.StartsWith("CognitoIdentity:", StringComparison.Ordinal));
        Assert.DoesNotContain(records.Keys, ReaderSettings.IsDeviceKey);
    }

    [Fact]
    public void The_day_allows_twenty_operations_and_the_next_day_starts_again()
    {
        using var a = Device("a");
        a.Prefs.SetString(PPKey.SyncDate, "20250314", false);
        // With 19 operations used on this day, the next backup is the twentieth and the last one
        // allowed.
        a.Prefs.SetInt(PPKey.SyncNum, 19);

        Assert.True(a.Backup(Today).Ok);
        Assert.Equal(20, a.Prefs.GetInt(PPKey.SyncNum));

        var refused = a.Backup(Today.AddHours(1));
        Assert.Equal((false, AwsConstants.GetErrorMessage(AwsConstants.ErrorCode.MAXSYNC)), refused);
        // A fetch draws on the same daily limit as a backup.
        Assert.Equal((false, AwsConstants.ErrorCode.MAXSYNC), a.Fetch(ShortId(a.Identity!), Today.AddHours(1)));
        // Still 20, so refused operations are not counted.
        Assert.Equal(20, a.Prefs.GetInt(PPKey.SyncNum));

        Assert.True(a.Backup(Today.AddDays(1)).Ok);
        // The new day starts from nothing, so its first backup makes 1 and not 21.
        Assert.Equal(1, a.Prefs.GetInt(PPKey.SyncNum));
        Assert.Equal("20250315", a.Prefs.GetString(PPKey.SyncDate));
    }

    /// <summary>
    /// WARNING_SAMEOS comes with Ok being true: it reports that the systems differ and does not
    /// stop the transfer.
    /// </summary>
    [Theory]
    [InlineData("Other", "Other", AwsConstants.ErrorCode.NONE)]
    [InlineData("Android", "Other", AwsConstants.ErrorCode.WARNING_SAMEOS)]
    public void A_transfer_brings_every_value_back_with_its_type_and_purchases_only_from_the_same_system(string fromOS, string toOS, AwsConstants.ErrorCode expected)
    {
        string identity;
        using (var a = Device("a", fromOS))
        {
            Play(a);
            Assert.True(a.Backup(Today).Ok);
            identity = a.Identity!;
        }

        using var b = Device("b", toOS);
        // Gives the receiving device values of its own, to tell apart what the restore replaces,
        // removes and leaves alone.
        b.Prefs.SetInt(PPKey.Ticket_Free, 5, false);
        b.Prefs.SetString("Only.On.B", "x");
        b.Prefs.SetString(ReadRows.KeyOf("c1-02"), "Aw==");
        b.Prefs.SetString(ReadRows.KeyOf("c1-05"), "AQ==");
        // Surrounding spaces and capital letters must not matter, as the ID is typed by hand.
        var fetched = b.Fetch("  " + ShortId(identity).ToUpperInvariant() + " ", Today);
        Assert.Equal((true, expected), fetched);
        // After the fetch alone the device still has its own identity and its 5 tickets;
        // FetchDataStep2 makes the change.
        Assert.NotEqual(identity, b.Identity);
        Assert.Equal(5, b.Prefs.GetInt(PPKey.Ticket_Free));

        var sameOS = expected == AwsConstants.ErrorCode.NONE;
        // The second argument decides whether purchases are restored, so the caller has to pass on
        // what the fetch found out about the system.
        Assert.True(b.Sync.FetchDataStep2(ShortId(identity), sameOS));

        var restored = b.Entries();
        Assert.Equal(identity, b.Identity);
        // The cloud holds only text, yet "3" must come back as an integer and "0.5" as a float, or
        // the game's typed reads would not find them as stored.
        Assert.Equal(PreferenceValue.FromInteger(3), restored[PPKey.Ticket_Free]);
        Assert.Equal(PreferenceValue.FromFloat(0.5f), restored[PPKey.Setting_BGMVolume]);
        Assert.Equal(PreferenceValue.FromInteger(0), restored[PPKey.version]);
        Assert.Equal(PreferenceValue.FromText("03/14/2025 05:00:00"), restored[PPKey.iTicketPayData]);
        // The exception to the types: Play stored this mark as an integer, and it comes back as
        // text.
        Assert.Equal(PreferenceValue.FromText("1"), restored[PPKey.UpDate_Ver107]);
        // A restore replaces the data and does not merge it, so a key missing from the cloud data
        // disappears.
        Assert.DoesNotContain("Only.On.B", restored.Keys);
        Assert.DoesNotContain(AwsConstants.OldOSKey, restored.Keys);

        // What this device has read, and how it likes to read, stay as they were.
        Assert.Equal(PreferenceValue.FromText("Aw=="), restored[ReadRows.KeyOf("c1-02")]);
        Assert.Equal(PreferenceValue.FromText("AQ=="), restored[ReadRows.KeyOf("c1-05")]);
        // This device never set a text speed, so the key could only have come from the other
        // device's 4.
        Assert.DoesNotContain(ReaderSettings.TextSpeed, restored.Keys);
        if (sameOS)
        {
            Assert.Equal(PreferenceValue.FromInteger(120), restored[PPKey.Game_Coin]);
            Assert.Equal(PreferenceValue.FromInteger(2), restored[PPKey.Ticket_Stock]);
        }
        else
        {
            // Coins and stock tickets count as purchases and stay behind, while the free tickets
            // checked above cross in both cases.
            Assert.DoesNotContain(PPKey.Game_Coin, restored.Keys);
            Assert.DoesNotContain(PPKey.Ticket_Stock, restored.Keys);
        }
    }

    [Fact]
    public void An_empty_a_malformed_or_an_unknown_transfer_id_changes_nothing_and_a_later_backup_goes_to_the_own_identity()
    {
        using var b = Device("b");
        Play(b, freeTickets: 4);
        Assert.True(b.Backup(Today).Ok);
        var own = b.Identity!;
        var before = b.Entries();

        Assert.Equal((false, AwsConstants.ErrorCode.ID_BLANK), b.Fetch("   ", Today));
        Assert.Equal((false, AwsConstants.ErrorCode.ID_WRONG), b.Fetch("not-a-transfer-id", Today));
        // A well-formed ID that no identity has gives the same code as a malformed one; only a
        // blank ID has a code of its own.
        Assert.Equal((false, AwsConstants.ErrorCode.ID_WRONG), b.Fetch(Guid.NewGuid().ToString("D"), Today));
        // The comparison includes SyncNum and SyncDate, so the failed fetches have not used up any
        // of the day's operations.
        Assert.Equal(before, b.Entries());
        Assert.Equal(own, b.Sync.getShortID() is { Length: 36 } shortId ? "ap-northeast-1:" + shortId : null);

        // Changes a value and backs up again to show that the failed fetches did not leave the
        // sync side on a foreign identity.
        b.Prefs.SetInt(PPKey.Ticket_Free, 1);
        Assert.True(b.Backup(Today).Ok);
        Assert.Equal(own, b.Identity);
        Assert.Equal("1", _cloud.Read(own, SyncExecMng.datasetName)[PPKey.Ticket_Free]);
    }

    [Fact]
    public void Declining_a_fetched_transfer_puts_the_device_back_on_its_own_identity()
    {
        var other = _cloud.NewIdentity();
        _cloud.Write(other, SyncExecMng.datasetName, (PPKey.Ticket_Free, "9"), (AwsConstants.OldOSKey, "Other"));
        using var b = Device("b");
        Play(b);
        Assert.True(b.Backup(Today).Ok);
        var own = b.Identity!;
        var before = b.Entries();

        Assert.Equal((true, AwsConstants.ErrorCode.NONE), b.Fetch(ShortId(other), Today));
        // The fetch has moved the sync side to the other identity, and CancelTransfer must bring
        // it back before the next backup.
        Assert.Equal(ShortId(other), b.Sync.getShortID());
        b.Sync.CancelTransfer();

        Assert.Equal(ShortId(own), b.Sync.getShortID());
        var after = b.Entries();
        Assert.Equal(before[PPKey.Ticket_Free], after[PPKey.Ticket_Free]);
        Assert.Equal(own, b.Identity);
        // After the cancel no fetched data is waiting, so the second step must refuse even with
        // the right ID.
        Assert.False(b.Sync.FetchDataStep2(ShortId(other), true));

        b.Prefs.SetInt(PPKey.Ticket_Free, 2);
        Assert.True(b.Backup(Today).Ok);
        Assert.Equal("2", _cloud.Read(own, SyncExecMng.datasetName)[PPKey.Ticket_Free]);
        // The other identity keeps its 9. A device left on it would have overwritten someone
        // else's backup with its 2.
        Assert.Equal("9", _cloud.Read(other, SyncExecMng.datasetName)[PPKey.Ticket_Free]);
    }

    [Fact]
    public void A_value_that_does_not_read_stops_the_restore_before_anything_is_deleted()
    {
        var other = _cloud.NewIdentity();
        // The "0,5" cannot be read as a float. The ticket count beside it is valid, so a restore
        // that applied values one by one would change the device before failing.
        _cloud.Write(other, SyncExecMng.datasetName, (PPKey.Ticket_Free, "9"), (PPKey.Setting_SEVolume, "0,5"), (AwsConstants.OldOSKey, "Other"));
        using var b = Device("b");
        Play(b);
        var before = b.Entries();

        Assert.True(b.Fetch(ShortId(other), Today).Ok);
        Assert.False(b.Sync.FetchDataStep2(ShortId(other), true));

        var after = b.Entries();
        // The fetch itself succeeded and was counted, so the count and its date are taken out of
        // both sides before comparing.
        after.Remove(PPKey.SyncNum);
        before.Remove(PPKey.SyncNum);
        after.Remove(PPKey.SyncDate);
        before.Remove(PPKey.SyncDate);
        Assert.Equal(before, after);
        b.Sync.CancelTransfer();
        // This device had no identity of its own, so cancelling brings it back to none.
        Assert.Null(b.Identity);
    }

    [Fact]
    public void A_failed_backup_or_takeover_claim_keeps_the_identity()
    {
        // An identity the service does not know: every call for it fails.
        var unknown = "ap-northeast-1:" + Guid.NewGuid().ToString("D");
        using var a = Device("a");
        // Written straight into the preferences, so that the device starts out with an identity
        // the service never issued.
        a.Prefs.SetString(a.IdentityKey, unknown);

        var (ok, message) = a.Backup(Today);
        Assert.False(ok);
        Assert.Equal(AwsConstants.GetErrorMessage(AwsConstants.ErrorCode.ID_WRONG), message);
        // The failure must not make the device drop its identity and take a new one, since the
        // transfer ID is derived from it.
        Assert.Equal(unknown, a.Identity);
        Assert.Equal(0, a.Prefs.GetInt(PPKey.SyncNum));

        Assert.False(a.Claim());
        Assert.Equal(unknown, a.Identity);
    }

    [Fact]
    public void The_takeover_claim_raises_the_cloud_counter_on_both_sides()
    {
        var identity = _cloud.NewIdentity();
        _cloud.Write(identity, SyncExecMng.datasetName, (PPKey.Ticket_Free, "1"), (AwsConstants.OldOSKey, "Other"));
        _cloud.Write(identity, SyncExecMng.datasetVersionName, (PPKey.iCurrentDeviceID, "3"));
        using var b = Device("b");

        Assert.True(b.Fetch(ShortId(identity), Today).Ok);
        Assert.True(b.Sync.FetchDataStep2(ShortId(identity), true));
        // The claim comes after the second step, which has put the device on the fetched identity.
        // It raises the cloud's 3 to 4 and stores the result on both sides.
        Assert.True(b.Claim());

        Assert.Equal(4, b.Prefs.GetInt(PPKey.iCurrentDeviceID));
        Assert.Equal("4", _cloud.Read(identity, SyncExecMng.datasetVersionName)[PPKey.iCurrentDeviceID]);
    }

    /// <summary>
    /// The server never answers, and Host.Advance moves the time of the frames, so the limit passes
    /// without a real wait.
    /// </summary>
    [Fact]
    public void A_sync_that_gets_no_answer_times_out_after_forty_seconds_of_frames_and_the_fetch_changes_nothing()
    {
        using var silent = new SilentServer();
        using var a = new BackupDevice(Path.Combine(_profiles.FullName, "a"), silent.BaseAddress);
        var own = "ap-northeast-1:" + Guid.NewGuid().ToString("D");
        a.Prefs.SetString(a.IdentityKey, own);

        (bool Ok, string Text)? backup = null;
        // Started with a callback so that the test can advance the frames itself and look at the
        // result in between.
        a.Sync.BackupDataToSever(Today, (ok, text) => backup = (ok, text));
        a.Host.Advance(39.5f);
        Assert.Null(backup);
        // Brings the total from 39.5 to 40.5 seconds, just past the limit of forty.
        a.Host.Advance(1f);
        Assert.Equal((false, AwsConstants.GetErrorMessage(AwsConstants.ErrorCode.TIMEOUT)), backup);

        (bool Ok, AwsConstants.ErrorCode Code)? fetch = null;
        a.Sync.FetchDataWithID(Guid.NewGuid().ToString("D"), Today, (ok, code) => fetch = (ok, code));
        a.Host.Advance(40.5f);
        Assert.Equal((false, AwsConstants.ErrorCode.TIMEOUT), fetch);
        Assert.Equal(own, a.Identity);
        // Both the stored identity and the one the sync side works on must still be the device's
        // own.
        Assert.Equal(own, "ap-northeast-1:" + a.Sync.getShortID());
    }

    [Fact]
    public void Two_devices_backing_up_one_identity_end_with_the_later_backup_and_a_fetch_takes_the_cloud_data()
    {
        string identity;
        using (var a = Device("a"))
        {
            Play(a, freeTickets: 3);
            Assert.True(a.Backup(Today).Ok);
            identity = a.Identity!;
        }

        // B takes the data (without the claim), so both devices hold the identity with the same records.
        using (var b = Device("b"))
        {
            Assert.True(b.Fetch(ShortId(identity), Today).Ok);
            Assert.True(b.Sync.FetchDataStep2(ShortId(identity), true));
        }

        using (var a = Device("a"))
        {
            // Moves the cloud on to 4 while device B still has the records with 3 from its
            // transfer.
            a.Prefs.SetInt(PPKey.Ticket_Free, 4);
            Assert.True(a.Backup(Today).Ok);
        }

        // B's copy of the records is behind: its backup meets A's change and keeps its own, as an upload must.
        using (var b = Device("b"))
        {
            b.Prefs.SetInt(PPKey.Ticket_Free, 7);
            Assert.True(b.Backup(Today).Ok);
            // The later upload wins although it started from the older copy: B's 7 replaces A's 4.
            Assert.Equal("7", _cloud.Read(identity, SyncExecMng.datasetName)[PPKey.Ticket_Free]);
        }

        // A third device with no earlier copy shows that a fetch hands out what the cloud holds
        // now.
        using var c = Device("c");
        Assert.True(c.Fetch(ShortId(identity), Today).Ok);
        Assert.True(c.Sync.FetchDataStep2(ShortId(identity), true));
        Assert.Equal(7, c.Prefs.GetInt(PPKey.Ticket_Free));
    }
}
