using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A stage whose answer chooses the pair of characters the next chapter follows: "S0" stores 1, "S1" stores 2, any
/// other answer 0, in its route key at the stage end. The answer taken last decides.
/// </summary>
public abstract class CharacterRouteStage(PrefsKey<int> routeKey) : StageScript
{
    private const string FirstPairAnswer = "S0";
    private const string SecondPairAnswer = "S1";

    protected int Root_Character;

    private bool _answered;

    /// <summary>The route key this stage writes.</summary>
    public string RouteKey => routeKey.Name;

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Answer(FirstPairAnswer, routeKey + " = 1").Answer(SecondPairAnswer, routeKey + " = 2");
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        Root_Character = mNextCommond switch
        {
            FirstPairAnswer => 1,
            SecondPairAnswer => 2,
            _ => 0,
        };
        _answered = true;
    }

    protected override void vir_FinishSaveData()
    {
        // No answer, no decision: the key keeps the route chosen before.
        if (_answered)
            WriteInt(routeKey, Root_Character);
    }
}
