/*
 * Runs the whole game against a time server and checks what a reply, good or forged, does to the
 * saved day: pay date, login and campaign days, bonus flag and the day-change dialog. Each test
 * seeds the ReturningPlayer values before the game starts, moves to the hub and causes a sync. The
 * request runs on its own thread, so WaitForRequest must come before the checks: it waits for that
 * thread and then advances the frames in which the game takes the reply.
 */
using System.Globalization;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>The game on its own time server: chronyd on loopback, and a forger whose replies must not count.</summary>
[Collection(GameTimeCollection.Name)]
public sealed class GameDayTests(ChronyFixture chrony) : IClassFixture<ChronyFixture>
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(15);
    /// <summary>
    /// A fixed zone keeps the game's local time independent of the machine's zone; the checks add
    /// the same 9 hours.
    /// </summary>
    private static readonly TimeZoneInfo Utc9 = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

    /// <summary>A player last seen long ago, with a free ticket left and three login days behind them.</summary>
    private static void ReturningPlayer(IPreferenceStore s)
    {
        // A pay date this far back is already past, so the first accepted time changes the day.
        s.SetString("iTicketPayData", "01/01/2020 05:00:00");
        s.SetInt("iFirstKidouHour", 10);
        s.SetInt("iBeforeDay", 31);
        s.SetInt("iLoginBonusDay", 3);
        s.SetInt("iCampaignDay", 20);
        s.SetInt("IsGetLoginBonus", 0);
        s.SetInt("Ticket.Free", 1);
        s.SetInt("Ticket.Stock", 0);
        s.SetInt("Game.Coin", 0);
    }

    private static DateTime MachineUtc()
    {
#pragma warning disable RS0030 // chrony serves the machine's clock, so that clock is what the game's day must follow.
        return DateTime.UtcNow;
#pragma warning restore RS0030
    }

    [ChronydFact]
    public void Coming_back_to_the_hub_changes_the_day_opens_the_dialog_and_the_bonus_refills_the_tickets()
    {
        using var game = new HeadlessGame(chrony.Server.Port, Utc9, ReturningPlayer);
        game.GoTo(GlobalData.Scene_MyPage);

        // Going to the background and back is what causes the sync here; the test does not call
        // SyncDate.
        game.World.SetApplicationPaused(true);
        game.World.SetApplicationPaused(false);
        game.WaitForRequest(Wait);

        Assert.True(game.Time.GetDataComplete, string.Join('\n', game.Host.Log.Entries.Select(e => e.Message)) + "\n" + chrony.Server.Output);
        var local = MachineUtc().AddHours(9);
        Assert.InRange(game.Time.Date - local, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(2));
        // From the seeded 3, 20 and 0: the login day goes back to 1, the campaign day moves on to
        // 21 and the bonus flag is raised.
        Assert.Equal((1, 21, 1), (game.Store.GetInt("iLoginBonusDay"), game.Store.GetInt("iCampaignDay"), game.Store.GetInt("IsGetLoginBonus")));
        Assert.Equal(PPDateText(GameDay.NextChangeAfter(game.Time.ntpDate)), game.Store.GetString("iTicketPayData"));
        Assert.NotNull(game.World.Find("UI Root/Middle/ChangeDayDialog"));
        Assert.True(game.Time.IsGachaReady);

        Assert.True(LoginBonusFlow.ShowDailyBonus(game.Manager));
        // A second store opened on the same file sees only what reached the disk, so this proves
        // the bonus was saved: free tickets from 1 to 5, coins from 0 to 100, and the flag lowered
        // again.
        using var saved = new PreferenceStore(game.Session.Store.FilePath!, new Lumenvale.Engine.Core.MemoryLog());
        Assert.Equal((5, 100, 0), (saved.GetInt("Ticket.Free"), saved.GetInt("Game.Coin"), saved.GetInt("IsGetLoginBonus")));
    }

    [Fact]
    public void Forged_replies_never_set_the_games_day()
    {
        var now = MachineUtc();
        // Every forgery tells a time three days ahead, so taking any one of them would change the
        // seeded day. The last is correct in content and wrong only in the port it comes from.
        using var forger = new LoopbackForger(r =>
        [
            (LoopbackForger.Reply(r, now.AddDays(3), header: 0x0B), false),
            (LoopbackForger.Reply(r, now.AddDays(3), length: 40), false),
            (LoopbackForger.Reply(r, now.AddDays(3), origin: 12345), false),
            (LoopbackForger.Reply(r, now.AddDays(3)), true),
        ]);
        using var game = new HeadlessGame(forger.Port, Utc9, ReturningPlayer);
        game.GoTo(GlobalData.Scene_MyPage);
        var called = false;

        // The title asked once already, when it started; only this sync's own request counts.
        var before = forger.Requests;
        game.Time.SyncDate(() => called = true);
        game.WaitForRequest(Wait);

        Assert.Equal(1, forger.Requests - before);
        Assert.False(game.Time.GetDataComplete);
        Assert.False(called);
        Assert.Equal(0, game.Store.GetInt("IsGetLoginBonus"));
        Assert.Equal("01/01/2020 05:00:00", game.Store.GetString("iTicketPayData"));
        Assert.Null(game.World.Find("UI Root/Middle/ChangeDayDialog"));
    }

    [Fact]
    public void A_reply_ten_years_ahead_holds_back_no_daily_reward_once_the_true_time_comes_back()
    {
        var now = MachineUtc();
        var answered = 0;
        // Only the first request answered gets the time ten years ahead; later ones get the true
        // time. The counter is changed on the forger's thread.
        using var server = new LoopbackForger(r => [(LoopbackForger.Reply(r, Interlocked.Increment(ref answered) == 1 ? now.AddYears(10) : now), false)]);
        using var game = new HeadlessGame(server.Port, Utc9, ReturningPlayer);
        game.GoTo(GlobalData.Scene_MyPage);

        game.Time.SyncDate(() => { });
        game.WaitForRequest(Wait);
        Assert.True(game.Time.GetDataComplete);
        // The 9 hours are added before the year is taken: at 16:00 UTC on 31 December the game is
        // already in the next year.
        Assert.Equal(now.AddYears(10).AddHours(9).Year, game.Time.ntpDate.Year);
        // Lowered by hand so that the 1 checked at the end can only come from the second day
        // change.
        game.Store.SetInt("IsGetLoginBonus", 0);
        game.Store.Save();

        // The true time again: the pay date years ahead is taken back to the day's change, and the day changes.
        game.Time.SyncDate(() => { });
        game.WaitForRequest(Wait);
        Assert.True(game.Time.GetDataComplete);
        Assert.Equal(2, server.Requests);
        Assert.Equal(PPDateText(GameDay.NextChangeAfter(game.Time.ntpDate)), game.Store.GetString("iTicketPayData"));
        Assert.Equal(1, game.Store.GetInt("IsGetLoginBonus"));
        Assert.Contains(game.Host.Log.Errors, e => e.StartsWith("iTicketPayData ahead of the network time", StringComparison.Ordinal));
    }

    /// <summary>
    /// Month first with invariant separators, the same form as the seeded "01/01/2020 05:00:00";
    /// another culture could replace the slashes and colons.
    /// </summary>
    private static string PPDateText(DateTime value) => value.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
}
