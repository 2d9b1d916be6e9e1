using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The first stage: the screen stays black behind the opening roll, which plays the nine lines from the first row;
/// the story proper begins at "S1", where the black screen and the roll go while the fade covers the screen.
/// </summary>
public sealed class Stg_c1_01 : StageScript
{
    public const string StoryStartLabel = "S1";

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Opening("S" + routing.StageId, "the opening animation shows this row and the eight below it")
            .Jump(StoryStartLabel, "the story proper starts here after the opening");
    }

    protected override void vir_InitGameData() => GC_GameManager?.goBlackScreen?.SetActive(true);

    public override void StartTalk()
    {
        StartOpening();
        setAllNotActive(true);
    }

    protected override void vir_ChangeData(int mCommandIndex)
    {
        if (Cell(mCommandIndex, Index_Command) != StoryStartLabel)
            return;

        // The black screen goes even when the roll could not be made, or the story would play on behind it.
        GC_GameManager?.goBlackScreen?.SetActive(false);
        if (goAnimationObj is { IsDestroying: false } opening)
            opening.Destroy();
        goAnimationObj = null;
    }
}
