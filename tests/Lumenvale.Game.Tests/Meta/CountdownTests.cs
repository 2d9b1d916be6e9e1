
/*
 * Checks the countdown by seeding the stored start in iCountdownDate, answering network time by
 * hand and recording the seconds passed to CountdownCallBack. A sync works out what is left of
 * five hours, 18000 seconds, and Frames then lets it run down. The restart tests call
 * ResetCountdown and then RefreshTimer, and cover both a refresh that is answered and one that is
 * not.
 */
namespace Lumenvale.Game.Tests.Meta;

/// <summary>The five-hour capsule countdown, set up from network time at each sync, and its restart after a draw.</summary>
public sealed class CountdownTests
{
    private static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With null the key is left out of the store altogether, as on a first run.
    /// </summary>
    private static MetaGame WithStart(string? countdownDate) =>
        new(seed: s =>
        {
            if (countdownDate is not null)
                s.SetString("iCountdownDate", countdownDate);
        });

    /// <summary>
    /// Records the values from here on. Added before a sync, it also catches the value that sync
    /// sends.
    /// </summary>
    private static List<int> Listen(MetaGame meta)
    {
        var values = new List<int>();
        meta.Time.CountdownCallBack.Add(values.Add);
        return values;
    }

    /// <summary>
    /// A start at 11:00 is 3600 seconds before the sync at noon, so 18000 - 3600 = 14400 remain.
    /// The draw is ready only in the cases whose first value is 0.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0 })]
    [InlineData("03/10/2024 07:00:00", new[] { 0 })]
    [InlineData("03/10/2024 11:00:00", new[] { 14400 })]
    [InlineData("03/10/2024 12:00:00", new[] { 18000 })]
    [InlineData("03/10/2024 15:00:00", new[] { 18000 })] // a start in the future never makes the wait longer
    [InlineData("2024-03-10 07:00", new[] { 0 })] // unreadable: read as absent rather than never set up again
    public void A_sync_sets_the_countdown_up_from_the_stored_start(string? start, int[] first)
    {
        using var meta = WithStart(start);
        var values = Listen(meta);

        meta.Sync(Noon);

        Assert.Equal(first, values);
        Assert.Equal(first[0] == 0, meta.Time.IsGachaReady);
        Assert.Equal(first[0] == 0, meta.Time.isShowGacha);
    }

    [Fact]
    public void Half_a_second_short_of_five_hours_gives_one_zero()
    {
        using var meta = WithStart("03/10/2024 07:00:00");
        var values = Listen(meta);

        // Half a second is left, which is reported as 0 at once. The three seconds of frames after
        // it must not send a second zero.
        meta.Sync(Noon.AddSeconds(-0.5));
        meta.Frames(3);

        Assert.Equal([0], values);
        Assert.True(meta.Time.IsGachaReady);
    }

    [Fact]
    public void The_countdown_ticks_once_a_second_down_to_zero_and_the_draw_stays_ready_for_late_listeners()
    {
        using var meta = WithStart("03/10/2024 07:00:03");
        var values = Listen(meta);

        meta.Sync(Noon);
        meta.Frames(2.5f);
        // By 2.5 seconds the listener has heard 3, 2 and 1. Removing it means the zero comes with
        // nobody listening, so the ready flags are the only way to learn of it later.
        meta.Time.CountdownCallBack.Clear();
        meta.Frames(2);

        Assert.Equal([3, 2, 1], values);
        Assert.False(meta.Time.IsCountdownRunning);
        Assert.True(meta.Time.IsGachaReady);
        Assert.True(meta.Time.isShowGacha);
    }

    [Fact]
    public void A_repaired_draw_starts_a_full_countdown_once()
    {
        using var meta = WithStart("03/10/2024 05:00:00");
        var values = Listen(meta);
        // The mark makes the next sync ignore the stored start, seven hours old, and count the
        // full 18000 seconds. That sync clears it, so the one after goes by the stored start again
        // and finds the draw ready.
        meta.Time.isResetInTheFirstTime = true;

        meta.Sync(Noon);
        meta.Time.CountdownCallBack.Clear();
        meta.Sync(Noon.AddSeconds(1));

        Assert.Equal([18000], values);
        Assert.False(meta.Time.isResetInTheFirstTime);
        Assert.True(meta.Time.IsGachaReady);
    }

    [Fact]
    public void A_restart_writes_the_known_time_at_once_and_restarts_when_the_refresh_lands()
    {
        using var meta = WithStart("03/10/2024 05:00:00");
        meta.Sync(Noon);
        var values = Listen(meta);

        // Writes the last known network time as the new start and reports 18000 without waiting
        // for an answer, so the draw is closed even if the refresh fails.
        meta.Time.ResetCountdown();
        meta.Time.RefreshTimer();

        Assert.False(meta.Time.IsGachaReady);
        Assert.Equal("03/10/2024 12:00:00", meta.Game.SavedValues()["iCountdownDate"].Text);
        Assert.Equal([18000], values);

        meta.Frames(1);
        meta.Answer(Noon.AddSeconds(1));
        Assert.Equal("03/10/2024 12:00:01", meta.Store.GetString("iCountdownDate"));
        // Clearing the list shows that the next 18000 comes from the restart after the answer,
        // which also moved the stored start on to 12:00:01.
        values.Clear();
        meta.Frames(1.2f);

        Assert.Contains(18000, values);
        Assert.True(meta.Time.IsCountdownRunning);
        Assert.DoesNotContain("ThrowErrorCannotConnectInternet", meta.Game.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_refresh_that_never_lands_is_logged_after_five_checks_and_the_old_start_is_gone()
    {
        using var meta = WithStart("03/10/2024 05:00:00");
        meta.Sync(Noon);

        meta.Time.ResetCountdown();
        meta.Time.RefreshTimer();
        // No answer is given in this test. The fifth check has not failed after 7.5 seconds but
        // has by 8.5, and only then is the error logged.
        meta.Frames(7.5f);
        Assert.DoesNotContain("ThrowErrorCannotConnectInternet", meta.Game.Log.Entries.Select(e => e.Message));
        meta.Frames(1);

        Assert.Contains("ThrowErrorCannotConnectInternet", meta.Game.Log.Entries.Select(e => e.Message));

        // The start written from the known time is what the next run finds, not the old one five hours gone.
        Assert.True(meta.Time.IsCountdownRunning);
        Assert.Equal("03/10/2024 12:00:00", meta.Game.SavedValues()["iCountdownDate"].Text);
    }
}
