/*
 * Empty StageBase subclass, with no choices or saved values of its own.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class cSS01 : StageBase;
