/*
 * Pairs "FB2" with "cBadEnd2", otherwise sharing all its logic with Stg_c2_15_a4.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_15_b4() : BadEndChoiceStage("FB2", "cBadEnd2");
