using Lumenvale.Cloud.Identity;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The installation's cloud identity, kept in the preference key "CognitoIdentity:IdentityId:" + pool. The cloud
/// library reads it from its own threads, so it reads a copy held here; writes to the store happen on the main thread.
/// </summary>
/// <remarks>
/// A transfer first only borrows the other device's identity (<see cref="UseForNow"/>): nothing reaches the store until
/// the player confirms and the restore writes it, so declining, a failed fetch or a quit in between leaves the device
/// on the identity it had. The library's own <see cref="Clear"/> (part of wiping its local data) likewise forgets the
/// copy only; whether the key is removed is the game's decision (<see cref="Persist"/>).
/// </remarks>
public sealed class PrefsIdentityIdStore : IIdentityIdStore
{
    private readonly World _world;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly Lock _gate = new();
    private string? _current;

    public PrefsIdentityIdStore(World world, string identityPoolId)
    {
        _world = world;
        Key = PPKey.IdentityKey(identityPoolId);
        _current = Stored();
    }

    /// <summary>The preference key of the identity.</summary>
    public string Key { get; }

    /// <summary>The identity the library uses now (borrowed during a transfer), or null.</summary>
    public string? Current
    {
        get
        {
            lock (_gate)
                return _current;
        }
    }

    /// <summary>The identity in the store, or null.</summary>
    public string? Stored()
    {
        var pp = PPManager.instance;
        return pp.HasKey(Key) && pp.GetString(Key) is { Length: > 0 } id ? id : null;
    }

    public string? Load() => Current;

    /// <summary>The library got a new identity from the pool: it becomes this installation's.</summary>
    public void Save(string identityId)
    {
        lock (_gate)
            _current = identityId;
        if (Environment.CurrentManagedThreadId == _mainThread)
            Write(identityId);
        else
            _world.MainThread.Post(() => Write(identityId));
    }

    public void Clear()
    {
        lock (_gate)
            _current = null;
    }

    /// <summary>Uses <paramref name="identityId"/> for the cloud without storing it.</summary>
    public void UseForNow(string identityId)
    {
        lock (_gate)
            _current = identityId;
    }

    /// <summary>Goes back to the identity in the store.</summary>
    public void Reload()
    {
        var stored = Stored();
        lock (_gate)
            _current = stored;
    }

    /// <summary>Stores <paramref name="identityId"/> (null removes the key) and saves; main thread.</summary>
    public bool Persist(string? identityId)
    {
        lock (_gate)
            _current = identityId;
        var pp = PPManager.instance;
        if (identityId is null)
            pp.DELETE_KEY(Key);
        else
            pp.SetString(Key, identityId, false);
        return pp.SAVE();
    }

    private void Write(string identityId)
    {
        if (!PPManager.HasInstance)
            return;
        var pp = PPManager.instance;
        if (pp.GetString(Key) == identityId)
            return;
        pp.SetString(Key, identityId);
    }
}
