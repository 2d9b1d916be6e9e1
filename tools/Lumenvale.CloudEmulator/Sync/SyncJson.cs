/*
 * Writes stored records and datasets as JSON objects to a writer the caller has already placed
 * inside an array or after a property name. Optional members that are null are left out rather
 * than written as null.
 */
using System.Text.Json;
using Lumenvale.CloudEmulator.Storage;

namespace Lumenvale.CloudEmulator.Sync;

/// <summary>Writes records and dataset descriptions in the service's JSON shapes (times in epoch seconds).</summary>
internal static class SyncJson
{
    public static void WriteRecord(Utf8JsonWriter w, StoredRecord r)
    {
        w.WriteStartObject();
        w.WriteString("Key", r.Key);
        // A record without Value is how a client learns of a deletion; an empty string is a real
        // value and is written.
        if (r.Value is not null)
            w.WriteString("Value", r.Value);
        w.WriteNumber("SyncCount", r.SyncCount);
        w.WriteNumber("LastModifiedDate", Seconds(r.LastModifiedDate));
        w.WriteString("LastModifiedBy", r.LastModifiedBy);
        if (r.DeviceLastModifiedDate is { } device)
            w.WriteNumber("DeviceLastModifiedDate", Seconds(device));
        w.WriteEndObject();
    }

    public static void WriteDataset(Utf8JsonWriter w, StoredDataset d)
    {
        w.WriteStartObject();
        w.WriteString("IdentityId", d.IdentityId);
        w.WriteString("DatasetName", d.Name);
        if (d.CreationDate is { } created)
            w.WriteNumber("CreationDate", Seconds(created));
        if (d.LastModifiedDate is { } modified)
            w.WriteNumber("LastModifiedDate", Seconds(modified));
        if (d.LastModifiedBy is not null)
            w.WriteString("LastModifiedBy", d.LastModifiedBy);
        // Size and count cover live records, so deletions kept for other devices do not add to
        // them.
        w.WriteNumber("DataStorage", d.DataStorage);
        w.WriteNumber("NumRecords", d.LiveRecords.Count());
        w.WriteEndObject();
    }

    /// <summary>
    /// Keeps milliseconds as a fraction: 1500 ms gives 1.5.
    /// </summary>
    private static double Seconds(DateTimeOffset time) => time.ToUnixTimeMilliseconds() / 1000.0;
}
