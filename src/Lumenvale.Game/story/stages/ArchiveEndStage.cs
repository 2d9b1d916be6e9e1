using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>A stage whose last row awards an archive card, shown on the display row "E" + card when it is new.</summary>
public abstract class ArchiveEndStage(string card) : StageScript
{
    /// <summary>The card command ("Ac3" …) of the last row.</summary>
    public string Card => card;

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.EndRow(card, "the last row: it ends the stage when the card is held, else leads to E" + card)
            .EndRow("E" + card, "the card's notice row, reached from " + card + " when the card is new", lookedUp: true);
    }

    protected override void vir_InitCtrAdvTalk(string mSearchCommand) => EndWithArchive(mSearchCommand, card);

    protected override void vir_TapOption(string mCommand) => CloseArchiveOnDisplayRow(mCommand, card);

    protected override void vir_FinishSaveData() => ArchiveDataSave();
}
