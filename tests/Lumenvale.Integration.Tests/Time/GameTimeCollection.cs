namespace Lumenvale.Integration.Tests.Time;

/// <summary>Tests that run the whole game (its singletons are process-wide) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameTimeCollection
{
    public const string Name = "Game on network time";
}
