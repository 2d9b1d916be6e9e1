/*
 * Stores no choice of its own here; StageBase supplies all its behaviour.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c6_01 : StageBase;
