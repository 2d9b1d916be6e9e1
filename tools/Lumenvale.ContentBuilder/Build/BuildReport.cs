namespace Lumenvale.ContentBuilder.Build;

/// <summary>What one run of the job runner did.</summary>
internal sealed class BuildReport
{
    public int Built { get; set; }

    public int Skipped { get; set; }

    public int Removed { get; set; }

    public List<string> Failures { get; } = [];

    /// <summary>Every file the jobs own after the run, by relative path, with its hash and size.</summary>
    public SortedDictionary<string, FileStamp> Files { get; } = new(StringComparer.Ordinal);
}
