/*
 * Behaves exactly like the other TrueEndingStage endings, so changes to that base affect them
 * together.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cLumenTEnd6 : TrueEndingStage;
