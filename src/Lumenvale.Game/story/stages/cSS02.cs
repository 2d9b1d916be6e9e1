/*
 * Identical in code to cSS01, differing only in its type name.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class cSS02 : StageBase;
