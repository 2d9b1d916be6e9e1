/*
 * Configures ItemLoveCheckStage for the stage Stg_c6_03 routes to when Root_c6_02 is 1.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c6_04_b1() : ItemLoveCheckStage("Gi2", "Loti", PrefsCatalogue.Love_til);
