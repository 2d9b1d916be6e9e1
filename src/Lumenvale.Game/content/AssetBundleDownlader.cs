using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lumenvale.Engine.Content;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Game.Content;

/// <summary>
/// The content packages of download mode: an ordered package list, the packages opened for it, and the look-up of
/// assets in them by package and asset name. Pictures are decoded once through the world's texture cache; pictures
/// that no widget shows are let go whenever unused resources are released.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A component releases what it owns in OnDestroy, which the world calls when it is destroyed.")]
public partial class AssetBundleDownlader : Component
{
    private const string LogLabel = "getABAsset";

    private TextureCache? _ownedCache;

    /// <summary>The packages in download order.</summary>
    public List<assetBundleInfo> assetBundleInfoList { get; } = [];

    /// <summary>The opened packages, by name; filled by the download.</summary>
    public PackageContentSource assetBundleCache { get; } = new();

    /// <summary>The texture cache shared with the rest of the game; null when the host draws nothing.</summary>
    public TextureCache? Textures { get; private set; }

    protected override void Awake()
    {
        Textures = World.Services.TryGet<TextureCache>();
        if (Textures is null && World.Services.TryGet<ITextureFactory>() is { } factory)
        {
            _ownedCache = new TextureCache(factory, World.Log);
            Textures = _ownedCache;
            World.Services.Set(_ownedCache);
        }

        // Pictures loaded here are kept alive by the widgets that show them, which the cache alone cannot see.
        if (Textures is not null)
            Textures.OverBudgetRelease = ReleaseUnusedTextures;
        GameResources.Of(World).AddReleaser(ReleaseUnusedTextures);
    }

    protected override void OnDestroy()
    {
        GameResources.Of(World).RemoveReleaser(ReleaseUnusedTextures);
        if (Textures is not null && Textures.OverBudgetRelease == ReleaseUnusedTextures)
            Textures.OverBudgetRelease = null;
        memoryRelease();
        _ownedCache?.Dispose();
        _ownedCache = null;
    }

    /// <summary>Opens <paramref name="package"/> into its slot, replacing a package of that name opened before.</summary>
    public void AddPackage(ContentPackage package) => assetBundleCache.Add(package);

    /// <summary>Closes every package; assets already loaded from them stay usable.</summary>
    public void memoryRelease() => assetBundleCache.CloseAll();

    /// <summary>Closes the package of list entry <paramref name="index"/>.</summary>
    public void memoryRelease(int index)
    {
        if (index >= 0 && index < assetBundleInfoList.Count)
            assetBundleCache.Close(assetBundleInfoList[index].assetBundleName);
    }

    /// <summary>The first list entry with that name, whatever the case of its letters ("Archive" is "archive"); -1 when none.</summary>
    public int GetPackageIndex(string? assetBundleName) =>
        assetBundleName is null ? -1 : assetBundleInfoList.FindIndex(i => string.Equals(i.assetBundleName, assetBundleName, StringComparison.OrdinalIgnoreCase));

    /// <summary>One asset of a package by its asset name; an unknown package name reads package 0. Null, logged, when missing.</summary>
    public T? getABAsset<T>(string assetBundleName, string key)
        where T : class
    {
        var index = GetPackageIndex(assetBundleName);
        var asset = LoadFromPackage<T>(index < 0 ? 0 : index, key, key);
        if (asset is null)
            World.Log.Error($"{LogLabel} [assetBundleName, key]=[{assetBundleName}, {key}]");
        return asset;
    }

    /// <summary>One asset of the package at list position <paramref name="index"/>; null, logged, when missing.</summary>
    public T? getABAsset<T>(int index, string key)
        where T : class
    {
        var asset = LoadFromPackage<T>(index, key, key);
        if (asset is null)
            World.Log.Error($"{LogLabel} [assetBundleName, key]=[{index.ToString(CultureInfo.InvariantCulture)}, {key}]");
        return asset;
    }

    /// <summary>Every asset of the type in a package, keyed by asset name; empty for a package not in the list.</summary>
    public Dictionary<string, T> getABAssetDict<T>(string assetBundleName)
        where T : class
    {
        var assets = new Dictionary<string, T>(StringComparer.Ordinal);
        var index = GetPackageIndex(assetBundleName);
        if (index < 0)
            return assets;
        var package = assetBundleInfoList[index].assetBundleName;
        var extensions = AssetKinds.ExtensionsOf<T>();
        foreach (var entry in assetBundleCache.List(package, ""))
        {
            if (!extensions.Any(e => entry.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
                continue;
            var name = AssetKinds.AssetName(entry);
            if (!assets.ContainsKey(name) && Decode<T>(assetBundleCache, package, entry, name) is { } asset)
                assets.Add(name, asset);
        }

        return assets;
    }

    /// <summary>The sprite atlas stored in a package under its asset name.</summary>
    public Engine.UI.SpriteAtlas? getABUIAtlas(string assetBundleName, string key) => getABAsset<Engine.UI.SpriteAtlas>(assetBundleName, key);

    /// <summary>
    /// Finds <paramref name="path"/> in the package of list entry <paramref name="index"/>: the entry at that path first
    /// (with any extension of the type), else the one entry whose asset name is <paramref name="key"/>.
    /// </summary>
    private protected T? LoadFromPackage<T>(int index, string path, string key, bool? streamed = null, string? name = null)
        where T : class
    {
        if (index < 0 || index >= assetBundleInfoList.Count)
        {
            World.Log.Error($"{LogLabel} no package at >> {index.ToString(CultureInfo.InvariantCulture)} of {assetBundleInfoList.Count.ToString(CultureInfo.InvariantCulture)}");
            return null;
        }

        var package = assetBundleInfoList[index].assetBundleName;
        var entry = FindEntry(package, path, key, AssetKinds.ExtensionsOf<T>());
        return entry is null ? null : Decode<T>(assetBundleCache, package, entry, name ?? AssetKinds.AssetName(key), streamed);
    }

    private string? FindEntry(string package, string path, string key, IReadOnlyList<string> extensions)
    {
        if (!assetBundleCache.IsOpen(package))
            return null;
        foreach (var candidate in AssetKinds.Candidates(path, extensions))
        {
            if (assetBundleCache.Contains(package, candidate))
                return ResourcePath.TryNormalize(candidate, out var normalized, out _) ? normalized : candidate;
        }

        // Asset names are unique within a package; a name that two entries share cannot be told apart.
        var name = AssetKinds.AssetName(key);
        var matches = assetBundleCache.List(package, "")
            .Where(e => extensions.Any(x => e.EndsWith(x, StringComparison.OrdinalIgnoreCase)) && AssetKinds.AssetName(e) == name)
            .ToList();
        if (matches.Count > 1)
            World.Log.Error($"{LogLabel} asset name \"{name}\" is not unique in package \"{package}\": {string.Join(", ", matches)}");
        return matches.Count == 1 ? matches[0] : null;
    }
}
