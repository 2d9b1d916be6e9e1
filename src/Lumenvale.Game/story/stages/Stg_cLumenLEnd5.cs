/*
 * Sets no credits flag and opens no second face itself, as it adds nothing to StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cLumenLEnd5 : StageBase;
