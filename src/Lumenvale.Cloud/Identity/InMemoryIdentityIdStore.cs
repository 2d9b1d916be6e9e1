namespace Lumenvale.Cloud.Identity;

/// <summary>An identity id kept only for the lifetime of the process.</summary>
public sealed class InMemoryIdentityIdStore(string? identityId = null) : IIdentityIdStore
{
    private readonly Lock _lock = new();
    private string? _identityId = identityId;

    public string? Load()
    {
        lock (_lock)
            return _identityId;
    }

    public void Save(string identityId)
    {
        lock (_lock)
            _identityId = identityId;
    }

    public void Clear()
    {
        lock (_lock)
            _identityId = null;
    }
}
