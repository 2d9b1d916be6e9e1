/*
 * Gives the shared route logic of CharacterABRouteStage this stage's own name, "c3-02-b7".
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c3_02_b7() : CharacterABRouteStage("c3-02-b7");
