using System.Collections;
using System.Globalization;
using Lumenvale.Engine.Content;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Content;

public partial class AssetBundleDownlader
{
    public const string VersionPath = "/Version.txt";

    /// <summary>The package list with each package's size and SHA-256, beside the version file.</summary>
    public const string ManifestPath = "/manifest.json";

    /// <summary>The server's folder of this platform's packages.</summary>
    public const string PlatformFolder = "/Android/";

    /// <summary>Seconds the version check waits for each of its small texts.</summary>
    public const float VersionTimeout = 5f;

    /// <summary>Seconds a package download may go without receiving a byte before it counts as failed.</summary>
    public const float StallTimeout = 30f;

    /// <summary>Folder of the package cache in the profile.</summary>
    public const string CacheFolder = "AssetBundleCache";

    /// <summary>The packages of download mode, in download order.</summary>
    public static readonly string[] DefaultPackages = ["still", "background", "chara", "archive", "specialstory", "audio", "bgm"];

    private int _versionComp;
    private int _dlErrorType;
    private ContentManifest? _manifest;
    private PackageCache? _packages;

    /// <summary>Logs each address and the time the packages took.</summary>
    public bool isDebug { get; set; }

    /// <summary>Base address of the content server.</summary>
    public string assetBundleUrl { get; set; } = "";

    /// <summary>Packages opened so far.</summary>
    public int dlNum { get; private set; }

    /// <summary>The server's content version: 1 at first, 0 after a failed check.</summary>
    public int version { get; private set; } = 1;

    /// <summary>A package download is in progress.</summary>
    public bool bNowDL { get; private set; }

    /// <summary>The server has a newer version than the one recorded on the device.</summary>
    public bool bDLFlg { get; private set; }

    /// <summary>Every package has been opened.</summary>
    public bool bDLSuccessFlg { get; private set; }

    /// <summary>Progress of the package being downloaded, 0 to 1.</summary>
    public float fLoadProgress { get; private set; }

    /// <summary>Why the last package could not be opened; null while nothing failed. The loader offers a retry.</summary>
    public string? DownloadError { get; private set; }

    /// <summary>The version check has completed.</summary>
    public bool GetVersionComp() => Volatile.Read(ref _versionComp) != 0;

    /// <summary>1 when the version check failed, else 0.</summary>
    public int GetDLError() => Volatile.Read(ref _dlErrorType);

    public bool getDLFlg() => bDLFlg;

    public int getAssetBundleNum() => assetBundleInfoList.Count;

    /// <summary>The versioned package cache in the profile folder.</summary>
    public PackageCache Packages => _packages ??= new PackageCache(
        Path.Combine(World.Services.TryGet<IPlatformServices>()?.DataFolder ?? Path.GetTempPath(), CacheFolder), World.Log);

    /// <summary>
    /// The version check: the server's "/Version.txt" within <see cref="VersionTimeout"/> seconds, then its manifest,
    /// which must be of the same version and name every package of the list. A failure of either leaves the check
    /// failed (<see cref="GetDLError"/> 1, version 0), to be tried again.
    /// </summary>
    public IEnumerator CheckAssetBundleVersion()
    {
        Volatile.Write(ref _dlErrorType, 0);
        Volatile.Write(ref _versionComp, 0);
        var versionText = new SmallTextRequest(this, Address(VersionPath));
        yield return versionText.Wait();
        var text = versionText.Text?.Trim();
        if (text is null || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var serverVersion))
        {
            FailCheck(versionText.Error ?? $"\"{text}\" is not a version");
            yield break;
        }

        var manifestText = new SmallTextRequest(this, Address(ManifestPath));
        yield return manifestText.Wait();
        var manifestError = manifestText.Error;
        var manifest = manifestText.Text is { } json ? ContentManifest.Parse(json, out manifestError) : null;
        if (manifest is null)
        {
            FailCheck(manifestError ?? "no manifest");
            yield break;
        }

        var missing = assetBundleInfoList.Select(i => i.assetBundleName).FirstOrDefault(n => manifest.Find(n) is null);
        if (manifest.Version != serverVersion || missing is not null)
        {
            FailCheck(missing is null
                ? string.Create(CultureInfo.InvariantCulture, $"the manifest is of version {manifest.Version}, the server of {serverVersion}")
                : $"the manifest has no package \"{missing}\"");
            yield break;
        }

