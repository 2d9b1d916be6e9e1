/*
 * Reads and changes the record rows of one dataset, for local edits, pulls and pushes. PutLocal
 * marks rows as modified, GetRecords can list just those for a push, ApplyPushed settles them
 * against the service's answer, and MergeRemote brings in pulled records. A row whose value is
 * NULL is a tombstone: it stays in the table so that the deletion can be pushed. Each writing
 * method does its work in one transaction under the store's lock, and leaving before Commit rolls
 * all of it back.
 */
using System.Globalization;
using System.Text;
using Lumenvale.Cloud.Sync;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Cloud.LocalStore;

internal sealed partial class SqliteLocalStore
{
    /// <summary>
    /// A missing row is a success holding null, whereas a deleted record comes back as a SyncRecord
    /// whose Value is null. Callers have to tell the two apart.
    /// </summary>
    public CloudResult<SyncRecord?> GetRecord(string owner, string dataset, string key) => Run(() =>
        CloudResult<SyncRecord?>.Success(ReadRecord(owner, dataset, key, null)));

    /// <summary>Every record of the dataset, deleted ones included, in key order.</summary>
    public CloudResult<IReadOnlyList<SyncRecord>> GetRecords(string owner, string dataset, bool modifiedOnly = false) =>
        Run(() =>
        {
            // The interpolated parts are fixed SQL text; the owner and dataset names go in as
            // parameters. The rows are copied into a list before returning, because the reader
            // must not outlive the lock.
            using var command = Command($"""
                SELECT {RecordColumns} FROM records
                WHERE identity_id = $owner AND dataset_name = $dataset {(modifiedOnly ? "AND modified = 1" : "")}
                ORDER BY key
                """);
            command.Parameters.AddWithValue("$owner", owner);
            command.Parameters.AddWithValue("$dataset", dataset);
            using var reader = command.ExecuteReader();
            var records = new List<SyncRecord>();
            while (reader.Read())
                records.Add(ReadRecord(reader));
            return CloudResult<IReadOnlyList<SyncRecord>>.Success(records);
        });

    /// <summary>
    /// Local changes: each key gets the value (null deletes it), keeps its sync count and is marked modified.
    /// A value equal to the stored one changes nothing. The whole batch is refused when it would break a
    /// limit of the service.
    /// </summary>
    public CloudResult PutLocal(string owner, string dataset, IReadOnlyList<KeyValuePair<string, string?>> changes,
        DateTimeOffset now) => Run(() =>
    {
        using var tx = _connection.BeginTransaction();
        foreach (var (key, value) in changes)
        {
            // Reads inside the transaction, so a key that occurs twice in the batch is compared
            // with its own earlier write and the last value wins.
            var existing = ReadRecord(owner, dataset, key, tx);
            // Skips changes without effect, which would otherwise mark a clean row as modified and
            // cause a needless push. Deleting a key that has no row is skipped, as is deleting a
            // tombstone, where null equals null.
            if (existing is null ? value is null : existing.Value == value)
                continue;
            // On an existing row sync_count is left out of the update, since it records the server
            // version the edit is based on. With "a"="1" at count 5, putting "2" gives "2", count
            // 5, modified; a new key starts at count 0. The second statement makes sure the
            // dataset has a row without disturbing one that is already there.
            using var command = Command("""
                INSERT INTO records (identity_id, dataset_name, key, value, sync_count, device_last_modified_date, modified)
                VALUES ($owner, $dataset, $key, $value, 0, $now, 1)
                ON CONFLICT (identity_id, dataset_name, key) DO UPDATE SET
                    value = excluded.value, device_last_modified_date = excluded.device_last_modified_date, modified = 1;
                INSERT OR IGNORE INTO datasets (identity_id, name) VALUES ($owner, $dataset);
                """, tx);
            command.Parameters.AddWithValue("$owner", owner);
            command.Parameters.AddWithValue("$dataset", dataset);
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", Db(value));
            command.Parameters.AddWithValue("$now", Db(now));
            command.ExecuteNonQuery();
        }
        // The limits are tested on the outcome of the whole batch, not change by change. A dataset
        // holding 1,024 records can thus delete one and add another in a single call, whatever
        // their order. The returns below skip Commit, so a refused batch leaves no trace.
        var (count, bytes) = LiveTotals(owner, dataset, tx);
        if (count > LocalLimits.MaxRecords)
        {
            return CloudResult.Failure(CloudErrorCode.LimitExceeded,
                string.Create(CultureInfo.InvariantCulture,
                $"Dataset '{dataset}' would hold {count} records; at most {LocalLimits.MaxRecords} are allowed"));
        }
        // The limit itself is allowed: 1,048,576 bytes pass and 1,048,577 are refused.
        if (bytes > LocalLimits.MaxDatasetBytes)
        {
            return CloudResult.Failure(CloudErrorCode.LimitExceeded,
                string.Create(CultureInfo.InvariantCulture,
                $"Dataset '{dataset}' would hold {bytes} bytes; at most {LocalLimits.MaxDatasetBytes} are allowed"));
        }
        tx.Commit();
        return CloudResult.Success();
    });

