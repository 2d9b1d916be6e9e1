using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The title's way to play: the takeover check at every start (play waits until it has passed), the content version
/// check in download mode, and the start button that then downloads the content (asking first when it is new) or
/// goes straight to the hub. It also opens the backup dialog. It sits on the title's scene-manager object, so the
/// title's buttons reach its operations by name.
/// </summary>
public sealed class TitleStartGate : ExtendedBehavior
{
    public static readonly Vector2 BackupButtonPosition = new(0, -430);
    public static readonly Vector2 BackupButtonSize = new(340, 78);

    /// <summary>The backup dialog of the title, hidden until needed.</summary>
    public PopupCloudSaveController mCloudSaveViewController { get; init; } = null!;

    public CheckAwsVersion oCheckAwsVersion { get; init; } = null!;

    public AssetLoading C_AssetLoading { get; init; } = null!;

    /// <summary>The title's top layer, hidden while the content loads.</summary>
    public GameObject? goFirstTopObj { get; init; }

    /// <summary>The open download question, if any.</summary>
    public GameObject? goDownloadCheckDialog { get; private set; }

    /// <summary>The takeover check passed: this device may play.</summary>
    public bool canPlayGame { get; private set; }

    /// <summary>Why the check did not pass; NONE when there is no error (yet).</summary>
    public AwsConstants.ErrorCode iErrorCode { get; private set; } = AwsConstants.ErrorCode.NONE;

    /// <summary>The start was tapped before the checks had finished: it is carried out (or refused with the reason) when they have.</summary>
    public bool StartWaiting { get; private set; }

    private MainSceneManager? Manager => GetComponent<MainSceneManager>();

    private static bool ContentIsLocal => !AbdlManager.HasInstance || AbdlManager.Instance.IsLocalMode;

    /// <summary>
    /// Adds the title's backup pieces: the backup button in <paramref name="content"/>, the backup dialog at
    /// <paramref name="middle"/>, the object "CheckAwsVersion", the loading view, and this gate on the manager's object.
    /// </summary>
    public static TitleStartGate Attach(MainSceneManager manager, GameObject content, GameObject middle)
    {
        Ui.TextButton(content, "Btn_Backup", "データ引き継ぎ", BackupButtonPosition, BackupButtonSize, ButtonStyle.Secondary)
            .CallsSceneManager(nameof(ButtonBackupClicked), "");
        var check = manager.World.CreateObject(CheckAwsVersion.ObjectName).AddComponent<CheckAwsVersion>();
        var loading = AssetLoadingLayout.Build(middle, middle);
        var dialog = PopupCloudSaveLayout.Build(middle);
        return manager.GameObject.AddComponent(new TitleStartGate
        {
            mCloudSaveViewController = dialog,
            oCheckAwsVersion = check,
            C_AssetLoading = loading,
            goFirstTopObj = content,
        });
    }

    protected override void Start()
    {
        mCloudSaveViewController.OnRestoreCompleted += () => Manager?.Call_MoveSceneTitle();
        C_AssetLoading.LoadAbandoned += () => goFirstTopObj?.SetActive(true);
        CheckCloudSaveVer();
        if (!ContentIsLocal)
        {
            World.Log.Info("--- Start CheckAssetBundleUpData ---");
            C_AssetLoading.CheckAssetBundleUpData();
        }
    }

    /// <summary>The takeover check; without the network it fails at once with NETWORK.</summary>
    public void CheckCloudSaveVer()
    {
        if (!GameCloud.Of(World).IsReachable)
        {
            canPlayGame = false;
            iErrorCode = AwsConstants.ErrorCode.NETWORK;
            return;
        }

        StartRoutine(oCheckAwsVersion.CheckVersion(OnVersionChecked));
    }

