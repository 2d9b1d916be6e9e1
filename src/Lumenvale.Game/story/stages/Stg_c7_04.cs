using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>The crossing of chapter 7: the item taken out in c7-02 chooses the ending route, no item the third bad ending.</summary>
public sealed class Stg_c7_04 : StageScript
{
    public const string RouteTarget = "Rc7-04";

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        var routes = Enumerable.Range(1, GlobalData.MAX_GetItem).Select(item => new StageRoute(item, "c7-04-" + (char)('a' + item - 1) + "1"))
            .Prepend(new StageRoute(0, "cBadEnd3"));
        routing.Exit(StageExit.ByKey(RouteTarget, PrefsCatalogue.Playing_SelectItemNo, routes)).EndsOnlyOn(RouteTarget);
    }
}
