/*
 * Has no hooks of its own, so StageBase decides everything it does.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c3_05 : StageBase;