    /// <summary>Writes records exactly as given (sync count, dates and modified flag included).</summary>
    public CloudResult WriteRecords(string owner, string dataset, IEnumerable<SyncRecord> records) => Run(() =>
    {
        // The sequence is enumerated while the lock and the transaction are held, so a lazy source
        // does its work in here. If it throws, nothing is written.
        using var tx = _connection.BeginTransaction();
        foreach (var record in records)
            Write(owner, dataset, record, tx);
        tx.Commit();
        return CloudResult.Success();
    });

    /// <summary>
    /// Merges pulled records under one lock, so that no local change slips in between the look at a row and
    /// its update. <paramref name="decide"/> chooses per key; conflicts are left untouched and returned as
    /// (remote, local) pairs.
    /// </summary>
    public CloudResult<IReadOnlyList<(SyncRecord Remote, SyncRecord Local)>> MergeRemote(string owner, string dataset,
        IReadOnlyList<SyncRecord> remote, Func<SyncRecord, SyncRecord?, RemoteDecision> decide) => Run(() =>
    {
        using var tx = _connection.BeginTransaction();
        var conflicts = new List<(SyncRecord, SyncRecord)>();
        foreach (var record in remote)
        {
            var local = ReadRecord(owner, dataset, record.Key, tx);
            // The callback runs inside the lock and the open transaction, so it should be quick
            // and must not call back into this store: the lock would let the same thread in, but
            // the connection refuses a second transaction. Keep has no case because it needs no
            // work.
            switch (decide(record, local))
            {
                case RemoteDecision.Apply:
                    // The flag is cleared whatever the pulled record carries, as the row now
                    // equals the server's version and has nothing to push.
                    Write(owner, dataset, record with { IsModified = false }, tx);
                    break;
                case RemoteDecision.Conflict:
                    // The callback may answer Conflict only if there is a local row. With a null
                    // local the pair would break its non-null type.
                    conflicts.Add((record, local!));
                    break;
            }
        }
        tx.Commit();
        return CloudResult<IReadOnlyList<(SyncRecord Remote, SyncRecord Local)>>.Success(conflicts);
    });

    /// <summary>
    /// Stores what the service returned for a push. A row that still holds what was pushed takes the
    /// returned record; a row changed again while the push was under way keeps its new value and stays
    /// modified, but moves to the returned sync count, since the server now holds what it was based on.
    /// </summary>
    public CloudResult ApplyPushed(string owner, string dataset, IReadOnlyDictionary<string, SyncRecord> pushed,
        IReadOnlyList<SyncRecord> returned) => Run(() =>
    {
        using var tx = _connection.BeginTransaction();
        foreach (var record in returned)
        {
            var local = ReadRecord(owner, dataset, record.Key, tx);
            // A row counts as unchanged if value and sync count still match what was sent and it
            // is still marked as modified. Say "a"="1" at count 3 was pushed and came back at
            // count 4: an untouched row takes the returned record and becomes clean, but a row
            // edited to "2" meanwhile becomes "2" at count 4, still modified, and goes out with
            // the next push.
            var unchanged = local is not null && pushed.TryGetValue(record.Key, out var sent)
                && local.Value == sent.Value && local.SyncCount == sent.SyncCount && local.IsModified;
            // A row that has vanished or is already clean holds no local edit to protect, so the
            // returned record is written over it.
            if (unchanged || local is null || !local.IsModified)
                Write(owner, dataset, record with { IsModified = false }, tx);
            else
                Write(owner, dataset, local with { SyncCount = record.SyncCount }, tx);
        }
        tx.Commit();
        return CloudResult.Success();
    });

