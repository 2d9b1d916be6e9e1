using System.Collections.Concurrent;
using Lumenvale.Cloud.Identity;
using Lumenvale.Cloud.LocalStore;

namespace Lumenvale.Cloud.Sync;

/// <summary>
/// The entry point of the cloud library: the identity of the installation, its credentials, its datasets and
/// their local store. Callbacks of synchronisations go through <see cref="Dispatcher"/>, which the game sets
/// to "post to the main thread"; by default they run on whatever thread finished the work.
/// </summary>
public sealed class CloudSyncManager : IDisposable
{
    private readonly ConcurrentDictionary<string, Dataset> _datasets = new(StringComparer.Ordinal);
    private readonly HttpClient _http;
    private readonly bool _ownsHttp;
    private readonly Action<string>? _log;
    private volatile bool _pendingMayExist = true;
    private volatile Action<Action> _dispatcher = static action => action();

    private CloudSyncManager(CloudSettings settings, IIdentityIdStore identityStore, SqliteLocalStore store,
        HttpClient http, bool ownsHttp, TimeProvider time, Action<string>? log)
    {
        Settings = settings;
        Store = store;
        Time = time;
        _http = http;
        _ownsHttp = ownsHttp;
        _log = log;
        IdentityClient = new CognitoIdentityClient(http, settings.IdentityEndpoint, settings.RequestTimeout, time);
        Credentials = new CognitoCredentialsProvider(IdentityClient, identityStore, settings.IdentityPoolId,
            settings.CredentialRefreshMargin, time);
        SyncClient = new CognitoSyncClient(http, settings.SyncEndpoint, settings.Region, Credentials,
            settings.RequestTimeout, time);
        Synchronizer = new DatasetSynchronizer(this);
    }

    /// <summary>
    /// Opens the local store and prepares the clients. <paramref name="httpClient"/> is used as it is (its
    /// own time-out should be infinite; the settings' time-outs apply); without one the manager makes and
    /// owns its own. <paramref name="time"/> dates signatures and measures credential lifetimes and time-outs.
    /// <paramref name="dispatcher"/> runs the callbacks (see <see cref="Dispatcher"/>).
    /// </summary>
    public static CloudResult<CloudSyncManager> Create(CloudSettings settings, IIdentityIdStore identityStore,
        HttpClient? httpClient = null, TimeProvider? time = null, Action<Action>? dispatcher = null,
        Action<string>? log = null)
    {
        var valid = settings.Validate();
        if (!valid.IsSuccess)
            return CloudResult<CloudSyncManager>.Failure(valid.Error!);
        var store = SqliteLocalStore.Open(settings.LocalDatabasePath);
        if (!store.TryGetValue(out var opened))
            return CloudResult<CloudSyncManager>.Failure(store.Error!);
        var http = httpClient ?? new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        var manager = new CloudSyncManager(settings, identityStore, opened, http, httpClient is null,
            time ?? TimeProvider.System, log);
        if (dispatcher is not null)
            manager.Dispatcher = dispatcher;
        return CloudResult<CloudSyncManager>.Success(manager);
    }

    public CloudSettings Settings { get; }

    public CognitoIdentityClient IdentityClient { get; }

    public CognitoCredentialsProvider Credentials { get; }

    public CognitoSyncClient SyncClient { get; }

    /// <summary>Runs the callbacks of synchronisations; set it to post them to the game's main thread.</summary>
    public Action<Action> Dispatcher
    {
        get => _dispatcher;
        set => _dispatcher = value ?? (static action => action());
    }

    /// <summary>The stored identity id ("region:uuid"), or null before the first identity was obtained.</summary>
    public string? IdentityId => Credentials.IdentityId;

    internal SqliteLocalStore Store { get; }

    internal TimeProvider Time { get; }

    internal DatasetSynchronizer Synchronizer { get; }

    public Task<CloudResult<string>> GetIdentityIdAsync(CancellationToken cancellation = default) =>
        Credentials.GetIdentityIdAsync(cancellation);

    public Task<CloudResult<AwsCredentials>> GetCredentialsAsync(CancellationToken cancellation = default) =>
        Credentials.GetCredentialsAsync(cancellation);

    /// <summary>The dataset of that name; it exists locally from the first write and remotely from the first
    /// push. Opening a name twice gives the same object.</summary>
    public CloudResult<Dataset> OpenOrCreateDataset(string name)
    {
        var valid = SyncNames.ValidateDatasetName(name);
        return valid.IsSuccess
            ? CloudResult<Dataset>.Success(_datasets.GetOrAdd(name, n => new Dataset(this, n)))
            : CloudResult<Dataset>.Failure(valid.Error!);
    }

    /// <summary>
    /// Deletes every locally cached dataset and record, the cached credentials and the stored identity id.
    /// Changes that were not pushed are lost. Open datasets stay usable and start empty.
    /// </summary>
    public CloudResult WipeData()
    {
        Credentials.Clear();
        return Store.WipeAll();
    }

    public void Dispose()
    {
        Store.Dispose();
        Credentials.Dispose();
        if (_ownsHttp)
            _http.Dispose();
    }

    /// <summary>The owner of local rows: the stored identity, adopting rows written before it existed.</summary>
    internal CloudResult<string> ResolveOwner()
    {
        var identityId = Credentials.IdentityId;
        if (string.IsNullOrEmpty(identityId))
            return CloudResult<string>.Success(SqliteLocalStore.PendingOwner);
        if (_pendingMayExist)
        {
            // Cleared before the move: a pending write that races with it sets the flag again afterwards.
            _pendingMayExist = false;
            var adopted = Store.AdoptPending(identityId);
            if (!adopted.IsSuccess)
            {
                _pendingMayExist = true;
                return CloudResult<string>.Failure(adopted.Error!);
            }
        }
        return CloudResult<string>.Success(identityId);
    }

    internal void NotePendingWrite(string owner)
    {
        if (owner == SqliteLocalStore.PendingOwner)
            _pendingMayExist = true;
    }

    internal void Log(string message)
    {
        try
        {
            _log?.Invoke(message);
        }
        catch (Exception)
        {
            // A failing log must not break a synchronisation.
        }
    }
}
