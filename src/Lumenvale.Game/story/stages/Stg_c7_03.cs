/*
 * Neither reads nor changes the chosen item itself, having no code beyond StageBase.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c7_03 : StageBase;
