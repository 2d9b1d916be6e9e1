namespace Lumenvale.Game.Tests.Persistence;

/// <summary>
/// Tests that register the game's singletons (their instances are static) run in this collection, one at a time and
/// apart from the tests that run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Game singletons";
}
