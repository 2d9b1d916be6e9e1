using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Engine.Persistence;

/// <summary>
/// The SQLite side of the preference store: one table of (key, type, value), opened in WAL mode with
/// synchronous=FULL so that a committed batch survives a crash and a batch cut off by a crash is rolled back.
/// </summary>
/// <remarks>
/// The value column has no declared type (STRICT "ANY"), so SQLite never converts a text such as "0010" into a
/// number. Floats are stored as their 32-bit pattern in an integer: SQLite would turn NaN into NULL, and the bit
/// pattern gives back exactly the float that was written.
/// </remarks>
internal sealed class PreferenceDatabase : IDisposable
{
    /// <summary>Marks the file as ours in the SQLite header ("LVPS"), so a foreign database is not mistaken for a store.</summary>
    internal const int ApplicationId = 0x4C565053;

    internal const int FormatVersion = 1;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private PreferenceDatabase(SqliteConnection connection, bool walEnabled)
    {
        _connection = connection;
        WalEnabled = walEnabled;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs;";
    }

    /// <summary>False where the file system cannot hold a WAL file; SQLite then keeps its rollback journal.</summary>
    public bool WalEnabled { get; }

    /// <summary>
    /// Opens (creating when absent) and checks the store, and reads every row into <paramref name="into"/>.
    /// Throws <see cref="SqliteException"/> or <see cref="InvalidDataException"/> when the file is damaged or not ours.
    /// </summary>
    public static PreferenceDatabase Open(string? filePath, IDictionary<string, PreferenceValue> into)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = filePath ?? ":memory:",
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so a damaged file can be moved and tests can reopen.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();

            // Checks that only read come first, so a file that is not ours is left exactly as it was found.
            var fresh = CheckSchema(connection);
            if (!fresh)
            {
                var check = Scalar(connection, "PRAGMA quick_check;") as string;
                if (!string.Equals(check, "ok", StringComparison.Ordinal))
                    throw new InvalidDataException("integrity check failed: " + check);
            }

            var walEnabled = false;
            if (filePath is not null)
            {
                var mode = Scalar(connection, "PRAGMA journal_mode = WAL;") as string;
                walEnabled = string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase);
            }

            Execute(connection, "PRAGMA synchronous = FULL;");
            if (fresh)
                CreateSchema(connection);
            ReadRows(connection, into);
            return new PreferenceDatabase(connection, walEnabled);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True for a failure that says nothing about the file itself (another process holds a lock).</summary>
    public static bool IsTransient(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    /// <summary>Writes one batch in one transaction: all of it lands, or none of it.</summary>
    public void Commit(bool deleteAll, IEnumerable<KeyValuePair<string, PreferenceValue?>> changes)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;

        if (deleteAll)
            _deleteAll.ExecuteNonQuery();

        foreach (var (key, change) in changes)
        {
            if (change is { } value)
            {
                _upsertKey.Value = key;
                _upsertType.Value = (int)value.Type;
                _upsertValue.SqliteType = value.Type == PreferenceType.Text ? SqliteType.Text : SqliteType.Integer;
                _upsertValue.Value = value.Type switch
                {
                    PreferenceType.Integer => value.Integer,
                    PreferenceType.Float => BitConverter.SingleToInt32Bits(value.Float),
                    _ => value.Text,
                };
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    /// <summary>True for an empty database that is ours to set up; throws for one that is someone else's or of another format.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id;"), CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema;"), CultureInfo.InvariantCulture);
        if (applicationId == 0 && objects == 0)
            return true;

        if (applicationId != ApplicationId)
            throw new InvalidDataException($"not a preference store (application id {applicationId})");

        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
        if (version != FormatVersion)
            throw new InvalidDataException($"format version {version}, this build reads {FormatVersion}");
        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var create = connection.CreateCommand();
        create.Transaction = transaction;
        create.CommandText =
            "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL CHECK (type IN (0, 1, 2)), " +
            "value ANY NOT NULL) STRICT, WITHOUT ROWID;" +
            $"PRAGMA application_id = {ApplicationId};" +
            $"PRAGMA user_version = {FormatVersion};";
        create.ExecuteNonQuery();
        transaction.Commit();
    }

    private static void ReadRows(SqliteConnection connection, IDictionary<string, PreferenceValue> into)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var type = reader.GetInt64(1);
            var raw = reader.GetValue(2);
            into[key] = (type, raw) switch
            {
                ((long)PreferenceType.Text, string text) => PreferenceValue.FromText(text),
                ((long)PreferenceType.Integer, long number) when number is >= int.MinValue and <= int.MaxValue =>
                    PreferenceValue.FromInteger((int)number),
                ((long)PreferenceType.Float, long bits) when bits is >= int.MinValue and <= int.MaxValue =>
                    PreferenceValue.FromFloat(BitConverter.Int32BitsToSingle((int)bits)),
                _ => throw new InvalidDataException($"key \"{key}\" holds a value of type {type} that cannot be read"),
            };
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
