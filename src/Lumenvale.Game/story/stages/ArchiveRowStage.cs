using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>A stage that awards one archive card or item on a row of its own (the row is passed over once it is held).</summary>
public abstract class ArchiveRowStage(string archiveCommand) : StageScript
{
    /// <summary>The card ("Ac1" …) or item ("Gi1" …) command of the row.</summary>
    public string ArchiveCommand => archiveCommand;

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Label(archiveCommand, "the row that shows the archive card or item");
    }

    protected override void vir_InitCtrAdvTalk(string mSearchCommand)
    {
        if (mSearchCommand == archiveCommand)
            ShowOrPassArchive(mSearchCommand);
    }

    protected override void vir_TapOption(string mCommand) => CloseArchiveOnTap(mCommand);

    protected override void vir_FinishSaveData() => ArchiveDataSave();
}
