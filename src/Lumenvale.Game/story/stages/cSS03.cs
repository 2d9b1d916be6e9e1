/*
 * Keeps no state here, so anything saved comes from StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class cSS03 : StageBase;
