/*
 * Inherits its item choice from ItemChoiceStage; Stg_c7_04 later branches on the stored
 * Playing_SelectItemNo.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c7_02_a2 : ItemChoiceStage;
