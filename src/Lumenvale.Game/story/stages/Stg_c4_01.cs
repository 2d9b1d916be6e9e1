/*
 * Runs CharacterRouteStage on Root_CharacterEF, differing from Stg_c2_14 only in the key.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c4_01() : CharacterRouteStage(PrefsCatalogue.Root_CharacterEF);
