namespace Lumenvale.Integration.Tests.Time;

/// <summary>One chronyd for the tests of a class, started on first use so that a skipped class starts none.</summary>
public sealed class ChronyFixture : IDisposable
{
    private readonly Lazy<ChronyServer> _server = new(ChronyServer.Start);

    public ChronyServer Server => _server.Value;

    public void Dispose()
    {
        if (_server.IsValueCreated)
            _server.Value.Dispose();
    }
}
