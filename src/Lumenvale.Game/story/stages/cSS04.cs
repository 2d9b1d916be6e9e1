/*
 * Overrides no hook, which leaves its start, answers and end to StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class cSS04 : StageBase;