    private void OnVersionChecked(bool isSuccess, AwsConstants.ErrorCode error)
    {
        canPlayGame = isSuccess;
        iErrorCode = isSuccess ? AwsConstants.ErrorCode.NONE : error;
        World.Log.Info("CheckVersion >> " + (isSuccess ? "may play" : error.ToString()));
        // Only the waiting ends here: a backup or transfer the player started in the dialog meanwhile keeps its views.
        var sync = mCloudSaveViewController.SyncExecMng;
        if (mCloudSaveViewController.IsShowing && !sync.IsBusy && !sync.HasPendingTransfer)
            mCloudSaveViewController.HideDialog();
        if (StartWaiting)
        {
            StartWaiting = false;
            btn_DownloadCheckDialog_click();
        }
    }

    protected override void Update()
    {
        // A start tapped while the content version was still being checked goes on once the check is done; a check
        // that failed leaves the start to the player's next tap, which checks again.
        if (!StartWaiting || !canPlayGame || ContentIsLocal)
            return;
        var downloader = AbdlManager.Instance;
        if (downloader.GetVersionComp())
        {
            StartWaiting = false;
            btn_DownloadCheckDialog_click();
        }
        else if (downloader.GetDLError() == 1)
        {
            StartWaiting = false;
        }
    }

    /// <summary>The start button.</summary>
    public void btn_DownloadCheckDialog_click()
    {
        if (!canPlayGame)
        {
            if (iErrorCode != AwsConstants.ErrorCode.NONE)
            {
                mCloudSaveViewController.HideLoading();
                mCloudSaveViewController.ShowNoticeWithMes(AwsConstants.GetErrorMessage(iErrorCode), () =>
                {
                    iErrorCode = AwsConstants.ErrorCode.NONE;
                    CheckCloudSaveVer();
                });
            }
            else
            {
                // The check is still running: the tap is kept, and the loading shows meanwhile.
                StartWaiting = true;
                mCloudSaveViewController.HideAll();
                mCloudSaveViewController.ShowLoading();
            }

            return;
        }

        if (ContentIsLocal)
        {
            LoadMyPage();
            return;
        }

        var downloader = AbdlManager.Instance;
        if (downloader.GetDLError() == 1)
            C_AssetLoading.CheckAssetBundleUpData();
        if (!downloader.GetVersionComp())
        {
            StartWaiting = true;
            return;
        }
        if (!downloader.getDLFlg())
        {
            LoadAssetData(true);
            return;
        }

        RayBlock.instance?.RayBlockActive(true);
        if (goDownloadCheckDialog is not { IsDestroying: false })
        {
            GameObject? made = null;
            Manager?.InstantiateObj(ContentTemplates.DownloadCheckDialogTemplate, InstPos.Middle, out made);
            goDownloadCheckDialog = made;
            if (made?.GetComponent<DialogViewManager>() is { } dialog)
            {
                dialog.Reset_PopupAnimation();
                dialog.AddEventCallback(new EventCallback(LoadAssetData));
                dialog.ViewDialog();
            }
        }

        RayBlock.instance?.RayBlockActive(false);
    }

    /// <summary>The download question's answer: on yes the title's top goes and the content loads, then the hub.</summary>
    public void LoadAssetData(bool mLoadflg)
    {
        goDownloadCheckDialog?.Destroy();
        goDownloadCheckDialog = null;
        if (!mLoadflg)
            return;
        goFirstTopObj?.SetActive(false);
        C_AssetLoading.LoadAssetBundleData(LoadMyPage);
    }

    public void LoadMyPage()
    {
        AppSound.Play(World, AppSound.Button);
        Manager?.Call_MoveSceneMyPage();
    }

    /// <summary>The backup button: the main view once the check passed; the loading or, after an error, the main view without backup.</summary>
    public void ButtonBackupClicked()
    {
        AppSound.Play(World, AppSound.Button);
        if (canPlayGame)
        {
            mCloudSaveViewController.ShowMainView();
            return;
        }

        if (iErrorCode == AwsConstants.ErrorCode.NONE)
        {
            mCloudSaveViewController.HideAll();
            mCloudSaveViewController.ShowLoading();
            return;
        }

        mCloudSaveViewController.HideLoading();
        mCloudSaveViewController.ShowMainViewShowBackupButton(false);
    }
}
