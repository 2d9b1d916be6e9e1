/*
 * Brings no special handling, so it acts just like Stg_c5_10.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c5_10_a1 : StageBase;
