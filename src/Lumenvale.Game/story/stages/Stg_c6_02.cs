using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>The plan chosen in chapter 6: "S0" (the watch's plan) stores 0 and "S1" (the tower's mirrors) 1 in "Root.c6-02".</summary>
public sealed class Stg_c6_02 : StageScript
{
    private int RootFlg;
    private bool _answered;

    /// <summary>The answer of each plan, by the value it stores.</summary>
    private static readonly string[] PlanAnswers = ["S0", "S1"];

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        for (var plan = 0; plan < PlanAnswers.Length; plan++)
            routing.Answer(PlanAnswers[plan], PrefsCatalogue.Root_c6_02 + " = " + Number(plan));
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        var plan = Array.IndexOf(PlanAnswers, mNextCommond);
        if (plan < 0)
            return;
        RootFlg = plan;
        _answered = true;
    }

    protected override void vir_FinishSaveData()
    {
        if (_answered)
            WriteInt(PrefsCatalogue.Root_c6_02, RootFlg);
    }
}
