/*
 * Adds no route logic of its own, unlike Stg_c3_02_a10, and uses StageBase directly.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c3_02_a10_b1 : StageBase;
