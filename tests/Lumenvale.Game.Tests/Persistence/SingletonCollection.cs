namespace Lumenvale.Game.Tests.Persistence;

/// <summary>
/// Tests that share something of the whole process run in this collection, one at a time and apart from the tests
/// that run in parallel. The game's singletons and shared state belong to each test's world and need it no longer.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Game singletons";
}
