using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The first stage of an ending route of chapter 7: with the true-ending conditions met, the row "RT1" leads to the
/// part "ET", whose answer "S2" opens the route's true ending; the route key records that answer (1) or its absence
/// (0) at every end of the stage, so a replay without it closes the true ending again.
/// </summary>
public abstract class RouteTrueEndStage(PrefsKey<int> routeKey) : StageScript
{
    protected bool TrueEndFlg;

    /// <summary>The route key this stage writes ("Root.c7-04-a1" …).</summary>
    public string RouteKey => routeKey.Name;

    private const string CheckRow = "RT1";
    private const string TruePart = "ET";
    private const string TrueAnswer = "S2";

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Label(CheckRow, "the row that jumps to " + TruePart + " when the true-ending conditions hold")
            .Jump(TruePart, CheckRow + " jumps here when the true-ending conditions hold")
            .Answer(TrueAnswer, "the route's true flag");
    }

    protected override void vir_InitCtrAdvTalk(string mSearchCommand)
    {
        if (mSearchCommand == CheckRow && TrueEndRootFlg())
            stNextCommand = TruePart;
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == TrueAnswer)
            TrueEndFlg = true;
    }

    protected override void vir_FinishSaveData()
    {
        // A stage stopped over broken content before the answer says nothing about the route; it keeps what it had.
        if (TrueEndFlg)
            WriteInt(routeKey, 1);
        else if (!StageAbandoned)
            WriteInt(routeKey, 0);
    }
}
