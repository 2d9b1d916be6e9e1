/*
 * Notes in TrueEndFlg that the given answer was chosen, and stores the condition only when
 * vir_FinishSaveData runs.
 */
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>A stage whose answer meets one condition of the true endings ("Root.ConditionsTrueEnd", element given).</summary>
public abstract class TrueEndConditionStage(string answerLabel, int condition) : StageScript
{
    /// <summary>Length of "Root.ConditionsTrueEnd".</summary>
    public const int ConditionCount = 3;

    protected bool TrueEndFlg;

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Answer(answerLabel, "true-ending condition " + Number(condition));
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        // Other answers leave the flag alone, so a later one cannot undo it.
        if (mNextCommond == answerLabel)
            TrueEndFlg = true;
    }

    protected override void vir_FinishSaveData()
    {
        // Without the answer nothing is written here. The element counts from 0, so with
        // ConditionCount 3 the third condition is 2.
        if (TrueEndFlg)
            WriteFlag(PrefsCatalogue.Root_ConditionsTrueEnd, ConditionCount, condition);
    }
}
