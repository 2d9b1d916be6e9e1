/*
 * A plain stage: all behaviour is inherited from StageBase unchanged.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_04 : StageBase;
