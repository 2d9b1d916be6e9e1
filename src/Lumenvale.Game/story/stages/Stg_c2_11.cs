/*
 * Declares nothing, so a change to StageBase is what alters this stage.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_11 : StageBase;
