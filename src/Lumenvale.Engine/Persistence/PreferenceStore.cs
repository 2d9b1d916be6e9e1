using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Persistence;

/// <summary>
/// The player's preferences in one SQLite file. Every value is held in memory; writes go to a pending set that
/// reads see at once, and <see cref="Save"/> commits the whole set in one transaction, so after a crash the file
/// holds each saved batch whole or not at all.
/// </summary>
/// <remarks>
/// Not thread-safe: use it from the main thread only (<see cref="OpenInBackground"/> opens the file on a worker, and
/// every member waits for that before it does anything). The file stays open until <see cref="Dispose"/>, which does
/// not save: writes that were never saved are dropped, so a batch cut short by an error never lands half-way.
/// After every save the journal is copied into the main file, so the main file alone holds every save.
/// A file whose contents are damaged is renamed with a ".damaged" suffix and a fresh store starts. A file that is
/// merely out of reach (a full disk, a read-only file or folder, an I/O error) is never moved: the store reads what
/// it can without writing, <see cref="Save"/> reports false and keeps the writes pending, <see cref="Problem"/> says
/// why, and each later save tries the file again, writing to it only while it still holds what this store read.
/// </remarks>
public sealed partial class PreferenceStore : IPreferenceStore, IPreferenceStoreHealth, IDisposable
{
    private const string LogLabel = "PreferenceStore";

    private readonly ILog _log;
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    // A null value is a pending delete.
    private readonly Dictionary<string, PreferenceValue?> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _skippedRows = [];
    private bool _pendingDeleteAll;
    private PreferenceDatabase? _database;
    private bool _disposed;
    private PreferenceStoreProblem? _problem;
    private string? _setAsidePath;
    private string? _damagedJournalPath;

    // What the file holds as far as this store knows: what it read plus every batch it committed since. Null when
    // the file could not be read, so this store never writes to it.
    private Dictionary<string, PreferenceValue>? _onFile;
    private int _problemSerial;

    /// <summary>Opens the store in <paramref name="filePath"/>, creating the file and its folder when absent.</summary>
    public PreferenceStore(string filePath, ILog log)
        : this(filePath, log, inBackground: false)
    {
    }

