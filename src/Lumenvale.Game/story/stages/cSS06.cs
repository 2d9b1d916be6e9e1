/*
 * Shares all its behaviour with cSS01 to cSS05 through StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class cSS06 : StageBase;
