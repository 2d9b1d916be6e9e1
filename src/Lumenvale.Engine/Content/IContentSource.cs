using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Content;

/// <summary>
/// Where the game's content loader gets asset bytes, by package name and path: loose files in local mode
/// (<see cref="LooseContentSource"/>) or opened packages in download mode (<see cref="PackageContentSource"/>).
/// </summary>
public interface IContentSource
{
    /// <summary>The asset's bytes; an error result when the package or the asset is missing, or either name is empty.</summary>
    LoadResult<byte[]> Read(string packageName, string path);

    bool Contains(string packageName, string path);

    /// <summary>The asset paths under <paramref name="folder"/> ("" for all) of one package, in ordinal order.</summary>
    IReadOnlyList<string> List(string packageName, string folder);
}
