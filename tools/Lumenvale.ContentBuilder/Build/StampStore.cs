using System.Text.Json;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Build;

/// <summary>
/// Remembers, per job, the key it was built with and the files it wrote, so that an unchanged job is skipped and
/// files no job writes any more are removed.
/// </summary>
internal sealed class StampStore
{
    public const string FileName = ".content-stamps.json";

    private readonly Dictionary<string, JobStamp> _jobs;

    private StampStore(Dictionary<string, JobStamp> jobs) => _jobs = jobs;

    public static StampStore Load(string outDir)
    {
        var path = Path.Combine(outDir, FileName);
        if (!File.Exists(path))
            return new StampStore(new Dictionary<string, JobStamp>(StringComparer.Ordinal));
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, JobStamp>>(File.ReadAllText(path));
            return new StampStore(stored is null
                ? new Dictionary<string, JobStamp>(StringComparer.Ordinal)
                : new Dictionary<string, JobStamp>(stored, StringComparer.Ordinal));
        }
        catch (JsonException)
        {
            // A damaged stamp only costs a full rebuild.
            return new StampStore(new Dictionary<string, JobStamp>(StringComparer.Ordinal));
        }
    }

    public IEnumerable<KeyValuePair<string, JobStamp>> All => _jobs;

    public JobStamp? Get(string id) => _jobs.TryGetValue(id, out var stamp) ? stamp : null;

    public void Set(string id, JobStamp stamp) => _jobs[id] = stamp;

    public void Remove(string id) => _jobs.Remove(id);

    public void Save(string outDir)
    {
        var sorted = new SortedDictionary<string, JobStamp>(_jobs, StringComparer.Ordinal);
        var json = JsonSerializer.Serialize(sorted, JsonOptions.Indented);
        File.WriteAllText(Path.Combine(outDir, FileName), json + "\n");
    }
}

/// <summary>The key a job was built with and the size and hash of each file it wrote.</summary>
internal sealed class JobStamp
{
    public string Key { get; set; } = "";

    public SortedDictionary<string, FileStamp> Outputs { get; set; } = new(StringComparer.Ordinal);
}

internal sealed class FileStamp
{
    public long Size { get; set; }

    public string Sha256 { get; set; } = "";
}
