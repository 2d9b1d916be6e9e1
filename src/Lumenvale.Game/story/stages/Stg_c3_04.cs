namespace Lumenvale.Game.Story.Stages;

/// <summary>A stage that opens inside a memory: its first row's flashback code is not applied when the stage starts.</summary>
public sealed class Stg_c3_04 : StageScript
{
    protected override void vir_InitGameData() => bFastKaisouSkip = true;
}
