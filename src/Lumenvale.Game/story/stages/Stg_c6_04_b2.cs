/*
 * Plain StageBase stage, without the item and love arguments of Stg_c6_04_b1.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c6_04_b2 : StageBase;
