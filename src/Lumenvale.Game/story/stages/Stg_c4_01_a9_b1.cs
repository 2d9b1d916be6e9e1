/*
 * Writes no true-ending condition itself, as it only inherits from StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c4_01_a9_b1 : StageBase;
