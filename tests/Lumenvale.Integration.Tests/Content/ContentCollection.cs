namespace Lumenvale.Integration.Tests.Content;

/// <summary>The game's singletons are process-wide: the tests that run the game run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ContentCollection
{
    public const string Name = "Content download";
}
