using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Content;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Content;

/// <summary>
/// Loads pictures, sprite atlases and sounds by package name and file path, whichever way the content came. In local
/// mode they are loose files among the application's resources under <see cref="LocalDataPath"/> + the path; in
/// download mode they come from the opened package of that name. The first instance to wake registers itself and
/// survives scene changes; later ones destroy their object.
/// </summary>
/// <remarks>
/// In download mode the entry at the whole path is taken first, since packages keep their folders, and only then the
/// entry whose asset name is the last part of the path; so two characters' "eye" pictures in one package are never
/// mixed up. Paths that climb out of their root ("..", absolute or drive paths) find nothing.
/// </remarks>
public sealed class AbdlManager : AssetBundleDownlader
{
    private LooseContentSource? _local;
    private LooseContentSource? _app;

    public static AbdlManager Instance =>
        WorldSingleton<AbdlManager>.Live
            ?? throw new InvalidOperationException("AbdlManager has no instance: it is set up in the start scene");

    public static bool HasInstance => WorldSingleton<AbdlManager>.Live is not null;

    /// <summary>Either flag selects local mode; both are set at construction.</summary>
    public bool LocalDataLoad { get; set; } = true;

    public bool ResourcesLoad { get; set; } = true;

    /// <summary>The folder of the local packages' assets among the application's resources.</summary>
    public string LocalDataPath { get; set; } = "AssetBundleResources/";

    public bool IsLocalMode => LocalDataLoad || ResourcesLoad;

    /// <summary>The package name the application's own resources are read under: a loose folder takes any name.</summary>
    private const string AppPackage = "app";

    protected override void Awake()
    {
        if (WorldSingleton<AbdlManager>.In(World) is { IsDestroying: false } other && other != this)
        {
            World.Log.Info("AbdlManager duplicate >> " + GameObject.Path);
            World.Destroy(GameObject);
            return;
        }

        WorldSingleton<AbdlManager>.Register(this);
        GameObject.DontDestroyOnLoad();
        base.Awake();
        ApplySettings();
    }

    /// <summary>Download mode when the settings ask for it, with the server's address and the package list.</summary>
    private void ApplySettings()
    {
        if (World.Services.TryGet<App.GameSettings>() is not { ContentMode: "download" } settings)
            return;
        LocalDataLoad = false;
        ResourcesLoad = false;
        assetBundleUrl = settings.ContentUrl;
        if (assetBundleInfoList.Count == 0)
            assetBundleInfoList.AddRange(DefaultPackages.Select(n => new assetBundleInfo(n)));
    }

    protected override void OnDestroy()
    {
        if (WorldSingleton<AbdlManager>.In(World) != this)
            return;
        WorldSingleton<AbdlManager>.Release(this);
        base.OnDestroy();
    }

    /// <summary>The picture, or null when either argument is empty or the picture is missing.</summary>
    public ITexture? Load_Texture(string mAssetbundleName, string mFilePath) => Load<ITexture>(mAssetbundleName, mFilePath);

    /// <summary>The sprite atlas whose description is at <paramref name="mFilePath"/>, or null.</summary>
    public SpriteAtlas? Load_UIAtlas(string mAssetbundleName, string mFilePath) => Load<SpriteAtlas>(mAssetbundleName, mFilePath);

    /// <summary>
    /// A sprite atlas among the application's own resources ("UI/common" for "UI/common.json" and its picture),
    /// whatever the content mode: the screens' own art ships with the game, not in a package. Null when it is missing.
    /// </summary>
    public SpriteAtlas? Load_AppAtlas(string mFilePath)
    {
        var root = GameResources.Of(World).Folder.RootPath;
        if (_app is null || _app.RootPath != Path.GetFullPath(root))
            _app = new LooseContentSource(root);
        var entry = mFilePath + ".json";
        return _app.Contains(AppPackage, entry) ? Decode<SpriteAtlas>(_app, AppPackage, entry, AssetKinds.AssetName(mFilePath)) : null;
    }

    /// <summary>
    /// The sound at <paramref name="mFilePath"/> as a clip the caller owns (and disposes), named <paramref name="clipName"/>
    /// or else by its file name; <paramref name="streamed"/> opens an Ogg Vorbis file as streamed music.
    /// </summary>
    public IAudioClip? Load_AudioClip(string mAssetbundleName, string mFilePath, bool streamed = false, string? clipName = null) =>
        Load<IAudioClip>(mAssetbundleName, mFilePath, streamed, clipName);

    /// <summary>The last "/" part of a path: the asset name in download mode.</summary>
    public static string GetfileName(string mFilePath)
    {
        var slash = mFilePath.LastIndexOf('/');
        return slash < 0 ? mFilePath : mFilePath[(slash + 1)..];
    }

    private T? Load<T>(string mAssetbundleName, string mFilePath, bool? streamed = null, string? clipName = null)
        where T : class
    {
        if (string.IsNullOrEmpty(mAssetbundleName) || string.IsNullOrEmpty(mFilePath))
            return null;
        var name = clipName ?? AssetKinds.AssetName(mFilePath);
        if (!IsLocalMode)
        {
            var index = GetPackageIndex(mAssetbundleName);
            var asset = LoadFromPackage<T>(index < 0 ? 0 : index, mFilePath, GetfileName(mFilePath), streamed, name);
            if (asset is null)
                World.Log.Error($"getABAsset [assetBundleName, key]=[{mAssetbundleName}, {GetfileName(mFilePath)}]");
            return asset;
        }

        var local = LocalSource();
        foreach (var candidate in AssetKinds.Candidates(mFilePath, AssetKinds.ExtensionsOf<T>()))
        {
            if (local.Contains(mAssetbundleName, candidate))
                return Decode<T>(local, mAssetbundleName, candidate, name, streamed);
        }

        World.Log.Error($"AbdlManager not found >> {LocalDataPath}{mFilePath}");
        return null;
    }

    private LooseContentSource LocalSource()
    {
        var root = Path.Combine(GameResources.Of(World).Folder.RootPath, LocalDataPath);
        if (_local is null || _local.RootPath != Path.GetFullPath(root))
            _local = new LooseContentSource(root);
        return _local;
    }
}
