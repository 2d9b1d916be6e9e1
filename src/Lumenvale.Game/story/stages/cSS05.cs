/*
 * Any behaviour special to this stage would need an override, as StageBase supplies everything
 * now.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class cSS05 : StageBase;
