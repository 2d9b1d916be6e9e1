using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Content;

/// <summary>
/// The title's content loading: starts the version check, then opens (or downloads) the packages with a gauge and a
/// "3/7" count in the child "LoadingView", runs the engine at 60 frames a second meanwhile, and calls back once all
/// are open. A package that fails brings up <see cref="DownloadRetryDialog"/>: try again from that package, or go
/// back to the title (<see cref="LoadAbandoned"/>).
/// </summary>
public sealed class AssetLoading : Component
{
    public const string LoadingViewName = "LoadingView";

    /// <summary>Frames per second while packages open.</summary>
    public const int LoadingFrameRate = 60;

    private int _loadStart;
    private int _complete;
    private GameObject? _retryDialog;

    /// <summary>The one callback of the running load.</summary>
    public EventCallback_NoParameter? Evcallbacks { get; private set; }

    public bool AssetDataLoadStart => Volatile.Read(ref _loadStart) != 0;

    public bool AssetDataComplete => Volatile.Read(ref _complete) != 0;

    /// <summary>The frame rate to restore after loading; 0 when none was changed.</summary>
    public int iTempFrameRate { get; private set; }

    /// <summary>The gauge: its value is the progress of the package being downloaded.</summary>
    public ProgressBar? uisGuage { get; set; }

    public Label? uilProgress { get; set; }

    /// <summary>Where the retry dialog goes (the scene's middle anchor).</summary>
    public GameObject? DialogParent { get; set; }

    /// <summary>The player gave up after a failed download; the loading view is hidden again.</summary>
    public event Action? LoadAbandoned;

    /// <summary>Packages opened and packages in all, as "3/7".</summary>
    public string ProgressText => Downloader is { } d
        ? string.Create(CultureInfo.InvariantCulture, $"{d.dlNum}/{d.getAssetBundleNum()}")
        : "";

    public float ProgressData => Downloader?.fLoadProgress ?? 0;

    private static AssetBundleDownlader? Downloader => AbdlManager.HasInstance ? AbdlManager.Instance : null;

    private GameObject? LoadingView => GameObject.Find(LoadingViewName);

    /// <summary>Starts the content version check, as a routine of the application-wide content loader.</summary>
    public void CheckAssetBundleUpData()
    {
        if (Downloader is { } d)
            d.StartRoutine(d.CheckAssetBundleVersion());
    }

    /// <summary>Opens every package with the gauge shown, then calls <paramref name="callback"/>.</summary>
    public void LoadAssetBundleData(EventCallback_NoParameter callback)
    {
        Evcallbacks = callback;
        if (Downloader is not { } d)
            return;
        if (d.bDLSuccessFlg)
        {
            Finish();
            return;
        }

        SetGauge(0, "");
        LoadingView?.SetActive(true);
        iTempFrameRate = World.Clock.TargetFrameRate;
        World.Clock.TargetFrameRate = LoadingFrameRate;
        StartLoading(d);
    }

    /// <summary>The gauge follows a download on another thread, so it is looked at every frame while one runs.</summary>
    public override bool HasFrameWork => AssetDataLoadStart && !AssetDataComplete;

    protected override void Update()
    {
        if (!AssetDataLoadStart || AssetDataComplete || Downloader is not { } d)
            return;
        SetGauge(ProgressData, ProgressText);
        if (d.bDLSuccessFlg)
        {
            Volatile.Write(ref _complete, 1);
            SetGauge(ProgressData, ProgressText);
            Finish();
        }
        else if (d.DownloadError is not null && _retryDialog is not { IsDestroying: false })
        {
            OfferRetry();
        }
    }

    private void StartLoading(AssetBundleDownlader d, bool retry = false)
    {
        Volatile.Write(ref _complete, 0);
        d.StartRoutine(retry ? d.RetryAssetBundle() : d.getAssetBundle());
        Volatile.Write(ref _loadStart, 1);
    }

    private void OfferRetry()
    {
        _retryDialog = World.Templates.Instantiate(ContentTemplates.DownloadRetryDialogTemplate, DialogParent ?? GameObject);
        if (_retryDialog?.GetComponent<DialogViewManager>() is not { } dialog)
        {
            World.Log.Error("AssetLoading >> no retry dialog; the load is given up");
            Abandon();
            return;
        }

        dialog.Reset_PopupAnimation();
        dialog.AddEventCallback(new EventCallback(OnRetryAnswer));
        dialog.ViewDialog();
    }

    private void OnRetryAnswer(bool retry)
    {
        if (retry && Downloader is { } d)
            StartLoading(d, retry: true);
        else
            Abandon();
    }

    private void Abandon()
    {
        Volatile.Write(ref _loadStart, 0);
        LoadingView?.SetActive(false);
        RestoreFrameRate();
        Evcallbacks = null;
        LoadAbandoned?.Invoke();
    }

    private void Finish()
    {
        RestoreFrameRate();
        var callback = Evcallbacks;
        Evcallbacks = null;
        callback?.Invoke();
    }

    private void RestoreFrameRate()
    {
        if (iTempFrameRate > 0)
            World.Clock.TargetFrameRate = iTempFrameRate;
        iTempFrameRate = 0;
    }

    private void SetGauge(float value, string text)
    {
        if (uisGuage is not null)
            uisGuage.Value = value;
        if (uilProgress is not null)
            uilProgress.Text = text;
    }
}
