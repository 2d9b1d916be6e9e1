/*
 * Runs the headless game against a loopback time server whose answers the test can switch between
 * the machine's time and ten years earlier. Streak seeds the store, then three syncs follow in a
 * fixed order: true, behind, true. The stored values named in Kept are captured after the first
 * sync and compared after each of the other two.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>
/// A time server ten years behind, between two true answers: the game does not take it, so neither the login streak
/// nor the pay date nor the capsule's wait moves, and the next true answer finds everything as it was.
/// </summary>
[Collection(GameTimeCollection.Name)]
public sealed class BehindTimeTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(15);
    private static readonly TimeZoneInfo Utc9 = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

    /// <summary>
    /// Streak seeds four of these; the year, month and countdown keys are compared just as the game
    /// leaves them.
    /// </summary>
    private static readonly string[] Kept = ["iTicketPayData", "iLoginBonusDay", "iCampaignDay", "iBeforeYear", "iBeforeMonth", "iBeforeDay", "iCountdownDate"];

    private static DateTime MachineUtc()
    {
#pragma warning disable RS0030 // The game's device clock is the machine's here; the true answers must agree with it.
        return DateTime.UtcNow;
#pragma warning restore RS0030
    }

    /// <summary>A player three days into the login cycle, last seen the day before.</summary>
    private static void Streak(IPreferenceStore s)
    {
        // The day is taken in UTC+9, not UTC: at 20:00 UTC on the 10th it is already the 11th
        // there, so iBeforeDay becomes 10.
        var yesterday = NetworkTime.ToLocal(MachineUtc(), Utc9).AddDays(-1);
        s.SetString("iTicketPayData", DateTimeText.Write(GameDay.NextChangeAfter(yesterday)));
        s.SetInt("iFirstKidouHour", 999);
        s.SetInt("iBeforeDay", yesterday.Day);
        s.SetInt("iLoginBonusDay", 3);
        s.SetInt("iCampaignDay", 10);
        s.SetInt("IsGetLoginBonus", 0);
    }

    [Fact]
    public void A_reply_ten_years_behind_is_not_taken_and_the_streak_survives_to_the_next_true_reply()
    {
        // Switched between syncs and read as each reply is built; Volatile makes the change
        // visible if that happens on another thread.
        var behind = 0;
        using var server = new LoopbackForger(r =>
            [(LoopbackForger.Reply(r, Volatile.Read(ref behind) == 1 ? MachineUtc().AddYears(-10) : MachineUtc()), false)]);
        using var game = new HeadlessGame(server.Port, Utc9, Streak);
        game.GoTo(GlobalData.Scene_MyPage);
        game.Time.SyncDate(() => { });
        game.WaitForRequest(Wait);
        Assert.True(game.Time.GetDataComplete);
        // Captured after the first true reply, because that reply may itself move the seeded
        // values.
        var before = Kept.ToDictionary(k => k, k => Text(game.Store, k));

        Volatile.Write(ref behind, 1);
        var called = false;
        game.Time.SyncDate(() => called = true);
        game.WaitForRequest(Wait);

        // This was true after the first sync, so the refused one must have cleared it.
        Assert.False(game.Time.GetDataComplete);
        Assert.False(called);
        Assert.Equal(before, Kept.ToDictionary(k => k, k => Text(game.Store, k)));
        Assert.Contains(game.Host.Log.Errors, e => e.StartsWith("NtpTimeManager reply behind the game day", StringComparison.Ordinal));
        // One year of slack tolerates a year boundary, while an accepted reply would be ten years
        // off and fail.
        Assert.True(game.Time.ntpDate.Year >= MachineUtc().Year - 1);

        Volatile.Write(ref behind, 0);
        game.Time.SyncDate(() => called = true);
        game.WaitForRequest(Wait);
        Assert.True(game.Time.GetDataComplete);
        Assert.True(called);
        Assert.Equal(before, Kept.ToDictionary(k => k, k => Text(game.Store, k)));
    }

    /// <summary>
    /// A missing key gets its own text, so a key that appears or vanishes between captures fails
    /// the comparison.
    /// </summary>
    private static string Text(IPreferenceStore store, string key) =>
        store.TryGetValue(key, out var value) ? value.ToString() ?? "" : "(absent)";
}
