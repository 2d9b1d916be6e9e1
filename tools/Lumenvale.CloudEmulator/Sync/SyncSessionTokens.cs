using System.Security.Cryptography;

namespace Lumenvale.CloudEmulator.Sync;

/// <summary>
/// Sync session tokens: opaque, bound to one pool, identity and dataset, valid for a while, and used up by
/// the push they allow. They live in memory only; after a restart a client simply pulls again for a new one.
/// </summary>
internal sealed class SyncSessionTokens(TimeProvider time, TimeSpan lifetime)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Entry> _tokens = new(StringComparer.Ordinal);

    public string Issue(string poolId, string identityId, string dataset)
    {
        // Standard base64 on purpose: '+', '/' and '=' exercise the clients' query encoding.
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(33)) + "=";
        var now = time.GetUtcNow();
        lock (_lock)
        {
            foreach (var stale in _tokens.Where(t => t.Value.Expires <= now).Select(t => t.Key).ToList())
                _tokens.Remove(stale);
            _tokens[token] = new Entry(poolId, identityId, dataset, now + lifetime);
        }
        return token;
    }

    public bool IsValid(string token, string poolId, string identityId, string dataset)
    {
        lock (_lock)
        {
            return _tokens.TryGetValue(token, out var entry) && entry.Expires > time.GetUtcNow()
                && entry.PoolId == poolId && entry.IdentityId == identityId && entry.Dataset == dataset;
        }
    }

    public void Consume(string token)
    {
        lock (_lock)
            _tokens.Remove(token);
    }

    private sealed record Entry(string PoolId, string IdentityId, string Dataset, DateTimeOffset Expires);
}
