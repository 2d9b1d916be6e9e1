/*
 * Runs on StageBase alone, with no answer handling or saving of its own.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c2_07 : StageBase;