    private PreferenceStore(string filePath, ILog log, bool inBackground)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(filePath);
        if (inBackground)
            Opened = Task.Run(() => _database = OpenFile(FilePath));
        else
            _database = OpenFile(FilePath);
    }

    private PreferenceStore(ILog log)
    {
        _log = log;
        _database = PreferenceDatabase.Open(null, _values, _skippedRows, out _);
    }

    /// <summary>
    /// The store in <paramref name="filePath"/>, opened on a worker thread: it returns at once, and the first use waits
    /// until the file is open (a start can do other work meanwhile). The open is the constructor's, with the same
    /// outcomes; an exception the constructor would throw is thrown by every use instead.
    /// </summary>
    public static PreferenceStore OpenInBackground(string filePath, ILog log) => new(filePath, log, inBackground: true);

    /// <summary>
    /// Ends when the file is open; faults with what the open threw, which is none of the outcomes above (those leave a
    /// store that works, in memory if need be) but a fault of the program or its installation.
    /// </summary>
    public Task Opened { get; } = Task.CompletedTask;

    /// <summary>The file's full path; null for a store made by <see cref="CreateInMemory"/>.</summary>
    public string? FilePath { get; }

    /// <summary>True while saves reach the file.</summary>
    public bool IsPersistent
    {
        get
        {
            WaitUntilOpen();
            return FilePath is not null && _database is not null;
        }
    }

    /// <summary>Where a damaged file was moved when this store opened, or null.</summary>
    public string? SetAsidePath
    {
        get
        {
            WaitUntilOpen();
            return _setAsidePath;
        }
    }

    public PreferenceStoreProblem? Problem
    {
        get
        {
            WaitUntilOpen();
            return _problem;
        }
    }

    /// <summary>Where the copy of a damaged journal was kept when this store opened, or null.</summary>
    public string? DamagedJournalPath
    {
        get
        {
            WaitUntilOpen();
            return _damagedJournalPath;
        }
    }

    /// <summary>Rows of the file that could not be read when it opened (each logged); they stay in the file.</summary>
    public IReadOnlyList<string> SkippedRows
    {
        get
        {
            WaitUntilOpen();
            return _skippedRows;
        }
    }

    public bool HasPendingChanges => _pendingDeleteAll || _pending.Count > 0;

    public int Count
    {
        get
        {
            WaitUntilOpen();
            return _values.Count;
        }
    }

    private string Folder => Path.GetDirectoryName(FilePath) ?? "";

    /// <summary>A store that lives in memory only, for tests and tools.</summary>
    public static PreferenceStore CreateInMemory(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new PreferenceStore(log);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGetValue(key, out var value) && value.Type == PreferenceType.Integer ? value.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGetValue(key, out var value) && value.Type == PreferenceType.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGetValue(key, out var value) && value.Type == PreferenceType.Text ? value.Text : defaultValue;

    public bool TryGetValue(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        WaitUntilOpen();
        return _values.TryGetValue(key, out value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        WaitUntilOpen();
        return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInteger(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromText(value));

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        WaitUntilOpen();
        _values[key] = value;
        _pending[key] = value;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        WaitUntilOpen();
        if (_values.Remove(key))
            _pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        WaitUntilOpen();
        _values.Clear();
        _pending.Clear();
        _pendingDeleteAll = true;
    }

    public bool Save()
    {
        ThrowIfDisposed();
        WaitUntilOpen();
        if (!HasPendingChanges)
            return true;
        if (_database is null && !TryReopen())
            return false;

        try
        {
            _database!.Commit(_pendingDeleteAll, _pending);
        }
        catch (Exception ex) when (PreferenceFailure.IsFileFailure(ex) || ex is InvalidOperationException)
        {
            RaiseProblem(PreferenceFailure.Classify(ex, Folder), $"Save failed >> {ex.Message} ({_pending.Count} changes stay pending)");
            return false;
        }

        RecordCommitted();
        try
        {
            _database.Checkpoint();
        }
        catch (Exception ex) when (PreferenceFailure.IsFileFailure(ex))
        {
            // The batch is safe in the journal; only the copy into the main file waits for the next save.
            RaiseProblem(PreferenceFailure.Classify(ex, Folder), $"Save landed in the journal but could not reach the store file >> {ex.Message}");
            return true;
        }

        ClearProblem();
        return true;
    }

    public IReadOnlyList<PreferenceEntry> GetEntries()
    {
        WaitUntilOpen();
        var entries = new List<PreferenceEntry>(_values.Count);
        foreach (var (key, value) in _values)
            entries.Add(new PreferenceEntry(key, value));
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            WaitUntilOpen();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The open failed and every use has said so; closing has nothing more to do.
            return;
        }

        if (HasPendingChanges)
        {
            var message = $"{LogLabel} closed with unsaved changes >> {_pending.Count}{(_pendingDeleteAll ? " and a delete-all" : "")}";
            if (_problem is not null)
                _log.Error(message + " that never reached the file (" + _problem.Kind + ")");
            else
                _log.Info(message);
        }
        _database?.Dispose();
        _database = null;
    }

    private void RecordCommitted()
    {
        if (_onFile is { } onFile)
        {
            if (_pendingDeleteAll)
                onFile.Clear();
            foreach (var (key, change) in _pending)
            {
                if (change is { } value)
                    onFile[key] = value;
                else
                    onFile.Remove(key);
            }
        }

        _pending.Clear();
        _pendingDeleteAll = false;
    }

    private void RaiseProblem(PreferenceStoreProblemKind kind, string message)
    {
        if (_problem is { } current && current.Kind == kind)
        {
            _log.Info($"{LogLabel} {message}");
            return;
        }

        _problem = new PreferenceStoreProblem(kind, Folder, message, ++_problemSerial);
        _log.Error($"{LogLabel} {message} [{kind}, folder {Folder}]");
    }

    private void ClearProblem()
    {
        if (_problem is null)
            return;
        _log.Info($"{LogLabel} saves reach the file again >> {FilePath}");
        _problem = null;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>Waits for an open on a worker to end, throwing what it threw.</summary>
    private void WaitUntilOpen()
    {
        if (!Opened.IsCompletedSuccessfully)
            Opened.GetAwaiter().GetResult();
    }
}