        _manifest = manifest;
        version = serverVersion;
        bDLFlg = PPManager.instance.GetInt(PPKey.version) < version;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"CheckAssetBundleVersion >> server {version}, device {PPManager.instance.GetInt(PPKey.version)}"));
        Volatile.Write(ref _versionComp, 1);
    }

    /// <summary>
    /// Opens every package of the list in order, from the cache or the server (after emptying the cache when the
    /// version is new), then records the version. A package that fails stops here with <see cref="DownloadError"/>
    /// set; running this again goes on from that package.
    /// </summary>
    public IEnumerator getAssetBundle()
    {
        DownloadError = null;
        bDLSuccessFlg = false;
        var started = World.Clock.UnscaledTime;
        while (!GetVersionComp())
        {
            if (GetDLError() == 1)
            {
                DownloadError = "the content version is not known";
                yield break;
            }

            yield return new WaitForSecondsRealtime(0.1f);
        }

        if (bDLFlg)
        {
            // A new version replaces every package: those opened before are of the old one.
            memoryRelease();
            Packages.Clear();
            dlNum = 0;
        }

        while (dlNum < assetBundleInfoList.Count)
        {
            yield return getAssetBundle(assetBundleInfoList[dlNum].assetBundleName, version);
            if (DownloadError is not null)
                yield break;
        }

        PPManager.instance.SetInt(PPKey.version, version);
        bDLSuccessFlg = true;
        if (isDebug)
            World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"getAssetBundle >> {assetBundleInfoList.Count} packages in {World.Clock.UnscaledTime - started:0.00} s"));
    }

    /// <summary>
    /// A retry after a failed package: the version and the manifest are read again (the server may have corrected
    /// them), then the packages are opened on from the one that failed, or all again when the version is new.
    /// </summary>
    public IEnumerator RetryAssetBundle()
    {
        DownloadError = null;
        var before = version;
        var opened = dlNum;
        yield return CheckAssetBundleVersion();

        // The same version goes on from the package that failed; only a new one starts over.
        if (GetVersionComp() && version == before && opened > 0)
            bDLFlg = false;
        yield return getAssetBundle();
    }

    /// <summary>
    /// Opens one package: from the cache at that version, else downloaded, checked against the manifest's size and
    /// SHA-256 and stored. Nothing unchecked is ever opened.
    /// </summary>
    public IEnumerator getAssetBundle(string getAssetBundleName, int version)
    {
        var entry = _manifest?.Find(getAssetBundleName);
        if (entry is null)
        {
            FailPackage(getAssetBundleName, "the manifest does not name it");
            yield break;
        }

        var url = Address(PlatformFolder + getAssetBundleName);
        if (isDebug)
            World.Log.Info("getAssetBundle >> " + url);
        var download = new PackageDownload(ContentHttp.Of(World), url, entry);
        var task = Packages.OpenOrDownloadAsync(getAssetBundleName, version, entry.Sha256, download.FetchAsync, cancellationToken: download.Cancellation);
        var lastBytes = -1L;
        var lastChange = World.Clock.UnscaledTime;
        fLoadProgress = 0;
        while (!task.IsCompleted)
        {
            bNowDL = true;
            var bytes = download.BytesRead;
            fLoadProgress = entry.Size == 0 ? 0 : Math.Clamp(bytes / (float)entry.Size, 0, 1);
            if (bytes != lastBytes)
            {
                lastBytes = bytes;
                lastChange = World.Clock.UnscaledTime;
            }
            else if (World.Clock.UnscaledTime - lastChange > StallTimeout)
            {
                download.Cancel();
            }

            yield return null;
        }

        bNowDL = false;
        download.Dispose();
        var opened = task.IsCompletedSuccessfully
            ? task.Result
            : LoadResult<ContentPackage>.Failure("the download was stopped: nothing arrived for " + StallTimeout.ToString(CultureInfo.InvariantCulture) + " s");
        if (!opened.Succeeded)
        {
            FailPackage(getAssetBundleName, opened.Error);
            yield break;
        }

        AddPackage(opened.Value);
        fLoadProgress = 1;
        dlNum++;
        bDLFlg = false;
    }

    private string Address(string path) => assetBundleUrl.TrimEnd('/') + path;

    private void FailCheck(string reason)
    {
        World.Log.Error("CheckAssetBundleVersion failed >> " + reason);
        version = 0;
        Volatile.Write(ref _dlErrorType, 1);
        Volatile.Write(ref _versionComp, 0);
    }

    private void FailPackage(string name, string reason)
    {
        DownloadError = $"package \"{name}\": {reason}";
        World.Log.Error("getAssetBundle failed >> " + DownloadError);
    }
}
