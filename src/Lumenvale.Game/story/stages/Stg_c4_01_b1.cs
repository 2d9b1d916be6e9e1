/*
 * Leaves answers, saving and stage changes to what StageBase provides.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c4_01_b1 : StageBase;
