namespace Lumenvale.Game.Meta;

/// <summary>What the ticket dialog knows when it decides.</summary>
/// <param name="OfferedStage">The stage the dialog was opened for; empty for "the next stage".</param>
/// <param name="PlayingStage">The stage left unfinished ("Playing.CsvName"), or empty.</param>
/// <param name="OpenChapter">"StageSelect.OpenChapter".</param>
/// <param name="Chapter">Chapter number of the stage decided about (the unfinished one when set); -1 unknown.</param>
/// <param name="StageIndex">Its index in the chapter; -1 unknown.</param>
/// <param name="StageCompleted">Its element of the chapter's completion flags is not '0'.</param>
public readonly record struct TicketSituation(
    string OfferedStage,
    string PlayingStage,
    string OpenChapter,
    int Chapter,
    int StageIndex,
    bool StageCompleted,
    int FreeTickets,
    int StockTickets);
