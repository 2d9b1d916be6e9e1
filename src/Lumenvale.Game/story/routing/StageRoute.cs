namespace Lumenvale.Game.Story.Routing;

/// <summary>One value of a route key and the stage it leads to.</summary>
public sealed record StageRoute(int Value, string StageId);
