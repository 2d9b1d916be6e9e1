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
    /// Opens (creating when absent) and checks the store, and reads every readable row into <paramref name="into"/>;
    /// rows that cannot be read are left in the file and named in <paramref name="skipped"/>.
    /// Throws <see cref="SqliteException"/> or <see cref="InvalidDataException"/> when the file is damaged or not ours,
    /// and an <see cref="UnauthorizedAccessException"/> when it opened but may not be written.
    /// </summary>
    public static PreferenceDatabase Open(string? filePath, IDictionary<string, PreferenceValue> into, ICollection<string> skipped, out JournalReport journal)
    {
        journal = default;
        var journalBefore = filePath is null ? PreferenceJournal.Contents.None : PreferenceJournal.Inspect(filePath + "-wal");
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

            // SQLite falls back to reading a file it may not write, without a word; every save would then fail.
            if (filePath is not null && SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new UnauthorizedAccessException("the file opens for reading only");

            var walEnabled = false;
            if (filePath is not null)
            {
                var mode = Scalar(connection, "PRAGMA journal_mode = WAL;") as string;
                walEnabled = string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase);
            }

            Execute(connection, "PRAGMA synchronous = FULL;");
            if (fresh)
                CreateSchema(connection);
            ReadRows(connection, into, skipped);
            var database = new PreferenceDatabase(connection, walEnabled);

            // Whatever an interrupted run left in the journal goes into the main file now, so that the file alone holds
            // every save from here on.
            var applied = walEnabled ? database.Checkpoint() : 0;
            journal = new JournalReport(journalBefore, applied);
            return database;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the rows of a file whose journal is empty, as an unchangeable file: SQLite takes no lock and makes no
    /// journal or index beside it, so a read-only or full disk reads as well as any.
    /// </summary>
    public static void ReadImmutable(string filePath, IDictionary<string, PreferenceValue> into, ICollection<string> skipped)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(filePath).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        if (CheckSchema(connection))
            return;
        var check = Scalar(connection, "PRAGMA quick_check;") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            throw new InvalidDataException("integrity check failed: " + check);
        ReadRows(connection, into, skipped);
    }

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

    /// <summary>
    /// Copies the journal into the main file and empties it, so that a lost or damaged WAL file costs no save.
    /// Returns how many journal frames SQLite found whole. Throws like a commit when the disk refuses.
    /// </summary>
    public long Checkpoint()
    {
        if (!WalEnabled)
            return 0;

        // A truncating checkpoint reports the emptied journal; the passive one before it counts the frames it held.
        var (_, frames) = RunCheckpoint("PASSIVE");
        var (busy, _) = RunCheckpoint("TRUNCATE");
        if (busy)
            throw new IOException("the journal could not be copied into the store file (busy)");
        return frames;
    }

    private (bool Busy, long Frames) RunCheckpoint(string mode)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = $"PRAGMA wal_checkpoint({mode});";
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0) != 0, reader.GetInt64(1)) : (false, 0);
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

    private static void ReadRows(SqliteConnection connection, IDictionary<string, PreferenceValue> into, ICollection<string> skipped)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var type = reader.GetInt64(1);
            var raw = reader.GetValue(2);
            PreferenceValue? value = (type, raw) switch
            {
                ((long)PreferenceType.Text, string text) => PreferenceValue.FromText(text),
                ((long)PreferenceType.Integer, long number) when number is >= int.MinValue and <= int.MaxValue =>
                    PreferenceValue.FromInteger((int)number),
                ((long)PreferenceType.Float, long bits) when bits is >= int.MinValue and <= int.MaxValue =>
                    PreferenceValue.FromFloat(BitConverter.Int32BitsToSingle((int)bits)),
                _ => null,
            };
            if (value is { } v)
                into[key] = v;
            else
                skipped.Add($"\"{key}\" (type {type}, value {Describe(raw)})");
        }
    }

    private static string Describe(object raw) => raw switch
    {
        string text => "text \"" + (text.Length > 40 ? text[..40] + "..." : text) + "\"",
        byte[] bytes => bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => raw.GetType().Name,
    };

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
