/*
 * Runs RouteEndingStage on the key named for c1, not for this stage's own c3.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c7_04_c3() : RouteEndingStage(PrefsCatalogue.Root_c7_04_c1);
