/*
 * Takes everything from StageBase, whereas Stg_c3_02_b7 builds on CharacterABRouteStage.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c3_02_b7_b1 : StageBase;
