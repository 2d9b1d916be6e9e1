/*
 * Makes no item or love check, unlike Stg_c6_04_a1, since it extends StageBase directly.
 */
namespace Lumenvale.Game.Story.Stages;

public sealed class Stg_c6_04_a2 : StageBase;
