/*
 * Opens the SQLite file, creates its tables and supplies the plumbing that the dataset and record
 * methods share. A store is obtained from Open, which returns a failure result instead of throwing
 * on storage errors. From then on the public operations pass through Run, which takes the lock and
 * converts exceptions, and build their SQL with Command, Db and the column readers. AdoptPending
 * is meant to be called once an identity is known, to move earlier rows to it. After Dispose,
 * operations return a Storage failure.
 */
using Lumenvale.Cloud.Sync;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Cloud.LocalStore;

/// <summary>
/// The local copy of every dataset in one SQLite file: per dataset the last sync count and the service's
/// metadata, per record the value, the last known server sync count and the modified flag. Rows belong to
/// an identity; rows written before the installation had an identity belong to the empty owner and are
/// adopted by the first identity (<see cref="AdoptPending"/>). One connection serves every caller under a lock.
/// </summary>
internal sealed partial class SqliteLocalStore : IDisposable
{
    /// <summary>
    /// This value is stored in the rows themselves. Changing it would strand pending rows in
    /// existing files, because AdoptPending looks them up by it.
    /// </summary>
    public const string PendingOwner = "";

    /// <summary>
    /// Owned by the store and used only while _lock is held, since a SqliteConnection does not
    /// support concurrent use by several threads.
    /// </summary>
    private readonly SqliteConnection _connection;
    private readonly Lock _lock = new();

    private SqliteLocalStore(SqliteConnection connection) => _connection = connection;

