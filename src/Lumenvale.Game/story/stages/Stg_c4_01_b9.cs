/*
 * Answer "S1" sets element 1 of the true-ending conditions; Stg_c4_01_a9 sets element 0 and
 * Stg_c7_02 element 2.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c4_01_b9() : TrueEndConditionStage("S1", 1);
