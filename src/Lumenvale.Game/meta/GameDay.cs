namespace Lumenvale.Game.Meta;

/// <summary>
/// The game day runs from 05:00:00 to 04:59:59 of the next calendar day, local network time; free tickets are
/// paid out when it changes.
/// </summary>
public static class GameDay
{
    /// <summary>Hour of the day change.</summary>
    public const int ChangeHour = 5;

    /// <summary>05:00:00 of the calendar date of <paramref name="time"/>.</summary>
    public static DateTime ChangeTimeOf(DateTime time) => time.Date.AddHours(ChangeHour);

    /// <summary>The calendar date that names the game day <paramref name="time"/> falls in.</summary>
    public static DateOnly DayOf(DateTime time) => DateOnly.FromDateTime(time.Hour < ChangeHour ? time.Date.AddDays(-1) : time.Date);

    /// <summary>The first day change after <paramref name="time"/>.</summary>
    public static DateTime NextChangeAfter(DateTime time) =>
        time.Hour < ChangeHour ? ChangeTimeOf(time) : ChangeTimeOf(time).AddDays(1);
}
