/*
 * Stg_c7_02 goes to "c7-02-a1" when the stored plan is 0; the stage itself adds nothing to
 * StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c7_02_a1 : StageBase;
