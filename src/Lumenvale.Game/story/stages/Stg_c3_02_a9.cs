/*
 * Gives CharacterABRouteStage the name "c3-02-a9", its only difference from Stg_c3_02_a10 and
 * Stg_c3_02_b7.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c3_02_a9() : CharacterABRouteStage("c3-02-a9");
