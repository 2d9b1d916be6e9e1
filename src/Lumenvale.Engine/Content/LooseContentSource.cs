using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Engine.Content;

/// <summary>
/// Local mode: the packages' assets lie as loose files in one folder beside the game ("AssetBundleResources/"),
/// at their full path, so the package name selects nothing but must still be given.
/// </summary>
public sealed class LooseContentSource : IContentSource
{
    private readonly ResourceFolder _folder;

    public LooseContentSource(string rootPath) => _folder = new ResourceFolder(rootPath);

    public string RootPath => _folder.RootPath;

    public LoadResult<byte[]> Read(string packageName, string path) =>
        string.IsNullOrEmpty(packageName)
            ? LoadResult<byte[]>.Failure($"no package named for \"{path}\"")
            : _folder.LoadBytes(path);

    public bool Contains(string packageName, string path) => !string.IsNullOrEmpty(packageName) && _folder.Exists(path);

    public IReadOnlyList<string> List(string packageName, string folder) =>
        string.IsNullOrEmpty(packageName) ? [] : _folder.ListFiles(folder);
}
