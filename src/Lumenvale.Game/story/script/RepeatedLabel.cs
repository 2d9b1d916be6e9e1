namespace Lumenvale.Game.Story.Script;

/// <summary>A label met a second time in a script: the row that registered it first keeps it.</summary>
public sealed record RepeatedLabel(string Label, StoryRow First, StoryRow Repeat);
