/*
 * Contains no code of its own and relies on StageBase for everything.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c5_10 : StageBase;
