namespace Lumenvale.Game.Meta;

/// <summary>
/// What the ticket dialog decides about a stage, before anything is spent: the cost, the texts and whether the play
/// button is offered. Pure, so that every rule can be checked as a table.
/// </summary>
public static class TicketRules
{
    /// <summary>Element of "StageSelect.OpenChapter" whose coin-bought re-reading rights make a completed stage free.</summary>
    public const char ReplayBought = '2';

    /// <summary>Stages of chapter 1 below this index follow each other without the stage select during the tutorial.</summary>
    public const int ContinuousTutorialStages = 4;

    /// <summary>
    /// The chapter book whose re-reading rights cover <paramref name="stageId"/> of chapter <paramref name="chapter"/>;
    /// null when no book does (an ending that matches no rule, a side story, an unknown chapter).
    /// </summary>
    public static int? ReplayBook(string stageId, int chapter)
    {
        switch (chapter)
        {
            case 8:
                if (stageId is "cNormalEnd" or "cBadEnd3")
                    return 6;
                if (stageId is "cBadEnd1" or "cBadEnd2")
                    return 1;
                for (var n = 1; n <= 6; n++)
                {
                    var digit = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    if (stageId.Contains("cLumenLEnd" + digit, StringComparison.Ordinal) || stageId.Contains("cLumenTEnd" + digit, StringComparison.Ordinal))
                        return 6 + n;
                }

                return null;
            case 7:
                for (var n = 1; n <= 6; n++)
                {
                    var letter = (char)('a' + n - 1);
                    var digit = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    if (stageId.Contains("c7-04-" + letter, StringComparison.Ordinal) || stageId.Contains("End" + digit, StringComparison.Ordinal))
                        return 6 + n;
                }

                return 6;
            case >= 1 and <= 6:
                return chapter - 1;
            default:
                return null;
        }
    }

    /// <summary>Decides the dialog for a main-story stage.</summary>
    public static TicketDecision Decide(in TicketSituation s)
    {
        // The stage the texts and the cost are about: the unfinished one while it is still there.
        var subject = s.PlayingStage.Length > 0 ? s.PlayingStage : s.OfferedStage;
        var tutorial = ElementAt(s.OpenChapter, 1) == '0' && s.Chapter == 1;
        if (tutorial)
        {
            return new TicketDecision(subject, 0, "Info_02", "Attention_02", Confirm: false, ShowPlay: true,
                ContinuousGame: s.StageIndex is >= 0 and < ContinuousTutorialStages);
        }

        if (s.PlayingStage.Length > 0)
        {
            if (s.OfferedStage.Length == 0)
                return new TicketDecision(subject, 0, "Info_03", "Attention_04", Confirm: false, ShowPlay: true, ContinuousGame: false);
            if (s.OfferedStage != s.PlayingStage)
                return new TicketDecision(subject, 0, "", "Attention_04", Confirm: true, ShowPlay: true, ContinuousGame: false);
            return new TicketDecision(subject, 0, "Info_05", "Attention_04", Confirm: false, ShowPlay: true, ContinuousGame: false);
        }

        if (s.StageCompleted && ReplayBook(subject, s.Chapter) is { } book && ElementAt(s.OpenChapter, book) == ReplayBought)
            return new TicketDecision(subject, 0, "Info_02", "Attention_03", Confirm: false, ShowPlay: true, ContinuousGame: false);

        if (s.FreeTickets <= 0 && s.StockTickets <= 0)
            return new TicketDecision(subject, 1, "Info_04", "", Confirm: false, ShowPlay: false, ContinuousGame: false);
        return new TicketDecision(subject, 1, "Info_01", s.FreeTickets <= 0 ? "Attention_05" : "Attention_01", Confirm: false, ShowPlay: true, ContinuousGame: false);
    }

    /// <summary>The character at <paramref name="index"/>, or '\0' outside the text.</summary>
    public static char ElementAt(string flags, int index) => index >= 0 && index < flags.Length ? flags[index] : '\0';
}
