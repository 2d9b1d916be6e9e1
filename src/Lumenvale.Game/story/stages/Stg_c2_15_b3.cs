/*
 * Customises nothing, so the stage follows the StageBase defaults throughout.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_15_b3 : StageBase;
