using System.Globalization;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The stored form of a point in time, "MM/dd/yyyy HH:mm:ss" ("06/17/2000 05:00:00"), always in the invariant
/// culture: with the player's culture a Japanese or Thai calendar would write texts another machine cannot read.
/// </summary>
public static class DateTimeText
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
