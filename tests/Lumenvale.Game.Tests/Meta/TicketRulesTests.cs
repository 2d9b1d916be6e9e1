using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>Every cost rule of the ticket dialog, as one table.</summary>
public sealed class TicketRulesTests
{
    private const string Tutorial = "1000000000000";
    private const string Chapter2Open = "1100000000000";

    // Offered, playing, open chapters, chapter, index, completed, free, stock ->
    // cost, info, attention, confirm, play shown, continuous.
    public static IEnumerable<object[]> Cases => new object[][]
    {
        // The tutorial: chapter 2 still closed, a chapter-1 stage is free; its first four follow each other.
        [ "c1-02", "", Tutorial, 1, 1, false, 0, 0, 0, "Info_02", "Attention_02", false, true, true ],
        [ "c1-05", "", Tutorial, 1, 4, false, 5, 0, 0, "Info_02", "Attention_02", false, true, false ],
        [ "c1-06-a1", "", Tutorial, 1, 5, true, 5, 0, 0, "Info_02", "Attention_02", false, true, false ],

        // An unfinished stage is free: continued as the next stage, re-opened itself, or asked about first.
        [ "", "c2-03", Chapter2Open, 2, 2, false, 0, 0, 0, "Info_03", "Attention_04", false, true, false ],
        [ "c2-03", "c2-03", Chapter2Open, 2, 2, false, 5, 0, 0, "Info_05", "Attention_04", false, true, false ],
        [ "c2-07", "c2-03", Chapter2Open, 2, 2, false, 5, 0, 0, "", "Attention_04", true, true, false ],

        // A completed stage of a bought book replays free; of a book not bought it costs a ticket.
        [ "c2-03", "", "1200000000000", 2, 2, true, 5, 0, 0, "Info_02", "Attention_03", false, true, false ],
        [ "c2-03", "", Chapter2Open, 2, 2, true, 5, 0, 1, "Info_01", "Attention_01", false, true, false ],
        [ "c2-03", "", "1200000000000", 2, 2, false, 5, 0, 1, "Info_01", "Attention_01", false, true, false ],
        [ "c7-04-c2", "", "1111111002000", 7, 15, true, 5, 0, 0, "Info_02", "Attention_03", false, true, false ],
        [ "c7-04-c2", "", "1111112111111", 7, 15, true, 5, 0, 1, "Info_01", "Attention_01", false, true, false ],
        [ "cLumenTEnd4", "", "1111111111211", 8, 12, true, 5, 0, 0, "Info_02", "Attention_03", false, true, false ],
        [ "cBadEnd2", "", "1211111111111", 8, 1, true, 5, 0, 0, "Info_02", "Attention_03", false, true, false ],

        // Otherwise one ticket, a free one first; with none at all there is no play button.
        [ "c2-05", "", Chapter2Open, 2, 4, false, 3, 2, 1, "Info_01", "Attention_01", false, true, false ],
        [ "c2-05", "", Chapter2Open, 2, 4, false, 0, 2, 1, "Info_01", "Attention_05", false, true, false ],
        [ "c2-05", "", Chapter2Open, 2, 4, false, 0, 0, 1, "Info_04", "", false, false, false ],
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_dialog_decides_the_cost_and_texts(
        string offered, string playing, string open, int chapter, int index, bool completed, int free, int stock,
        int cost, string info, string attention, bool confirm, bool play, bool continuous)
    {
        var decision = TicketRules.Decide(new TicketSituation(offered, playing, open, chapter, index, completed, free, stock));

        Assert.Equal((cost, info, attention, confirm, play, continuous),
            (decision.Cost, decision.InfoTag, decision.AttentionTag, decision.Confirm, decision.ShowPlay, decision.ContinuousGame));
        Assert.Equal(playing.Length > 0 ? playing : offered, decision.Stage);
    }

    [Theory]
    [InlineData("c1-06-a5a", 1, 0)]
    [InlineData("c6-04-b2", 6, 5)]
    [InlineData("c7-03", 7, 6)]
    [InlineData("c7-04-a3", 7, 7)]
    [InlineData("c7-04-f1", 7, 12)]
    [InlineData("cNormalEnd", 8, 6)]
    [InlineData("cBadEnd3", 8, 6)]
    [InlineData("cBadEnd1", 8, 1)]
    [InlineData("cLumenLEnd1", 8, 7)]
    [InlineData("cLumenTEnd6", 8, 12)]
    [InlineData("cOtherEnd", 8, null)]
    [InlineData("cSS01", 9, null)]
    public void A_stage_is_covered_by_the_re_reading_rights_of_its_book(string stage, int chapter, int? book) =>
        Assert.Equal(book, TicketRules.ReplayBook(stage, chapter));
}
