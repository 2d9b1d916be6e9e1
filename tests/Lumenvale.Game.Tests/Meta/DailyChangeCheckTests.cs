/*
 * Exercises the daily change check, in which a game day turns at 05:00 local time, against a
 * dictionary store. A test seeds the store or leaves it empty, and `Run` then turns a text time
 * into a `DateTime` and hands it to the check. The check reports a changed day through the login
 * callback and bad stored dates through the error callback, both of which fill lists here.
 * Assertions read `_store.Saved`, which shows a value only after a save, so they cover what would
 * survive a restart. xUnit builds a new instance for each test case, so no state carries over
 * between cases.
 */
using System.Globalization;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Tests.Meta;

public sealed class DailyChangeCheckTests
{
    private readonly DictionaryDayChangeStore _store = new();
    /// <summary>
    /// Callback arguments in call order: an empty list means no day change, and two entries mean
    /// the day changed twice.
    /// </summary>
    private readonly List<(bool IsContinueDate, bool IsTheFirstTime)> _logins = [];
    private readonly List<string> _errors = [];

    /// <summary>
    /// The store's own format is used, so test times and stored dates compare as the same text.
    /// Text in another form throws here instead of being misread.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, DateTimeText.Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Each call builds a new check over the same store, which is how a test plays an app restart.
    /// </summary>
    private DailyChangeCheck NewCheck() => new(_store, _errors.Add);

    private DailyChangeResult Run(DailyChangeCheck check, string now) => check.Run(At(now), (c, f) => _logins.Add((c, f)));

    /// <summary>A player who has played before: the last day change was in the game day before the stored pay date.</summary>
    private void Returning(string payDate)
    {
        _store.SetString(DayChangeKeys.TicketPayData, payDate);
        _store.SetInt(DayChangeKeys.FirstKidouHour, 10);
        // Only the day of the month is kept: a pay date of 03/10 gives 9, and one of 03/01/2024
        // would give 29. The year and month keys stay unset, which a later assertion relies on.
        _store.SetInt(DayChangeKeys.BeforeDay, At(payDate).AddDays(-1).Day);
        _store.Save();
    }

