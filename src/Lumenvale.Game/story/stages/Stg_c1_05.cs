using Lumenvale.Game.App;

namespace Lumenvale.Game.Story.Stages;

/// <summary>The last stage of the opening run of chapter 1: its end leads to the stage-clear screen, not to the next stage in place.</summary>
public sealed class Stg_c1_05 : StageScript
{
    protected override void vir_EndTalkOption(string mCommand) => GlobalData.bContinuousGame = false;
}
