/*
 * Has an empty body, leaving the whole stage to StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_15_a1 : StageBase;
