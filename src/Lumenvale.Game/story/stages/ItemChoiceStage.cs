using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-7 stage where the heroine may take out one of the items she holds: the answer "S1" opens the item
/// selection, and the item chosen (0 for none) is stored at the stage end to choose the ending route of c7-04.
/// </summary>
public abstract class ItemChoiceStage : StageScript
{
    protected int ItemNo;

    private bool _chosen;

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == "S1")
            OpenSelectGameItem();
        else
            _chosen = true;
    }

    protected override void vir_SelectGameItem(int mItemNo)
    {
        ItemNo = mItemNo;
        _chosen = true;
    }

    protected override void vir_FinishSaveData()
    {
        // Only a choice made overwrites the item: a stage stopped before it keeps the route of an earlier play.
        if (_chosen)
            WriteInt(PrefsCatalogue.Playing_SelectItemNo, ItemNo);
    }
}
