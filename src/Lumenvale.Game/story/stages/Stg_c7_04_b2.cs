/*
 * Adds nothing to StageBase; the item branching is done earlier, in Stg_c7_04.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c7_04_b2 : StageBase;
