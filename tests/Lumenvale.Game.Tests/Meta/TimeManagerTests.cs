/*
 * Feeds the time manager chosen server replies and checks what follows from them. SyncDate or
 * RefreshTimer starts a request and Answer delivers a time, while Sync serves the tests that need
 * the whole round at once. A reply sets the running clock, runs the daily check that writes the
 * login and ticket preferences, and calls the callback of the latest sync.
 */
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>The time manager in the running game: syncs, hooks, callbacks and the login counters.</summary>
public sealed class TimeManagerTests
{
    private static DateTime Utc(int day, int hour, int minute = 0) => new(2024, 3, day, hour, minute, 0, DateTimeKind.Utc);

    [Fact]
    public void The_manager_replaces_the_frame_seam_and_a_second_copy_destroys_itself()
    {
        using var meta = new MetaGame();
        var first = meta.Time;
        Assert.Same(first, meta.Game.World.Services.Get<ILumenvaleTimeManager>());

        // The copy needs a frame before it is seen as destroyed. Its coming and going must leave
        // both the static instance and the registered service pointing at the first manager.
        var copy = meta.Game.World.CreateObject("Copy").AddComponent<LumenvaleTimeManager>();
        meta.Game.Host.Frame();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, LumenvaleTimeManager.instance);
        Assert.Same(first, meta.Game.World.Services.Get<ILumenvaleTimeManager>());
    }

    [Fact]
    public void A_first_start_at_10_counts_day_one_waits_a_bonus_and_stores_tomorrow_5_in_one_save()
    {
        using var meta = new MetaGame();

        // A game day turns at 05:00, so a sync on the 10th at 10:00 stores 05:00 on the 11th as
        // the next turn, written month first.
        meta.Sync(Utc(10, 10));

        Assert.True(meta.Time.GetDataComplete);
        var saved = meta.Game.SavedValues();
        Assert.Equal("03/11/2024 05:00:00", saved["iTicketPayData"].Text);
        Assert.Equal(10, saved["iFirstKidouHour"].Integer);
        Assert.Equal(1, saved["iCampaignDay"].Integer);
        Assert.Equal(1, saved["iLoginBonusDay"].Integer);
        Assert.Equal(1, saved["IsGetLoginBonus"].Integer);
    }

    [Fact]
    public void A_reply_is_turned_into_the_devices_zone_and_kept_running_with_real_time()
    {
        using var meta = new MetaGame(zone: MetaGame.Utc9);

        meta.Sync(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        // Midnight UTC is 09:00 on the same day in a zone nine hours ahead.
        Assert.Equal((2024, 1, 1, 9), (meta.Time.iYear, meta.Time.iMonth, meta.Time.iDay, meta.Time.iHour));
        var at = meta.Time.Date;
        meta.Game.Host.Advance(30, frame: 0.5f);
        Assert.Equal(TimeSpan.FromSeconds(30), meta.Time.Date - at);
    }

    [Fact]
    public void Only_the_latest_syncs_callback_runs_and_only_once()
    {
        using var meta = new MetaGame();
        var calls = new List<string>();
        // Requests made while the game started are subtracted, leaving the three made by this
        // test.
        var startsBefore = meta.Net.Starts;

        meta.Time.SyncDate(() => calls.Add("a"));
        meta.Time.SyncDate(() => calls.Add("b"));
        meta.Answer(Utc(10, 10));
        meta.Frames(1);
        // This sync has no callback, so its reply must not run "b" again. A sync sends its own
        // request even when another is still pending, hence three starts.
        meta.Time.SyncDate();
        meta.Answer(Utc(10, 11));

        Assert.Equal(["b"], calls);
        Assert.Equal(3, meta.Net.Starts - startsBefore);
    }

    [Fact]
    public void Without_a_reply_nothing_completes_and_no_hook_runs()
    {
        using var meta = new MetaGame();
        var called = false;

        meta.Time.SyncDate(() => called = true);
        meta.Frames(60);

        Assert.False(meta.Time.GetDataComplete);
        Assert.False(called);
        // A sync's reply would write iTicketPayData and a refresh's reply iCountdownDate, so the
        // missing keys show that neither ran.
        Assert.False(meta.Store.HasKey("iTicketPayData"));
        Assert.False(meta.Store.HasKey("iCountdownDate"));
    }

    [Fact]
    public void A_refresh_that_replaces_a_pending_sync_still_runs_the_daily_check()
    {
        using var meta = new MetaGame();

        meta.Time.SyncDate();
        meta.Time.RefreshTimer();
        // One reply has to serve both calls: the login bonus comes from the replaced sync's daily
        // check, the countdown date from the refresh.
        meta.Answer(Utc(10, 10));

        Assert.Equal(1, meta.Store.GetInt("IsGetLoginBonus"));
        Assert.Equal("03/10/2024 10:00:00", meta.Store.GetString("iCountdownDate"));
    }

    /// <summary>Syncs at 10:00 on the given days of March: consecutive days count up the cycle, a gap restarts it.</summary>
    [Theory]
    [InlineData(new[] { 10, 11, 12, 13, 14, 15, 16, 17 }, new[] { 1, 2, 3, 4, 5, 6, 7, 1 }, 8)]
    [InlineData(new[] { 10, 11, 13, 14 }, new[] { 1, 2, 1, 2 }, 4)]
    [InlineData(new[] { 10, 10, 11 }, new[] { 1, 1, 2 }, 2)]
    public void Game_days_count_the_login_cycle_and_the_campaign(int[] days, int[] loginDays, int campaignDays)
    {
        // The login day runs from 1 to 7 and then starts over, while the campaign day keeps
        // rising, so eight days in a row end at 1 and 8. Skipping the 12th restarts the login day
        // but not the campaign, which reaches 4. A second sync on the 10th changes neither.
        using var meta = new MetaGame();

        var seen = new List<int>();
        foreach (var day in days)
        {
            meta.Sync(Utc(day, 10));
            seen.Add(meta.Store.GetInt("iLoginBonusDay"));
        }

        Assert.Equal(loginDays, seen);
        Assert.Equal(campaignDays, meta.Store.GetInt("iCampaignDay"));
    }

    [Fact]
    public void A_sync_on_the_hub_with_a_new_day_opens_the_day_change_dialog_which_leads_to_the_title()
    {
        using var meta = new MetaGame(scene: GlobalData.Scene_MyPage);

        meta.Sync(Utc(10, 10), meta.Manager.NTPDataComplete);
        meta.Frames(0.5f);

        Assert.NotNull(meta.Game.World.Find("ChangeDayDialog"));
        Assert.True(meta.Game.Host.Tap("UI Root/Middle/ChangeDayDialog/Sprite_Popup/Btn_Yes"));
        meta.Game.RunUntilScene(GlobalData.Scene_Title);
        // The flag is static and outlives the scene, so leaving through the dialog has to clear
        // it.
        Assert.False(GlobalData.bImportantDialogViewFlg);
    }
}
