using System.Globalization;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// The text forms of points in time in the store: the date-time text "MM/dd/yyyy HH:mm:ss" (24-hour clock) and the
/// day text "yyyyMMdd". Always the invariant culture, so a player's regional settings never change what is stored.
/// </summary>
public static class PPDate
{
    public const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    public const string DayFormat = "yyyyMMdd";

    public static string FormatDateTime(DateTime value) => value.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a date-time text of exactly the stored form; false for anything else.</summary>
    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    public static string FormatDay(DateTime value) => value.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDay(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
