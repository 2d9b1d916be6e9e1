namespace Lumenvale.ContentBuilder.Build;

/// <summary>A family of content that turns sources into jobs.</summary>
public interface IJobSource
{
    string Family { get; }

    IEnumerable<AssetJob> CreateJobs(ContentSources sources);
}
