/*
 * Passes card "Ac4" to ArchiveEndStage, where Stg_cBadEnd1 passes "Ac3".
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cBadEnd2() : ArchiveEndStage("Ac4");
