namespace Lumenvale.Cloud.Identity;

/// <summary>
/// The installation's identity and its temporary credentials. The identity id lives in an
/// <see cref="IIdentityIdStore"/>; when there is none, the first use asks the pool for a new identity and
/// keeps it. Credentials are cached and renewed shortly before they expire, or at once when the stored
/// identity id no longer matches the one they were issued for.
/// </summary>
public sealed class CognitoCredentialsProvider : IDisposable
{
    private readonly CognitoIdentityClient _client;
    private readonly IIdentityIdStore _store;
    private readonly string _identityPoolId;
    private readonly TimeSpan _refreshMargin;
    private readonly TimeProvider _time;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly Lock _cacheLock = new();
    private AwsCredentials? _cached;

    public CognitoCredentialsProvider(CognitoIdentityClient client, IIdentityIdStore store, string identityPoolId,
        TimeSpan refreshMargin, TimeProvider time)
    {
        _client = client;
        _store = store;
        _identityPoolId = identityPoolId;
        _refreshMargin = refreshMargin;
        _time = time;
    }

    public string IdentityPoolId => _identityPoolId;

    /// <summary>The stored identity id, or null when the installation has none yet.</summary>
    public string? IdentityId => _store.Load();

    /// <summary>The stored identity id, or a new one from the pool (which is then stored).</summary>
    public async Task<CloudResult<string>> GetIdentityIdAsync(CancellationToken cancellation = default)
    {
        if (_store.Load() is { Length: > 0 } known)
            return CloudResult<string>.Success(known);
        if (!await EnterAsync(cancellation).ConfigureAwait(false))
            return CloudResult<string>.Failure(CloudErrorCode.Cancelled, "The request was cancelled");
        try
        {
            return await GetIdentityIdLockedAsync(cancellation).ConfigureAwait(false);
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>Credentials for the stored identity (getting an identity first when there is none).</summary>
    public async Task<CloudResult<AwsCredentials>> GetCredentialsAsync(CancellationToken cancellation = default)
    {
        if (Fresh(_store.Load()) is { } fresh)
            return CloudResult<AwsCredentials>.Success(fresh);
        if (!await EnterAsync(cancellation).ConfigureAwait(false))
            return CloudResult<AwsCredentials>.Failure(CloudErrorCode.Cancelled, "The request was cancelled");
        try
        {
            var id = await GetIdentityIdLockedAsync(cancellation).ConfigureAwait(false);
            if (!id.TryGetValue(out var identityId))
                return CloudResult<AwsCredentials>.Failure(id.Error!);
            if (Fresh(identityId) is { } cached)
                return CloudResult<AwsCredentials>.Success(cached);
            var issued = await _client.GetCredentialsForIdentityAsync(identityId, cancellation).ConfigureAwait(false);
            if (issued.TryGetValue(out var credentials))
            {
                lock (_cacheLock)
                    _cached = credentials;
            }
            return issued;
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>Forgets the cached credentials, for example after the service called them expired.</summary>
    public void InvalidateCredentials()
    {
        lock (_cacheLock)
            _cached = null;
    }

    /// <summary>Forgets the credentials and the stored identity id.</summary>
    public void Clear()
    {
        InvalidateCredentials();
        _store.Clear();
    }

    private async Task<CloudResult<string>> GetIdentityIdLockedAsync(CancellationToken cancellation)
    {
        if (_store.Load() is { Length: > 0 } known)
            return CloudResult<string>.Success(known);
        var created = await _client.GetIdAsync(_identityPoolId, cancellation).ConfigureAwait(false);
        if (created.TryGetValue(out var identityId))
            _store.Save(identityId);
        return created;
    }

    private async Task<bool> EnterAsync(CancellationToken cancellation)
    {
        try
        {
            await _gate.WaitAsync(cancellation).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private AwsCredentials? Fresh(string? identityId)
    {
        lock (_cacheLock)
        {
            if (_cached is { } c && identityId is not null && c.IdentityId == identityId
                && c.Expiration - _refreshMargin > _time.GetUtcNow())
            {
                return c;
            }
            return null;
        }
    }

    /// <summary>Releases the gate that keeps two refreshes from running at once.</summary>
    public void Dispose() => _gate.Dispose();
}
