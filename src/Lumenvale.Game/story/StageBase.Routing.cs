using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    private StageRouting? _routing;

    /// <summary>
    /// How this stage routes the story, as its class declares it (<see cref="DeclareRouting"/>). It needs no world: the
    /// story lint reads it from a class made only to be asked.
    /// </summary>
    public StageRouting Routing => _routing ??= BuildRouting();

    /// <summary>
    /// Declares the stage's routing. A class that routes calls the base first and adds its own; a class that does not
    /// override it is the plain stage: it starts at "S" + its id and hands every target on as it stands.
    /// </summary>
    protected virtual void DeclareRouting(StageRoutingBuilder routing)
    {
    }

    private StageRouting BuildRouting()
    {
        var builder = new StageRoutingBuilder(StageRouting.StageIdOf(GetType().Name));
        DeclareRouting(builder);
        return builder.Build();
    }
}
