/*
 * Reads and writes the records of a dataset, using sync counts to detect conflicting changes.
 * ListRecords pages through what changed after a given count and hands out the session token that
 * UpdateRecords requires. UpdateRecords parses the body through ParseUpdate and ParsePatch before
 * taking the lock, then checks counts and limits against a merged local copy and saves it as a
 * whole. A refused batch therefore leaves the stored dataset unchanged, and the token is consumed
 * once the batch has been accepted.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Lumenvale.CloudEmulator.Http;
using Lumenvale.CloudEmulator.Storage;

namespace Lumenvale.CloudEmulator.Sync;

internal sealed partial class SyncService
{
    private EmulatorReply ListRecords(string poolId, string identityId, string name, Dictionary<string, string> query)
    {
        // Zero, the default, asks for everything. NumberStyles.None allows digits alone, so "12"
        // passes while "-1", "+1" and " 1" are refused, as is a number too large for long.
        long lastSyncCount = 0;
        if (query.TryGetValue("lastSyncCount", out var lastText)
            && !long.TryParse(lastText, NumberStyles.None, CultureInfo.InvariantCulture, out lastSyncCount))
        {
            return InvalidParameter($"lastSyncCount '{lastText}' is not a non-negative integer");
        }
        var pageSize = ServiceLimits.MaxPageSize;
        if (query.TryGetValue("maxResults", out var maxText)
            && (!int.TryParse(maxText, NumberStyles.None, CultureInfo.InvariantCulture, out pageSize)
                || pageSize is < 1 or > ServiceLimits.MaxPageSize))
        {
            return InvalidParameter($"maxResults '{maxText}' must be between 1 and {ServiceLimits.MaxPageSize}");
        }
        PageToken? cursor = null;
        // A page token belongs to the lastSyncCount it was made for; changing that count halfway
        // through the pages is refused, as is text that does not decode.
        if (query.TryGetValue("nextToken", out var nextText)
            && ((cursor = PageToken.Decode(nextText)) is null || cursor.LastSyncCount != lastSyncCount))
        {
            return InvalidParameter("nextToken is not valid for these inputs");
        }
        string sessionToken;
        // A token the client sends is checked and returned unchanged, so one token can span all
        // pages; otherwise a new one is issued.
        if (query.TryGetValue("syncSessionToken", out var given))
        {
            if (!_tokens.IsValid(given, poolId, identityId, name))
                return InvalidParameter("SyncSessionToken not valid for these inputs");
            sessionToken = given;
        }
        else
        {
            sessionToken = _tokens.Issue(poolId, identityId, name);
        }

        lock (store.Gate)
        {
            var dataset = store.FindDataset(identityId, name);
            // A dataset never written counts as 0, so a first listing succeeds with no records and
            // still yields a session token for the first update.
            var datasetSyncCount = dataset?.SyncCount ?? 0;
            if (lastSyncCount > datasetSyncCount)
                return InvalidParameter(string.Create(CultureInfo.InvariantCulture, $"No such SyncCount: {lastSyncCount} exists for this Dataset"));

            // Deletions are listed too, since their Value is null but their count is newer. With a
            // cursor at (5, "b"), records (5, "a") and (5, "b") are skipped, while (5, "c") and
            // (6, "a") remain. Sorting and cursor test must use the same ordinal order, or pages
            // would skip or repeat records.
            var changed = (dataset?.Records ?? [])
                .Where(r => r.SyncCount > lastSyncCount)
                .OrderBy(r => r.SyncCount).ThenBy(r => r.Key, StringComparer.Ordinal)
                .Where(r => cursor is null || r.SyncCount > cursor.AfterSyncCount
                    || (r.SyncCount == cursor.AfterSyncCount && string.CompareOrdinal(r.Key, cursor.AfterKey) > 0))
                .ToList();
            var page = changed.Take(pageSize).ToList();
            // More matches than fit mean another page. The page size is at least 1, so the page
            // has a last record here to serve as cursor.
            var next = changed.Count > page.Count
                ? new PageToken(lastSyncCount, page[^1].SyncCount, page[^1].Key).Encode()
                : null;
            // With a deletion at 7, a client at 3 or 7 is told of it and one at 8 is not. A client
            // at 0 has seen nothing to delete. This also works after the dataset is created again,
            // because UpdateRecords carries the mark along.
            var deletedAfter = lastSyncCount > 0 && dataset?.DeletedAtSyncCount is { } deletedAt && lastSyncCount <= deletedAt;

            return EmulatorReply.Json(EmulatorReply.SyncContentType, w =>
            {
                w.WriteStartArray("Records");
                foreach (var r in page)
                    SyncJson.WriteRecord(w, r);
                w.WriteEndArray();
                if (next is not null)
                    w.WriteString("NextToken", next);
                w.WriteNumber("Count", page.Count);
                w.WriteNumber("DatasetSyncCount", datasetSyncCount);
                if (dataset?.LastModifiedBy is { } by)
                    w.WriteString("LastModifiedBy", by);
                w.WriteStartArray("MergedDatasetNames");
                w.WriteEndArray();
                w.WriteBoolean("DatasetExists", dataset?.Exists ?? false);
                w.WriteBoolean("DatasetDeletedAfterRequestedSyncCount", deletedAfter);
                w.WriteString("SyncSessionToken", sessionToken);
            });
        }
    }

    private EmulatorReply UpdateRecords(string poolId, string identityId, string name, IncomingRequest request)
    {
        var parsed = ParseUpdate(request.Body);
        if (parsed.Error is not null)
            return parsed.Error;
        // Request is not null here, because ParseUpdate fills either Request or Error.
        var (deviceId, patches, token) = parsed.Request!;
        if (!_tokens.IsValid(token, poolId, identityId, name))
            return InvalidParameter("SyncSessionToken not valid for these inputs");

        lock (store.Gate)
        {
            var dataset = store.FindDataset(identityId, name);
            // Deleted records stay in this map, so a removed key still has a count to compare
            // with.
            var records = (dataset?.Records ?? []).ToDictionary(r => r.Key, StringComparer.Ordinal);
            foreach (var patch in patches)
            {
                // A key never written has count 0, so creating it takes a patch with SyncCount 0.
                // If the key stands at 4, a patch saying 3 gets a 409. All patches are checked
                // before one is applied, which keeps the batch all or nothing.
                var current = records.TryGetValue(patch.Key, out var existing) ? existing.SyncCount : 0;
                if (patch.SyncCount != current)
                {
                    return EmulatorReply.Error(409, "ResourceConflictException",
                        string.Create(CultureInfo.InvariantCulture,
                            $"Current SyncCount for: {patch.Key} is: {current} not: {patch.SyncCount}"));
                }
            }
            // An empty batch uses up the token but neither raises the count nor creates the
            // dataset.
            if (patches.Count == 0)
            {
                _tokens.Consume(token);
                return RecordsReply([]);
            }

            // Tested only when the update would add a dataset, new or created again after
            // deletion; an identity that already holds 20 can still update those.
            if (dataset is not { Exists: true }
                && store.DatasetsOf(identityId).Count(d => d.Exists) >= ServiceLimits.MaxDatasetsPerIdentity)
            {
                return LimitExceeded($"An identity may hold at most {ServiceLimits.MaxDatasetsPerIdentity} datasets");
            }

            var now = options.Time.GetUtcNow();
            // The whole batch shares one new count: three patches to a dataset at 7 all get 8.
            // After a deletion the count goes on from the kept value.
            var syncCount = (dataset?.SyncCount ?? 0) + 1;
            var author = deviceId ?? identityId;
            var written = patches.Select(p => new StoredRecord(p.Key, p.Value, syncCount, now, author, p.DeviceDate)).ToList();
            foreach (var r in written)
                records[r.Key] = r;
            // Limits apply to the merged result, so a full dataset of 1024 records accepts a batch
            // that removes one key and adds another. The map is a local copy, so returning an
            // error here leaves the store as it was.
            var live = records.Values.Where(r => r.Value is not null).ToList();
            if (live.Count > ServiceLimits.MaxRecordsPerDataset)
                return LimitExceeded($"A dataset may hold at most {ServiceLimits.MaxRecordsPerDataset} records");
            // Measures UTF-8 bytes of keys and values, not characters, so "é" counts as 2.
            // StoredDataset.DataStorage uses the same sum, and the two should stay alike.
            var bytes = live.Sum(r => (long)Encoding.UTF8.GetByteCount(r.Key) + Encoding.UTF8.GetByteCount(r.Value!));
            if (bytes > ServiceLimits.MaxDatasetBytes)
                return LimitExceeded(string.Create(CultureInfo.InvariantCulture,
                    $"A dataset may hold at most {ServiceLimits.MaxDatasetBytes} bytes, not {bytes}"));

            // True also for a dataset created again after deletion, which then gets a new creation
            // date but keeps its deletion mark.
            var created = dataset is not { Exists: true };
            store.SaveDataset(new StoredDataset(identityId, name, true, syncCount, dataset?.DeletedAtSyncCount,
                created ? now : dataset!.CreationDate, now, author,
                records.Values.OrderBy(r => r.Key, StringComparer.Ordinal).ToList()));
            // Comes after the save, so if writing the file throws, this call has not used up the
            // token.
            _tokens.Consume(token);
            return RecordsReply(written);
        }
    }

    private static EmulatorReply RecordsReply(List<StoredRecord> records) =>
        EmulatorReply.Json(EmulatorReply.SyncContentType, w =>
        {
            w.WriteStartArray("Records");
            foreach (var r in records)
                SyncJson.WriteRecord(w, r);
            w.WriteEndArray();
        });

    /// <summary>
    /// A null Value stands for a remove and becomes a stored deletion.
    /// </summary>
    private sealed record Patch(string Key, string? Value, long SyncCount, DateTimeOffset? DeviceDate);

    private sealed record UpdateRequest(string? DeviceId, List<Patch> Patches, string Token);

    /// <summary>
    /// Gives a request or an error, with the other one null. The first fault found ends the
    /// parsing, so a single bad patch refuses the whole body.
    /// </summary>
    private static (UpdateRequest? Request, EmulatorReply? Error) ParseUpdate(byte[] body)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(body);
            // Cloned because the document is disposed when this block ends, and the element is
            // read after that.
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return (null, EmulatorReply.Error(400, "SerializationException", "The body is not JSON"));
        }
        if (root.ValueKind != JsonValueKind.Object)
            return (null, EmulatorReply.Error(400, "SerializationException", "The body is not a JSON object"));

        if (!root.TryGetProperty("SyncSessionToken", out var tokenElement) || tokenElement.ValueKind != JsonValueKind.String
            || tokenElement.GetString() is not { Length: > 0 } token)
        {
            return (null, InvalidParameter("SyncSessionToken is required"));
        }
        string? deviceId = null;
        // A missing or null DeviceId is accepted, and UpdateRecords then names the identity id as
        // author; an empty string is refused.
        if (root.TryGetProperty("DeviceId", out var deviceElement) && deviceElement.ValueKind != JsonValueKind.Null)
        {
            if (deviceElement.ValueKind != JsonValueKind.String
                || deviceElement.GetString() is not { Length: > 0 and <= ServiceLimits.MaxDeviceIdLength } device)
            {
                return (null, InvalidParameter($"DeviceId must have 1 to {ServiceLimits.MaxDeviceIdLength} characters"));
            }
            deviceId = device;
        }

        var patches = new List<Patch>();
        if (root.TryGetProperty("RecordPatches", out var list) && list.ValueKind != JsonValueKind.Null)
        {
            if (list.ValueKind != JsonValueKind.Array)
                return (null, InvalidParameter("RecordPatches must be a list"));
            // Two patches to one key would both be checked against the same stored count and
            // receive the same new one; the later would win in the dataset while the reply listed
            // both.
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var item in list.EnumerateArray())
            {
                var patch = ParsePatch(item);
                if (patch.Error is not null)
                    return (null, patch.Error);
                if (!keys.Add(patch.Patch!.Key))
                    return (null, InvalidParameter($"The key '{patch.Patch.Key}' is patched twice"));
                patches.Add(patch.Patch);
            }
        }
        return (new UpdateRequest(deviceId, patches, token), null);
    }

    private static (Patch? Patch, EmulatorReply? Error) ParsePatch(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object)
            return (null, InvalidParameter("A record patch must be an object"));
        // An Op that is missing or not a string becomes null, which the next check refuses
        // together with unknown names.
        var op = item.TryGetProperty("Op", out var opElement) && opElement.ValueKind == JsonValueKind.String
            ? opElement.GetString()
            : null;
        if (op is not ("replace" or "remove"))
            return (null, InvalidParameter($"Op must be 'replace' or 'remove', not '{op}'"));
        if (!item.TryGetProperty("Key", out var keyElement) || keyElement.ValueKind != JsonValueKind.String
            || keyElement.GetString() is not { Length: > 0 and <= ServiceLimits.MaxKeyLength } key)
        {
            return (null, InvalidParameter($"Key must have 1 to {ServiceLimits.MaxKeyLength} characters"));
        }
        // TryGetInt64 throws on an element that is not a number, so the kind is tested first; it
        // returns false for 1.5 or a value beyond long.
        if (!item.TryGetProperty("SyncCount", out var countElement) || countElement.ValueKind != JsonValueKind.Number
            || !countElement.TryGetInt64(out var syncCount) || syncCount < 0)
        {
            return (null, InvalidParameter($"SyncCount of '{key}' must be a non-negative integer"));
        }
        string? value = null;
        // A remove ignores any Value sent with it. A replace accepts an empty string, which is
        // stored as a live record.
        if (op == "replace")
        {
            if (!item.TryGetProperty("Value", out var valueElement) || valueElement.ValueKind != JsonValueKind.String)
                return (null, InvalidParameter($"A replace of '{key}' needs a Value"));
            value = valueElement.GetString()!;
            if (value.Length > ServiceLimits.MaxValueLength)
                return (null, InvalidParameter($"The value of '{key}' is longer than {ServiceLimits.MaxValueLength} characters"));
        }
        DateTimeOffset? deviceDate = null;
        if (item.TryGetProperty("DeviceLastModifiedDate", out var dateElement) && dateElement.ValueKind != JsonValueKind.Null)
        {
            if (dateElement.ValueKind != JsonValueKind.Number || !dateElement.TryGetDouble(out var seconds)
                || !double.IsFinite(seconds) || Math.Abs(seconds) > 1e11)
            {
                return (null, InvalidParameter($"DeviceLastModifiedDate of '{key}' must be seconds since 1970"));
            }
            // Rounding matters because 1.005 times 1000 comes out just below 1005 in a double, and
            // the cast alone would cut it to 1004.
            deviceDate = DateTimeOffset.FromUnixTimeMilliseconds((long)Math.Round(seconds * 1000));
        }
        return (new Patch(key, value, syncCount, deviceDate), null);
    }
}
