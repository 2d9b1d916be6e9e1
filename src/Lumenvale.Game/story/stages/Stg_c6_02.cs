using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>The plan chosen in chapter 6: "S0" (the watch's plan) stores 0 and "S1" (the tower's mirrors) 1 in "Root.c6-02".</summary>
public sealed class Stg_c6_02 : StageScript
{
    private int RootFlg;
    private bool _answered;

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Answer("S0", PrefsCatalogue.Root_c6_02 + " = 0").Answer("S1", PrefsCatalogue.Root_c6_02 + " = 1");
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        switch (mNextCommond)
        {
            case "S0":
                RootFlg = 0;
                _answered = true;
                break;
            case "S1":
                RootFlg = 1;
                _answered = true;
                break;
        }
    }

    protected override void vir_FinishSaveData()
    {
        if (_answered)
            WriteInt(PrefsCatalogue.Root_c6_02, RootFlg);
    }
}
