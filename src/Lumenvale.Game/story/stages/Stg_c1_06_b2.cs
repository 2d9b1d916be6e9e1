/*
 * Same base as Stg_c1_06_a3, but with the b4 keys and answers "S3" and "S4".
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c1_06_b2() : RootFastChoiceStage(PPKey.RootFast_c1_06_b4a, PPKey.RootFast_c1_06_b4b, "S3", "S4");
