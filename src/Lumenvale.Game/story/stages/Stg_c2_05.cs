/*
 * Overrides nothing, so all of the stage's behaviour is inherited from StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_05 : StageBase;
