using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Content;

/// <summary>
/// Download mode: assets come from the packages opened into this source, by package name (exact case).
/// The source owns the packages it holds and closes them when they are replaced, closed or disposed.
/// </summary>
public sealed class PackageContentSource : IContentSource, IDisposable
{
    private readonly Dictionary<string, ContentPackage> _packages = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> PackageNames => _packages.Keys;

    /// <summary>Holds <paramref name="package"/> under its name, closing a package of that name held before.</summary>
    public void Add(ContentPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        if (_packages.TryGetValue(package.Name, out var old) && !ReferenceEquals(old, package))
            old.Dispose();
        _packages[package.Name] = package;
    }

    public bool IsOpen(string packageName) => _packages.ContainsKey(packageName);

    /// <summary>Closes one package; assets already read from it stay as they are.</summary>
    public bool Close(string packageName)
    {
        if (!_packages.Remove(packageName, out var package))
            return false;
        package.Dispose();
        return true;
    }

    public void CloseAll()
    {
        foreach (var package in _packages.Values)
            package.Dispose();
        _packages.Clear();
    }

    public LoadResult<byte[]> Read(string packageName, string path)
    {
        if (string.IsNullOrEmpty(packageName))
            return LoadResult<byte[]>.Failure($"no package named for \"{path}\"");
        return _packages.TryGetValue(packageName, out var package)
            ? package.Read(path)
            : LoadResult<byte[]>.Failure($"package \"{packageName}\" is not open");
    }

    public bool Contains(string packageName, string path) =>
        !string.IsNullOrEmpty(packageName) && _packages.TryGetValue(packageName, out var package) && package.Contains(path);

    public IReadOnlyList<string> List(string packageName, string folder) =>
        !string.IsNullOrEmpty(packageName) && _packages.TryGetValue(packageName, out var package) ? package.List(folder) : [];

    public void Dispose() => CloseAll();
}
