/*
 * Supplies only the name "c3-02-a10"; the route logic is in CharacterABRouteStage.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c3_02_a10() : CharacterABRouteStage("c3-02-a10");
