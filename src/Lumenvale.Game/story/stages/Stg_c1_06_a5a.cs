/*
 * Hands RootFastEntryStage the a5a key, which Stg_c1_06_a3 passes first, and "Sc1-06-a6".
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_06_a5a() : RootFastEntryStage(PrefsCatalogue.RootFast_c1_06_a5a, "Sc1-06-a6");
