/*
 * Answer "S0" sets element 0 of the three true-ending conditions when the stage saves; other
 * answers write nothing.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c4_01_a9() : TrueEndConditionStage("S0", 0);
