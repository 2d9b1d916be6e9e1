/*
 * Keeps the per-dataset row of the local store: the last sync count and the metadata reported by
 * the service. Each method runs through Run, which holds the store's lock and turns SQLite errors
 * into failure results. The two setters are upserts that touch separate columns, so they can be
 * called in either order without undoing each other. PurgeDataset and ResetForRecreation also
 * change the records table, and use a transaction so that records and dataset state move together.
 */
using Lumenvale.Cloud.Sync;

namespace Lumenvale.Cloud.LocalStore;

internal sealed partial class SqliteLocalStore
{
    /// <summary>The dataset's state; a dataset never written locally has sync count 0 and no metadata.</summary>
    public CloudResult<LocalDatasetState> GetDatasetState(string owner, string dataset) => Run(() =>
    {
        using var command = Command("""
            SELECT last_sync_count, creation_date, last_modified_date, last_modified_by, data_storage, record_count
            FROM datasets WHERE identity_id = $owner AND name = $dataset
            """);
        command.Parameters.AddWithValue("$owner", owner);
        command.Parameters.AddWithValue("$dataset", dataset);
        using var reader = command.ExecuteReader();
        // The getters go by position, so their numbers must follow the SELECT list: 0 is
        // last_sync_count, 5 is record_count. A missing row is not an error and is not created
        // here; the caller gets a state with count 0.
        var state = reader.Read()
            ? new LocalDatasetState(dataset, reader.GetInt64(0), TimeAt(reader, 1), TimeAt(reader, 2),
                TextAt(reader, 3), LongAt(reader, 4), LongAt(reader, 5))
            : new LocalDatasetState(dataset, 0, null, null, null, null, null);
        return CloudResult<LocalDatasetState>.Success(state);
    });

    /// <summary>
    /// Creates the dataset row if there is none, otherwise replaces just the count and leaves the
    /// metadata alone. The new count is not compared with the stored one, so a lower value also
    /// overwrites it.
    /// </summary>
    public CloudResult SetLastSyncCount(string owner, string dataset, long syncCount) => Run(() =>
    {
        using var command = Command("""
            INSERT INTO datasets (identity_id, name, last_sync_count) VALUES ($owner, $dataset, $count)
            ON CONFLICT (identity_id, name) DO UPDATE SET last_sync_count = excluded.last_sync_count;
            """);
        command.Parameters.AddWithValue("$owner", owner);
        command.Parameters.AddWithValue("$dataset", dataset);
        command.Parameters.AddWithValue("$count", syncCount);
        command.ExecuteNonQuery();
        return CloudResult.Success();
    });

    /// <summary>
    /// Leaves last_sync_count out of both the insert and the update. A new row therefore starts at
    /// the column default 0, and an existing row keeps its sync position: learning about a dataset
    /// does not mean its records were pulled.
    /// </summary>
    public CloudResult SetRemoteMetadata(string owner, string dataset, RemoteDataset remote) => Run(() =>
    {
        using var command = Command("""
            INSERT INTO datasets (identity_id, name, creation_date, last_modified_date, last_modified_by,
                                  data_storage, record_count)
            VALUES ($owner, $dataset, $created, $modified, $by, $storage, $count)
            ON CONFLICT (identity_id, name) DO UPDATE SET
                creation_date = excluded.creation_date, last_modified_date = excluded.last_modified_date,
                last_modified_by = excluded.last_modified_by, data_storage = excluded.data_storage,
                record_count = excluded.record_count;
            """);
        command.Parameters.AddWithValue("$owner", owner);
        command.Parameters.AddWithValue("$dataset", dataset);
        command.Parameters.AddWithValue("$created", Db(remote.CreationDate));
        command.Parameters.AddWithValue("$modified", Db(remote.LastModifiedDate));
        command.Parameters.AddWithValue("$by", Db(remote.LastModifiedBy));
        command.Parameters.AddWithValue("$storage", remote.DataStorage);
        command.Parameters.AddWithValue("$count", remote.NumRecords);
        command.ExecuteNonQuery();
        return CloudResult.Success();
    });

    /// <summary>Forgets the local copy of one dataset: its records and its state.</summary>
    public CloudResult PurgeDataset(string owner, string dataset) => Run(() =>
    {
        // No foreign key links the two tables, so both deletes are spelled out and share a
        // transaction. If either fails, disposing the uncommitted transaction rolls both back.
        // Unpushed local changes of this dataset are deleted too.
        using var tx = _connection.BeginTransaction();
        using (var command = Command("""
            DELETE FROM records WHERE identity_id = $owner AND dataset_name = $dataset;
            DELETE FROM datasets WHERE identity_id = $owner AND name = $dataset;
            """, tx))
        {
            command.Parameters.AddWithValue("$owner", owner);
            command.Parameters.AddWithValue("$dataset", dataset);
            command.ExecuteNonQuery();
        }
        tx.Commit();
        return CloudResult.Success();
    });

    /// <summary>
    /// Prepares a dataset that vanished remotely to be created again from the local copy: every live
    /// record becomes a change based on nothing (sync count 0), tombstones go, and the sync count restarts.
    /// </summary>
    public CloudResult ResetForRecreation(string owner, string dataset) => Run(() =>
    {
        // The order of the statements matters. Tombstones (rows with a NULL value) go first,
        // because the UPDATE after them has no value filter and would mark them as modified, to be
        // pushed as deletions of keys the new dataset never had. For example, "a"="1" at count 9
        // becomes count 0 and modified, while a deleted "b" disappears. If there is no dataset
        // row, the last UPDATE changes nothing.
        using var tx = _connection.BeginTransaction();
        using (var command = Command("""
            DELETE FROM records WHERE identity_id = $owner AND dataset_name = $dataset AND value IS NULL;
            UPDATE records SET sync_count = 0, modified = 1 WHERE identity_id = $owner AND dataset_name = $dataset;
            UPDATE datasets SET last_sync_count = 0, creation_date = NULL, last_modified_date = NULL,
                last_modified_by = NULL, data_storage = NULL, record_count = NULL
            WHERE identity_id = $owner AND name = $dataset;
            """, tx))
        {
            command.Parameters.AddWithValue("$owner", owner);
            command.Parameters.AddWithValue("$dataset", dataset);
            command.ExecuteNonQuery();
        }
        tx.Commit();
        return CloudResult.Success();
    });
}
