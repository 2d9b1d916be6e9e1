/*
 * Passes card "Ac3" to ArchiveEndStage; "cBadEnd1" is the name Stg_c2_15_a4 gives its base.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cBadEnd1() : ArchiveEndStage("Ac3");
