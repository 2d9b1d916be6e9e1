/*
 * Passes RootFastChoiceStage the b4a and b4b keys, in the order of "S3" and "S4".
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_06_b2() : RootFastChoiceStage(PrefsCatalogue.RootFast_c1_06_b4a, PrefsCatalogue.RootFast_c1_06_b4b, "S3", "S4");
