using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-3 stage that ends on its route target "R" + stage id: the branch "-a1" follows when "Root.CharacterAB"
/// is 1 and "-b1" when it is 2.
/// </summary>
public abstract class CharacterABRouteStage(string stageId) : StageScript
{
    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        var target = "R" + stageId;
        routing.Exit(StageExit.ByKey(target, PrefsCatalogue.Root_CharacterAB, [new(1, stageId + "-a1"), new(2, stageId + "-b1")]))
            .EndsOnlyOn(target);
    }
}
