/*
 * Passes RootFastChoiceStage two stored keys, paired in order with "S0" and "S1".
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_06_a3() : RootFastChoiceStage(PrefsCatalogue.RootFast_c1_06_a5a, PrefsCatalogue.RootFast_c1_06_a5b, "S0", "S1");
