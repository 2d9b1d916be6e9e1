namespace Lumenvale.Game.Story.Routing;

/// <summary>
/// One name a stage's routing needs in its script. <paramref name="LookedUp"/> marks labels the stage script jumps to
/// by itself (they count as looked up when answer flags are filed under the label looked up last).
/// </summary>
public sealed record StageRequirement(RequirementKind Kind, string Name, string Why, bool LookedUp = false);
