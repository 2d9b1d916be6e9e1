/*
 * Needs no overrides, because TrueEndingStage handles both the credits flag and the face change.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cLumenTEnd5 : TrueEndingStage;
