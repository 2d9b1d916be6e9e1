namespace Lumenvale.Game.Story.Bot;

/// <summary>One decision met in a play: a question (answers 1 to <see cref="Options"/>) or the item selection (option 1 is no item, then the held items).</summary>
/// <param name="Where">Stage and row, for the report.</param>
public sealed record ChoicePoint(string Where, int Options, int Taken);
