/*
 * Adds nothing to StageBase; the type exists to be registered by name.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_02 : StageBase;
