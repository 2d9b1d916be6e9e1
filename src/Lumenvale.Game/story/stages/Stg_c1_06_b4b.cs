/*
 * Hands RootFastEntryStage the b4b key, which Stg_c1_06_b2 passes second, and "Sc1-06-b5".
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_06_b4b() : RootFastEntryStage(PrefsCatalogue.RootFast_c1_06_b4b, "Sc1-06-b5");
