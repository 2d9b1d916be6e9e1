/*
 * Has the same empty body as Stg_c5_10_a1, with StageBase doing the work.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c5_10_b1 : StageBase;
