using Lumenvale.Game.Story.Routing;

using Lumenvale.Game.App;

namespace Lumenvale.Game.Story.Stages;

/// <summary>A true ending: the story's end leads to the end credits, and the route's character card shows its second face.</summary>
public abstract class TrueEndingStage : StageScript
{
    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.EndsStoryIn(StoryEndKind.EndCredits);
    }

    protected override void vir_InitGameData() => GlobalData.bMoveEndCreditsFlg = true;

    protected override void vir_EndTalkOption(string mCommand) => SaveFaceChangeOpen();
}
