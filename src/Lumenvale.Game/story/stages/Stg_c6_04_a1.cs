/*
 * Configures ItemLoveCheckStage for the stage Stg_c6_03 routes to when Root_c6_02 is 0.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c6_04_a1() : ItemLoveCheckStage("Gi1", "Lope", PrefsCatalogue.Love_pe1);
