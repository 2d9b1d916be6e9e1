namespace Lumenvale.Integration.Tests.Store;

/// <summary>
/// The store suites start many game processes at once; they run on their own, after the other tests, so that the
/// tests that measure played sound or real time never share the machine with them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoreProcesses
{
    public const string Name = "Store processes";
}
