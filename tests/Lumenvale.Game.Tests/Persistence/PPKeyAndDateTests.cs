/*
 * Pins down preference key names and the fixed text forms of dates, including the fallback and the
 * logging when a stored date cannot be read. Stored values are found and parsed by these exact
 * texts, so a changed key or format would no longer match them.
 */
using System.Globalization;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Persistence;

public sealed class PPKeyAndDateTests
{
    [Theory]
    [InlineData(1, "Stage01_Comp", "Stage01_GetLovePoint", "Stage01_Lock_Open")]
    [InlineData(8, "Stage08_Comp", "Stage08_GetLovePoint", "Stage08_Lock_Open")]
    public void Chapter_keys_carry_two_digits(int chapter, string comp, string love, string open)
    {
        Assert.Equal(comp, PPKey.Stage_Comp(chapter));
        Assert.Equal(love, PPKey.Stage_GetLovePoint(chapter));
        Assert.Equal(open, PPKey.Stage_Lock_Open(chapter));
    }

    [Fact]
    public void Answer_keys_join_stage_and_question()
    {
        // The key is built from a stage name and a question name and has to equal the constant for
        // that pair.
        Assert.Equal(PPKey.Playing_Answer_c3_02_a9_a1, PPKey.AnswerKey("c3-02-a9-a1", "Sc3-02-a9-a1"));
        Assert.Equal(2, PPKey.MAX_DATA_Game_PresentMission);
    }

    [Fact]
    public void Date_texts_are_invariant_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The ar-SA culture uses another calendar by default, so formatting that followed the
            // current culture would give a different year. The old culture is put back in finally,
            // since other tests may run on the same thread.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var at = new DateTime(2000, 6, 17, 5, 0, 0);

            Assert.Equal("06/17/2000 05:00:00", PPDate.FormatDateTime(at));
            Assert.Equal("20000617", PPDate.FormatDay(at));
            Assert.True(PPDate.TryParseDateTime(PPKey.DefaultDateTime, out var parsed));
            Assert.Equal(at, parsed);
            Assert.True(PPDate.TryParseDay("20240229", out var day));
            Assert.Equal(new DateTime(2024, 2, 29), day);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Another field order, missing leading zeros, a trailing PM and an empty text are each
    /// refused, so the format has to match exactly.
    /// </summary>
    [Theory]
    [InlineData("2000-06-17 05:00:00")]
    [InlineData("6/17/2000 5:00:00")]
    [InlineData("06/17/2000 05:00:00 PM")]
    [InlineData("")]
    public void Other_date_forms_do_not_parse(string text) => Assert.False(PPDate.TryParseDateTime(text, out _));

    [Fact]
    public void Reading_an_unreadable_date_time_fails_and_logs()
    {
        using var rig = new PrefsRig();
        rig.Manager.SetString(PPKey.iTicketPayData, "garbage");

        Assert.False(rig.Manager.TryGetDateTime(PPKey.iTicketPayData, PPKey.DefaultDateTime, out _));
        Assert.Contains(rig.Log.Errors, e => e.Contains("iTicketPayData", StringComparison.Ordinal));
        // Nothing is stored under iCountdownDate, so the default text is parsed and the call
        // succeeds; the default does not replace a stored text that is unreadable.
        Assert.True(rig.Manager.TryGetDateTime(PPKey.iCountdownDate, PPKey.DefaultDateTime, out var fallback));
        Assert.Equal(new DateTime(2000, 6, 17, 5, 0, 0), fallback);
    }
}
