/*
 * Pairs "FB1" with "cBadEnd1"; Stg_c2_15_b4 is the matching "FB2" case.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_15_a4() : BadEndChoiceStage("FB1", "cBadEnd1");
