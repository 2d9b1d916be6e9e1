/*
 * Runs CharacterRouteStage on Root_CharacterAB, the key Stg_c3_02_b8 later reads to pick its
 * section.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_14() : CharacterRouteStage(PrefsCatalogue.Root_CharacterAB);
