/*
 * Lists, describes and deletes the datasets of one identity, with the store's Gate held from
 * lookup to reply. A deleted dataset remains in the store with Exists false, and these methods
 * treat it as not found. Its remaining entry serves the record methods, which read the kept sync
 * count and deletion mark.
 */
using Lumenvale.CloudEmulator.Http;

namespace Lumenvale.CloudEmulator.Sync;

internal sealed partial class SyncService
{
    private EmulatorReply ListDatasets(string identityId)
    {
        lock (store.Gate)
        {
            // ToList runs the lazy query once, so the array and Count come from the same result.
            var datasets = store.DatasetsOf(identityId).Where(d => d.Exists).ToList();
            return EmulatorReply.Json(EmulatorReply.SyncContentType, w =>
            {
                w.WriteStartArray("Datasets");
                foreach (var d in datasets)
                    SyncJson.WriteDataset(w, d);
                w.WriteEndArray();
                w.WriteNumber("Count", datasets.Count);
            });
        }
    }

    private EmulatorReply DescribeDataset(string identityId, string name)
    {
        lock (store.Gate)
        {
            var dataset = store.FindDataset(identityId, name);
            // The pattern fails both for null and for a deleted entry, so deleting twice gives 404
            // the second time.
            if (dataset is not { Exists: true })
                return DatasetNotFound(name);
            return EmulatorReply.Json(EmulatorReply.SyncContentType, w =>
            {
                w.WritePropertyName("Dataset");
                SyncJson.WriteDataset(w, dataset);
            });
        }
    }

    /// <summary>Deletes the records but keeps the counter, so that devices that saw the dataset learn of
    /// the deletion and a dataset created again under the name continues the count.</summary>
    private EmulatorReply DeleteDataset(string identityId, string name)
    {
        lock (store.Gate)
        {
            var dataset = store.FindDataset(identityId, name);
            if (dataset is not { Exists: true })
                return DatasetNotFound(name);
            // The count is not raised: a dataset deleted at 7 stays at 7 with the deletion marked
            // at 7, and the next update writes 8.
            store.SaveDataset(dataset with
            {
                Exists = false,
                DeletedAtSyncCount = dataset.SyncCount,
                CreationDate = null,
                LastModifiedDate = null,
                LastModifiedBy = null,
                Records = [],
            });
            return EmulatorReply.Json(EmulatorReply.SyncContentType, w =>
            {
                w.WritePropertyName("Dataset");
                // Describes the dataset as it was before the deletion; the with expression made a
                // copy, so its dates and records are still here.
                SyncJson.WriteDataset(w, dataset);
            });
        }
    }

    private static EmulatorReply DatasetNotFound(string name) =>
        EmulatorReply.Error(404, "ResourceNotFoundException", $"Dataset '{name}' not found.");
}
