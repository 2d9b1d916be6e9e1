/*
 * Has no ending logic of its own; whatever happens at its end comes from StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cLumenLEnd6 : StageBase;
