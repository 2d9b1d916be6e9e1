/*
 * Adds no members, so this stage behaves exactly as StageBase does.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_06_a6 : StageBase;
