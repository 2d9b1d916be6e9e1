/*
 * Does not touch the plan saved by Stg_c6_02, as it overrides nothing.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c6_02_b1 : StageBase;
