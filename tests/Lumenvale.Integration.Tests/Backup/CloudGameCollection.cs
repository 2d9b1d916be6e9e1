namespace Lumenvale.Integration.Tests.Backup;

/// <summary>The game's backup side against the real emulator: its singletons are process-wide, so one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CloudGameCollection
{
    public const string Name = "Game on the cloud emulator";
}
