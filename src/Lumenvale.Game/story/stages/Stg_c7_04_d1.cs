/*
 * Runs RouteTrueEndStage on Root_c7_04_d1, the key that carries this stage's own name.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c7_04_d1() : RouteTrueEndStage(PrefsCatalogue.Root_c7_04_d1);
