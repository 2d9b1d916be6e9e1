using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-7 stage where the heroine may take out one of the items she holds: the answer "S1" opens the item
/// selection, and the item chosen (0 for none) is stored at the stage end to choose the ending route of c7-04.
/// </summary>
public abstract class ItemChoiceStage : StageScript
{
    protected int ItemNo;

    private bool _chosen;

    /// <summary>The answer that opens the item selection.</summary>
    public const string SelectionAnswer = "S1";

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Answer(SelectionAnswer, "this answer opens the item selection")
            .Jump(NoItemLabel, "the item selection jumps here when no item is chosen")
            .Jump(ItemLabel, "the item selection jumps here when an item is chosen");
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == SelectionAnswer)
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