    /// <summary>A pay date more than a day ahead came from a wrong time: it is taken back to the day's change, logged.</summary>
    [Theory]
    [InlineData("03/11/2034 05:00:00", "03/10/2024 10:00:00", true, "03/11/2024 05:00:00")] // a reply ten years ahead, then a true one
    [InlineData("03/12/2024 05:00:00", "03/10/2024 10:00:00", true, "03/11/2024 05:00:00")]
    [InlineData("03/12/2024 05:00:00", "03/11/2024 03:00:00", false, "03/11/2024 05:00:00")]
    [InlineData("03/11/2024 05:00:00", "03/10/2024 05:00:00", false, "03/11/2024 05:00:00")] // exactly a day: as it should be
    public void A_pay_date_more_than_a_day_ahead_is_reset_to_the_days_change_and_logged(string payDate, string now, bool changed, string next)
    {
        Returning(payDate);

        var result = Run(NewCheck(), now);

        Assert.Equal(changed, result.DayChanged);
        Assert.Equal(next, _store.Saved[DayChangeKeys.TicketPayData]);
        // Worked out from the inputs: 03/12 05:00 less 03/11 03:00 is 26 hours, so a reset, while
        // 03/11 05:00 less 03/10 05:00 is exactly 24 and is left alone.
        var reset = At(payDate) - At(now) > TimeSpan.FromDays(1);
        // Comparing both ways also proves that no such line is logged when the date was
        // acceptable.
        Assert.Equal(reset, _errors.Any(e => e.StartsWith("iTicketPayData ahead of the network time", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In these rows the next pay date is the first 05:00 strictly after the check. The login
    /// counts as continued when less than 24 hours have passed since the stored pay date: 03/11
    /// 04:59:59 is 23:59:59 after 03/10 05:00 and continues, one second later it does not.
    /// </summary>
    [Theory]
    [InlineData("03/10/2024 05:00:00", "03/10/2024 10:00:00", true, true, "03/11/2024 05:00:00")]
    [InlineData("03/10/2024 05:00:00", "03/11/2024 03:00:00", true, true, "03/11/2024 05:00:00")] // 22 hours
    [InlineData("03/10/2024 05:00:00", "03/12/2024 10:00:00", true, false, "03/13/2024 05:00:00")] // 2 days 5 hours
    [InlineData("03/10/2024 05:00:00", "03/10/2024 04:00:00", false, false, "03/10/2024 05:00:00")]
    [InlineData("03/10/2024 05:00:00", "03/10/2024 04:59:59", false, false, "03/10/2024 05:00:00")]
    [InlineData("03/10/2024 05:00:00", "03/10/2024 05:00:00", true, true, "03/11/2024 05:00:00")]
    [InlineData("03/10/2024 05:00:00", "03/11/2024 04:59:59", true, true, "03/11/2024 05:00:00")]
    [InlineData("03/10/2024 05:00:00", "03/11/2024 05:00:00", true, false, "03/12/2024 05:00:00")] // game day 10 missed
    [InlineData("03/10/2024 05:00:00", "03/13/2024 03:00:00", true, false, "03/13/2024 05:00:00")] // gap of days, early
    [InlineData("12/31/2023 05:00:00", "01/01/2024 03:00:00", true, true, "01/01/2024 05:00:00")]
    [InlineData("02/28/2024 05:00:00", "03/01/2024 10:00:00", true, false, "03/02/2024 05:00:00")] // over 29 February
    public void A_check_changes_the_day_once_the_stored_pay_time_is_reached(string payDate, string now, bool changed, bool isContinue, string next)
    {
        Returning(payDate);

        var result = Run(NewCheck(), now);

        Assert.Equal(changed, result.DayChanged);
        Assert.Equal(next, _store.Saved[DayChangeKeys.TicketPayData]);
        Assert.Equal(At(next), result.NextTicketPayDate);
        if (changed)
        {
            Assert.Equal([(isContinue, false)], _logins);
            // The calendar date of the check is stored, not the game day: at 03/11 03:00 the day
            // saved is 11, although the game day began on the 10th.
            Assert.Equal((At(now).Year, At(now).Month, At(now).Day), ((int)_store.Saved[DayChangeKeys.BeforeYear], (int)_store.Saved[DayChangeKeys.BeforeMonth], (int)_store.Saved[DayChangeKeys.BeforeDay]));
        }
        else
        {
            Assert.Empty(_logins);
            // The seeding never writes this key, so its absence shows that an unchanged day leaves
            // the date fields untouched.
            Assert.False(_store.HasKey(DayChangeKeys.BeforeYear));
        }
    }

    /// <summary>
    /// With an empty store the day changes whatever the hour. A start before 05:00 saves 999 as the
    /// hour and the same morning as pay date; from 05:00:00 on, the real hour and the next morning
    /// are saved.
    /// </summary>
    [Theory]
    [InlineData("03/10/2024 00:00:00", 999, "03/10/2024 05:00:00")]
    [InlineData("03/10/2024 03:00:00", 999, "03/10/2024 05:00:00")]
    [InlineData("03/10/2024 04:59:59", 999, "03/10/2024 05:00:00")]
    [InlineData("03/10/2024 05:00:00", 5, "03/11/2024 05:00:00")]
    [InlineData("03/10/2024 10:00:00", 10, "03/11/2024 05:00:00")]
    [InlineData("03/10/2024 23:59:59", 23, "03/11/2024 05:00:00")]
    public void The_first_start_changes_the_day_at_once(string now, int firstKidouHour, string next)
    {
        var result = Run(NewCheck(), now);

        Assert.True(result.DayChanged);
        Assert.True(result.IsTheFirstTime);
        Assert.Equal([(true, true)], _logins);
        Assert.Equal(next, _store.Saved[DayChangeKeys.TicketPayData]);
        Assert.Equal(firstKidouHour, _store.Saved[DayChangeKeys.FirstKidouHour]);
        Assert.Equal(10, _store.Saved[DayChangeKeys.BeforeDay]);
    }

    /// <summary>
    /// The 03:00 start sets the pay date to 05:00 that morning, so 04:30 does nothing and 05:00
    /// changes the day again. That moves the date to 03/11 05:00, which 22:00 and 04:59:59 do not
    /// reach but 07:00 does.
    /// </summary>
    [Fact]
    public void A_first_start_at_3_changes_the_day_again_at_5_the_same_morning_and_then_not_until_the_next()
    {
        var check = NewCheck();

        Run(check, "03/10/2024 03:00:00");
        Run(check, "03/10/2024 04:30:00");
        Run(check, "03/10/2024 05:00:00");
        Run(check, "03/10/2024 22:00:00");
        Run(check, "03/11/2024 04:59:59");
        Run(check, "03/11/2024 07:00:00");

        Assert.Equal([(true, true), (true, false), (true, false)], _logins);
        Assert.Equal("03/12/2024 05:00:00", _store.Saved[DayChangeKeys.TicketPayData]);
    }

    [Fact]
    public void Two_checks_in_one_game_day_change_it_once()
    {
        var check = NewCheck();

        Assert.True(Run(check, "03/10/2024 10:00:00").DayChanged);
        Assert.False(Run(check, "03/10/2024 23:00:00").DayChanged);
        Assert.False(Run(check, "03/11/2024 04:59:59").DayChanged);
        // The flag describes the latest run, so it is false again although this same instance made
        // the first start.
        Assert.False(check.IsTheFirstTime);

        Assert.Equal([(true, true)], _logins);
    }

    [Fact]
    public void After_a_restart_the_first_check_is_no_longer_the_first_time()
    {
        Run(NewCheck(), "03/10/2024 10:00:00");

        var result = Run(NewCheck(), "03/11/2024 06:00:00");

        Assert.False(result.IsTheFirstTime);
        Assert.Equal([(true, true), (true, false)], _logins);
    }

    [Fact]
    public void The_new_pay_date_and_the_login_hook_writes_land_in_one_save()
    {
        Returning("03/10/2024 05:00:00");
        // Seeding saves too, so the count is taken afterwards and the difference belongs to the
        // check alone.
        var savesBefore = _store.Saves;
        string? payDateSavedDuringHook = null;

        NewCheck().Run(At("03/10/2024 10:00:00"), (_, _) =>
        {
            payDateSavedDuringHook = (string)_store.Saved[DayChangeKeys.TicketPayData];
            _store.SetInt("IsGetLoginBonus", 1);
        });

        // The old date is still the saved one while the hook runs; saving the new date earlier
        // could leave a day marked as changed without the hook's writes.
        Assert.Equal("03/10/2024 05:00:00", payDateSavedDuringHook);
        Assert.Equal(savesBefore + 1, _store.Saves);
        Assert.Equal("03/11/2024 05:00:00", _store.Saved[DayChangeKeys.TicketPayData]);
        Assert.Equal(1, _store.Saved["IsGetLoginBonus"]);
    }

    [Theory]
    [InlineData("2024/03/10 5:00:00")]
    [InlineData("10.03.2024 05:00:00")]
    [InlineData("")]
    public void An_unreadable_pay_date_is_logged_and_replaced_by_today_so_days_keep_changing(string stored)
    {
        _store.SetString(DayChangeKeys.TicketPayData, stored);
        // A stored pay date and hour mark a returning player, so the login below is reported as
        // not the first.
        _store.SetInt(DayChangeKeys.FirstKidouHour, 999);
        _store.Save();

        var result = Run(NewCheck(), "03/10/2024 10:00:00");

        Assert.True(result.DayChanged);
        Assert.Equal([(true, false)], _logins);
        Assert.Equal("03/11/2024 05:00:00", _store.Saved[DayChangeKeys.TicketPayData]);
        // Comparing the whole list demands exactly one line, ending in the rejected text as it was
        // stored.
        Assert.Equal(["iTicketPayData unreadable >> " + stored], _errors);
    }

    /// <summary>
    /// Thai and Saudi cultures default to non-Gregorian calendars, and German writes dates with
    /// dots, so formatting or parsing by the current culture would change the text or the year.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void Pay_dates_are_written_and_read_alike_in_every_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var check = NewCheck();
            Run(check, "03/10/2024 10:00:00");
            // This second check has to read back the date the first one wrote under the same
            // culture.
            Run(check, "03/11/2024 06:00:00");

            Assert.Equal("03/12/2024 05:00:00", _store.Saved[DayChangeKeys.TicketPayData]);
            Assert.Equal([(true, true), (true, false)], _logins);
            Assert.Empty(_errors);
        }
        finally
        {
            // Restored even when an assertion throws, since the culture would otherwise leak into
            // whatever runs next in this context.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