    /// <summary>
    /// Inside a transaction the caller must pass it as tx: the SQLite provider refuses to run a
    /// command that lacks the connection's pending transaction. Null is right only outside one.
    /// </summary>
    private SyncRecord? ReadRecord(string owner, string dataset, string key, SqliteTransaction? tx)
    {
        using var command = Command($"""
            SELECT {RecordColumns} FROM records WHERE identity_id = $owner AND dataset_name = $dataset AND key = $key
            """, tx);
        command.Parameters.AddWithValue("$owner", owner);
        command.Parameters.AddWithValue("$dataset", dataset);
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadRecord(reader) : null;
    }

    /// <summary>
    /// Replaces each stored field of the row, including sync count and modified flag, unlike the
    /// upsert in PutLocal. Callers set those fields on the record beforehand. A null Value stores a
    /// tombstone.
    /// </summary>
    private void Write(string owner, string dataset, SyncRecord record, SqliteTransaction tx)
    {
        using var command = Command("""
            INSERT INTO records (identity_id, dataset_name, key, value, sync_count, last_modified_date,
                                 last_modified_by, device_last_modified_date, modified)
            VALUES ($owner, $dataset, $key, $value, $count, $modifiedDate, $modifiedBy, $deviceDate, $modified)
            ON CONFLICT (identity_id, dataset_name, key) DO UPDATE SET
                value = excluded.value, sync_count = excluded.sync_count,
                last_modified_date = excluded.last_modified_date, last_modified_by = excluded.last_modified_by,
                device_last_modified_date = excluded.device_last_modified_date, modified = excluded.modified;
            INSERT OR IGNORE INTO datasets (identity_id, name) VALUES ($owner, $dataset);
            """, tx);
        command.Parameters.AddWithValue("$owner", owner);
        command.Parameters.AddWithValue("$dataset", dataset);
        command.Parameters.AddWithValue("$key", record.Key);
        command.Parameters.AddWithValue("$value", Db(record.Value));
        command.Parameters.AddWithValue("$count", record.SyncCount);
        command.Parameters.AddWithValue("$modifiedDate", Db(record.LastModifiedDate));
        command.Parameters.AddWithValue("$modifiedBy", Db(record.LastModifiedBy));
        command.Parameters.AddWithValue("$deviceDate", Db(record.DeviceLastModifiedDate));
        command.Parameters.AddWithValue("$modified", record.IsModified ? 1 : 0);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Counts what the dataset holds at this point of the transaction, uncommitted writes included.
    /// Tombstones are filtered out, so deleting records frees room, and the filter also lets
    /// GetString read the value column, which would throw on NULL.
    /// </summary>
    private (long Count, long Bytes) LiveTotals(string owner, string dataset, SqliteTransaction tx)
    {
        using var command = Command("""
            SELECT key, value FROM records WHERE identity_id = $owner AND dataset_name = $dataset AND value IS NOT NULL
            """, tx);
        command.Parameters.AddWithValue("$owner", owner);
        command.Parameters.AddWithValue("$dataset", dataset);
        using var reader = command.ExecuteReader();
        long count = 0, bytes = 0;
        while (reader.Read())
        {
            count++;
            // Size is measured in UTF-8 bytes, not characters: key "é" with value "abc" adds 2 + 3
            // = 5.
            bytes += Encoding.UTF8.GetByteCount(reader.GetString(0)) + Encoding.UTF8.GetByteCount(reader.GetString(1));
        }
        return (count, bytes);
    }
}
