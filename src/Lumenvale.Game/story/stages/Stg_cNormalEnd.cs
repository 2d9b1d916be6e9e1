namespace Lumenvale.Game.Story.Stages;

/// <summary>The normal ending: the cards of the characters without a route of their own show their second faces.</summary>
public sealed class Stg_cNormalEnd : StageScript
{
    protected override void vir_EndTalkOption(string mCommand) => SaveFaceChangeOpen();
}