    public static CloudResult<SqliteLocalStore> Open(string path)
    {
        SqliteConnection? connection = null;
        try
        {
            var isMemory = path == ":memory:";
            // SQLite creates a missing file but not a missing folder. The in-memory name is no
            // path, so it is kept out of this step.
            if (!isMemory && Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
                Directory.CreateDirectory(folder);
            // Pooling is off so that disposing the connection really closes the file instead of
            // parking an open handle in a pool.
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            connection.Open();
            // Write-ahead logging needs a file, so an in-memory database gets a different
            // statement, which changes nothing here because the tables declare no foreign keys.
            Execute(connection, isMemory ? "PRAGMA foreign_keys = OFF;" : "PRAGMA journal_mode = WAL;");
            // IF NOT EXISTS keeps the rows of an earlier run, but it also means that a column
            // added here will not appear in a file that already has the table. Dates are integers
            // in Unix milliseconds, and a NULL value marks a deleted record.
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS datasets (
                    identity_id TEXT NOT NULL,
                    name TEXT NOT NULL,
                    last_sync_count INTEGER NOT NULL DEFAULT 0,
                    creation_date INTEGER NULL,
                    last_modified_date INTEGER NULL,
                    last_modified_by TEXT NULL,
                    data_storage INTEGER NULL,
                    record_count INTEGER NULL,
                    PRIMARY KEY (identity_id, name));
                CREATE TABLE IF NOT EXISTS records (
                    identity_id TEXT NOT NULL,
                    dataset_name TEXT NOT NULL,
                    key TEXT NOT NULL,
                    value TEXT NULL,
                    sync_count INTEGER NOT NULL DEFAULT 0,
                    last_modified_date INTEGER NULL,
                    last_modified_by TEXT NULL,
                    device_last_modified_date INTEGER NULL,
                    modified INTEGER NOT NULL DEFAULT 0,
                    PRIMARY KEY (identity_id, dataset_name, key));
                """);
            return CloudResult<SqliteLocalStore>.Success(new SqliteLocalStore(connection));
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // No store exists yet to own the connection, so it is closed here. Exceptions other
            // than the three kinds listed pass through to the caller.
            connection?.Dispose();
            return CloudResult<SqliteLocalStore>.Failure(CloudErrorCode.Storage,
                $"The local sync store '{path}' cannot be opened: {ex.Message}");
        }
    }

    /// <summary>Deletes every dataset and record of every identity.</summary>
    public CloudResult WipeAll() => Run(() =>
    {
        using var tx = _connection.BeginTransaction();
        Execute(_connection, "DELETE FROM records; DELETE FROM datasets;", tx);
        tx.Commit();
        return CloudResult.Success();
    });

    /// <summary>Hands the rows written before there was an identity to <paramref name="owner"/>. A pending
    /// row is a local change, so it replaces the owner's value of the same key and stays modified.</summary>
    public CloudResult AdoptPending(string owner) => Run(() =>
    {
        // Rows are copied before they are deleted, in one transaction, so a failure cannot lose
        // them. On a clash the owner's sync_count stays: pending "a"="2" over the owner's "a"="1"
        // at count 7 gives "2", count 7, modified. Pending deletions are carried over as well. The
        // owner must differ from PendingOwner, or the final deletes would remove the rows just
        // written. With nothing pending, the call changes nothing.
        using var tx = _connection.BeginTransaction();
        using (var command = Command("""
            INSERT INTO records (identity_id, dataset_name, key, value, sync_count, device_last_modified_date, modified)
            SELECT $owner, dataset_name, key, value, 0, device_last_modified_date, 1
            FROM records WHERE identity_id = $pending AND modified = 1
            ON CONFLICT (identity_id, dataset_name, key) DO UPDATE SET
                value = excluded.value,
                device_last_modified_date = excluded.device_last_modified_date,
                modified = 1;
            INSERT OR IGNORE INTO datasets (identity_id, name) SELECT $owner, name FROM datasets WHERE identity_id = $pending;
            DELETE FROM records WHERE identity_id = $pending;
            DELETE FROM datasets WHERE identity_id = $pending;
            """, tx))
        {
            command.Parameters.AddWithValue("$owner", owner);
            command.Parameters.AddWithValue("$pending", PendingOwner);
            command.ExecuteNonQuery();
        }
        tx.Commit();
        return CloudResult.Success();
    });

    public void Dispose()
    {
        // Taking the lock lets a running operation finish before the connection closes.
        lock (_lock)
            _connection.Dispose();
    }

    /// <summary>
    /// Runs one operation under the lock. By the time the failure is returned, the operation's
    /// using declarations have disposed its transaction, so uncommitted work is rolled back. Other
    /// exception types, such as one thrown by a caller's callback, propagate after the lock is
    /// released.
    /// </summary>
    private CloudResult Run(Func<CloudResult> action)
    {
        lock (_lock)
        {
            try
            {
                return action();
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException or ObjectDisposedException)
            {
                // The last two mean the store was closed: the manager was disposed while still in use.
                return CloudResult.Failure(CloudErrorCode.Storage, "Local sync store: " + ex.Message);
            }
        }
    }

    private CloudResult<T> Run<T>(Func<CloudResult<T>> action)
    {
        lock (_lock)
        {
            try
            {
                return action();
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException or ObjectDisposedException)
            {
                return CloudResult<T>.Failure(CloudErrorCode.Storage, "Local sync store: " + ex.Message);
            }
        }
    }

    /// <summary>
    /// The caller disposes the command. While a transaction is open it has to be passed in, because
    /// the assignment of tx replaces whatever the connection had set, even with null.
    /// </summary>
    private SqliteCommand Command(string sql, SqliteTransaction? tx = null)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        return command;
    }

    /// <summary>
    /// Static and given its connection, because Open needs it before there is an instance.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? tx = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A parameter needs DBNull for SQL NULL; the provider throws on a plain null value.
    /// </summary>
    private static object Db(string? text) => text is null ? DBNull.Value : text;

    /// <summary>
    /// Stores an instant in whole milliseconds, so finer ticks and the original offset are lost:
    /// 1.5 seconds after the epoch is stored as 1500, and TimeAt reads it back in UTC.
    /// </summary>
    private static object Db(DateTimeOffset? time) => time is { } t ? t.ToUnixTimeMilliseconds() : DBNull.Value;

    private static object Db(long? number) => number is { } n ? n : DBNull.Value;

    private static DateTimeOffset? TimeAt(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(column));

    private static string? TextAt(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : reader.GetString(column);

    private static long? LongAt(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : reader.GetInt64(column);

    /// <summary>
    /// Reads by position, in the order of RecordColumns. A column added or moved there must be
    /// changed here too.
    /// </summary>
    private static SyncRecord ReadRecord(SqliteDataReader reader) => new(
        reader.GetString(0), TextAt(reader, 1), reader.GetInt64(2), TimeAt(reader, 3), TextAt(reader, 4),
        TimeAt(reader, 5), reader.GetInt64(6) != 0);

    private const string RecordColumns =
        "key, value, sync_count, last_modified_date, last_modified_by, device_last_modified_date, modified";
}
