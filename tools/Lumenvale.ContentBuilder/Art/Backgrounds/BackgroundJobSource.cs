/*
 * Yields one job per key of Places.All, sorted ordinally so the sequence depends on neither
 * dictionary order nor culture. Rendering sits in the job's callback, so listing jobs paints
 * nothing.
 */
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Packaging;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

/// <summary>One job per place: "background/NAME.png", 720 × 1280.</summary>
public sealed class BackgroundJobSource : IJobSource
{
    public string Family => "background";

    public IEnumerable<AssetJob> CreateJobs(ContentSources sources)
    {
        foreach (var name in Places.All.Keys.OrderBy(n => n, StringComparer.Ordinal))
        {
            yield return new AssetJob("background/" + name, Family, [], "", () =>
                [new OutputFile(PackageCatalog.LocalFolder + "background/" + name + ".png", Places.Render(name))]);
        }
    }
}
