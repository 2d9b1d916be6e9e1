using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The confrontation of chapter 7: hearing the adversary out ("S1") meets the third true-ending condition, the last
/// row awards the card "Ac9", and the plan chosen in c6-02 names the next stage.
/// </summary>
public sealed class Stg_c7_02() : ArchiveEndStage("Ac9")
{
    public const int Condition = 2;

    private bool TrueEndFlg;

    private const string ConditionAnswer = "S1";

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Answer(ConditionAnswer, "true-ending condition " + Number(Condition))
            .Exit(StageExit.ByKey("Rc7-02", PrefsCatalogue.Root_c6_02, [new(0, "c7-02-a1"), new(1, "c7-02-b1")]))
            .EndsOnlyOn("Rc7-02");
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == ConditionAnswer)
            TrueEndFlg = true;
    }

    protected override void vir_FinishSaveData()
    {
        if (TrueEndFlg)
            WriteFlag(PrefsCatalogue.Root_ConditionsTrueEnd, TrueEndConditionStage.ConditionCount, Condition);
        base.vir_FinishSaveData();
    }
}
