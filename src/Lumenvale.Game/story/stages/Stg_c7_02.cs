using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The confrontation of chapter 7: hearing the adversary out ("S1") meets the third true-ending condition, the last
/// row awards the card "Ac9", and the plan chosen in c6-02 names the next stage.
/// </summary>
public sealed class Stg_c7_02() : ArchiveEndStage("Ac9")
{
    public const int Condition = 2;

    private bool TrueEndFlg;

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == "S1")
            TrueEndFlg = true;
    }

    protected override void vir_FinishSaveData()
    {
        if (TrueEndFlg)
            WriteFlag(PrefsCatalogue.Root_ConditionsTrueEnd, TrueEndConditionStage.ConditionCount, Condition);
        base.vir_FinishSaveData();
    }

    public override void NextStageData(string mNextCommond)
    {
        if (mNextCommond != "Rc7-02")
        {
            PassOn(mNextCommond);
            return;
        }

        var plan = StoredInt(PrefsCatalogue.Root_c6_02);
        if (plan == 1)
            GoToStage("c7-02-b1");
        else if (plan == 0)
            GoToStage("c7-02-a1");
        else
            Unresolved(mNextCommond, PrefsCatalogue.Root_c6_02, Number(plan));
    }
}
