/*
 * Checks that a time before 05:00 still belongs to the previous game day, and that the next change
 * is the first 05:00 strictly after it.
 */
using System.Globalization;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Tests.Meta;

public sealed class GameDayTests
{
    /// <summary>
    /// At exactly 05:00 the new day has begun and the next change is a full day away. Half past
    /// midnight on 1 March 2024 belongs to 29 February.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10 04:59:59", "2024-03-09", "2024-03-10 05:00:00")]
    [InlineData("2024-03-10 05:00:00", "2024-03-10", "2024-03-11 05:00:00")]
    [InlineData("2024-03-10 23:59:59", "2024-03-10", "2024-03-11 05:00:00")]
    [InlineData("2024-03-01 00:30:00", "2024-02-29", "2024-03-01 05:00:00")]
    public void A_game_day_runs_from_5_to_5(string time, string day, string nextChange)
    {
        var t = DateTime.Parse(time, CultureInfo.InvariantCulture);

        Assert.Equal(DateOnly.Parse(day, CultureInfo.InvariantCulture), GameDay.DayOf(t));
        Assert.Equal(DateTime.Parse(nextChange, CultureInfo.InvariantCulture), GameDay.NextChangeAfter(t));
    }
}
