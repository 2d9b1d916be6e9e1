/*
 * TrueEndingStage sets the end-credits flag at initialisation and calls SaveFaceChangeOpen when
 * the talk ends.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_cLumenTEnd3 : TrueEndingStage;
