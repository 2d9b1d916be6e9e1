/*
 * Stg_c7_04 goes to "cBadEnd3" when the stored item is 0; no card is named here, unlike the other
 * two.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cBadEnd3 : StageBase;
