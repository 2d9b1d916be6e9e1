using Lumenvale.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Engine.Persistence;

/// <summary>
/// The player's preferences in one SQLite file. Every value is held in memory; writes go to a pending set that
/// reads see at once, and <see cref="Save"/> commits the whole set in one transaction, so after a crash the file
/// holds each saved batch whole or not at all.
/// </summary>
/// <remarks>
/// Not thread-safe: use it from the main thread only. The file stays open until <see cref="Dispose"/>, which does
/// not save: writes that were never saved are dropped, so a batch cut short by an error never lands half-way.
/// A file that cannot be read is renamed with a ".damaged" suffix and a fresh store starts; when even that is not
/// possible the store keeps its values in memory for this run and says so in the log.
/// </remarks>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    private const string LogLabel = "PreferenceStore";

    private readonly ILog _log;
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    // A null value is a pending delete.
    private readonly Dictionary<string, PreferenceValue?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private PreferenceDatabase? _database;
    private bool _disposed;

    /// <summary>Opens the store in <paramref name="filePath"/>, creating the file and its folder when absent.</summary>
    public PreferenceStore(string filePath, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(filePath);
        _database = OpenFile(FilePath);
    }

    private PreferenceStore(ILog log)
    {
        _log = log;
        _database = PreferenceDatabase.Open(null, _values);
    }

    /// <summary>The file's full path; null for a store made by <see cref="CreateInMemory"/>.</summary>
    public string? FilePath { get; }

    /// <summary>False when nothing reaches a file: an in-memory store, or a file that could not be opened at all.</summary>
    public bool IsPersistent { get; private set; }

    /// <summary>Where a damaged file was moved when this store opened, or null.</summary>
    public string? SetAsidePath { get; private set; }

    public bool HasPendingChanges => _pendingDeleteAll || _pending.Count > 0;

    public int Count => _values.Count;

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
        return _values.TryGetValue(key, out value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInteger(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromText(value));

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _values[key] = value;
        _pending[key] = value;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (_values.Remove(key))
            _pending[key] = null;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _values.Clear();
        _pending.Clear();
        _pendingDeleteAll = true;
    }

    public bool Save()
    {
        ThrowIfDisposed();
        if (!HasPendingChanges || _database is null)
            return true;

        try
        {
            _database.Commit(_pendingDeleteAll, _pending);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or InvalidOperationException)
        {
            _log.Error($"{LogLabel} Save failed >> {ex.Message} ({_pending.Count} changes stay pending)");
            return false;
        }

        _pending.Clear();
        _pendingDeleteAll = false;
        return true;
    }

    public IReadOnlyList<PreferenceEntry> GetEntries()
    {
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
        if (HasPendingChanges)
            _log.Info($"{LogLabel} closed with unsaved changes >> {_pending.Count}{(_pendingDeleteAll ? " and a delete-all" : "")}");
        _database?.Dispose();
        _database = null;
    }

    private PreferenceDatabase OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return OpenFallback(path, ex.Message);
        }

        string reason;
        try
        {
            return OpenPersistent(path);
        }
        catch (Exception ex) when (IsOpenFailure(ex) && !PreferenceDatabase.IsTransient(ex) && File.Exists(path))
        {
            _values.Clear();
            reason = ex.Message;
        }
        catch (Exception ex) when (IsOpenFailure(ex))
        {
            // A lock held by another process, or a folder we may not write: the file itself is not at fault.
            _values.Clear();
            return OpenFallback(path, ex.Message);
        }

        try
        {
            SetAsidePath = PreferenceFileSetAside.Move(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return OpenFallback(path, $"{reason}; it could not be moved aside: {ex.Message}");
        }

        _log.Error($"{LogLabel} damaged file >> {path} ({reason}); moved aside to {SetAsidePath}, a fresh store starts");
        try
        {
            return OpenPersistent(path);
        }
        catch (Exception ex) when (IsOpenFailure(ex))
        {
            _values.Clear();
            return OpenFallback(path, ex.Message);
        }
    }

    private PreferenceDatabase OpenPersistent(string path)
    {
        var database = PreferenceDatabase.Open(path, _values);
        IsPersistent = true;
        if (!database.WalEnabled)
            _log.Error($"{LogLabel} WAL journal not available >> {path}; the rollback journal keeps saves atomic");
        return database;
    }

    private PreferenceDatabase OpenFallback(string path, string reason)
    {
        _log.Error($"{LogLabel} cannot open >> {path} ({reason}); preferences are kept in memory only for this run");
        IsPersistent = false;
        return PreferenceDatabase.Open(null, _values);
    }

    private static bool IsOpenFailure(Exception ex) =>
        ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
