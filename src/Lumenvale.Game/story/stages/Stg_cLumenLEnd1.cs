/*
 * Extends StageBase, so it lacks the end-credits flag that TrueEndingStage sets.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cLumenLEnd1 : StageBase;
