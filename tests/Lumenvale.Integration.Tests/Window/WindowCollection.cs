namespace Lumenvale.Integration.Tests.Window;

/// <summary>The window tests share one X server and run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "Window";
}
