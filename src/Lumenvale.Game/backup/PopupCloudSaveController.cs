using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The title's dialog for the cloud backup and the device transfer. From its main view the player backs the game
/// data up and gets a transfer ID (to copy or mail), or types a transfer ID and takes that data over after two
/// confirmations. It drives <see cref="SyncExecMng"/> on the same object, and also shows the title the outcome of the
/// takeover check. At most one view shows at a time, with the loading view over it while the cloud is busy.
/// </summary>
public sealed partial class PopupCloudSaveController : ExtendedBehavior
{
    public const int NoticeHeight = 600;
    public const int BackupConfirmHeight = 800;
    public const int TransferNoticeHeight = 600;
    public const int SameOSConfirmHeight = 650;
    public const int OtherOSConfirmHeight = 750;

    private Action? _noticeYes;
    private Action? _noticeNo;
    private Action? _noticeIdYes;
    private Action? _noticeIdNo;

    /// <summary>Shown while the dialog is visible: the dim behind and the views.</summary>
    public GameObject oWindow { get; init; } = null!;

    public GameObject oMainView { get; init; } = null!;

    public GameObject oPopupBackup { get; init; } = null!;

    public GameObject oPopupRestore { get; init; } = null!;

    public GameObject oLoadingView { get; init; } = null!;

    public GameObject oNoticePopup { get; init; } = null!;

    public GameObject oNoticeIDPopup { get; init; } = null!;

    public GameObject? oButtonBackup { get; private set; }

    public GameObject? oButtonRestore { get; private set; }

    public GameObject? oButtonClose { get; private set; }

    /// <summary>Called when the player closes the dialog after a successful backup or transfer (the title reloads).</summary>
    public event Action? OnRestoreCompleted;

    /// <summary>A transfer has completed; the dialog can only be left through <see cref="OnRestoreCompleted"/>.</summary>
    public bool isSuccessful { get; private set; }

    /// <summary>The dialog is on screen.</summary>
    public bool IsShowing => oWindow.ActiveSelf;

    public SyncExecMng SyncExecMng => GetComponent<SyncExecMng>()!;

    protected override void Awake()
    {
        oButtonBackup = oMainView.Find("Button_Backup");
        oButtonRestore = oMainView.Find("ButtonRestore");
        oButtonClose = oMainView.Find("ButtonClose");
        Bind(oMainView, "Button_Backup", ButtonBackupClicked);
        Bind(oMainView, "ButtonRestore", ButtonRestoreClicked);
        Bind(oMainView, "ButtonClose", () => Close(AppSound.Cancel));

        Bind(oNoticePopup, "ButtonRetry", () => _noticeYes?.Invoke());
        Bind(oNoticePopup, "ButtonClose", () => _noticeNo?.Invoke());
        Bind(oNoticeIDPopup, "ButtonRetry", () => _noticeIdYes?.Invoke());
        Bind(oNoticeIDPopup, "ButtonClose", () => _noticeIdNo?.Invoke());
        BindBackup();
        BindTransfer();
    }

    /// <summary>The dialog with only the main view.</summary>
    public void ShowMainView() => ShowMainViewShowBackupButton(true);

    /// <summary>The main view with the backup button shown or hidden (hidden while the takeover check failed).</summary>
    public void ShowMainViewShowBackupButton(bool isShow)
    {
        ShowOnly(oMainView);
        oButtonBackup?.SetActive(isShow);
    }

    public void ShowLoading()
    {
        oWindow.SetActive(true);
        oLoadingView.SetActive(true);
    }

    public void HideLoading() => oLoadingView.SetActive(false);

    /// <summary>The dialog with only the notice view.</summary>
    public void ShowNotice() => ShowOnly(oNoticePopup);

    /// <summary>The dialog visible with every view hidden.</summary>
    public void HideAll() => ShowOnly(null);

    /// <summary>Hides the whole dialog.</summary>
    public void HideDialog()
    {
        HideAll();
        oWindow.SetActive(false);
    }

    /// <summary>
    /// An error notice: "閉じる" hides it and the dialog; "再読み込み" hides them too, then calls
    /// <paramref name="OnClose"/> (the title checks again).
    /// </summary>
    public void ShowNoticeWithMes(string mes, Action OnClose)
    {
        FillNotice(oNoticePopup, "エラー", mes, NoticeHeight, "再読み込み", "閉じる");
        _noticeYes = () =>
        {
            AppSound.Play(World, AppSound.Button);
            HideDialog();
            OnClose();
        };
        _noticeNo = () =>
        {
            AppSound.Play(World, AppSound.Cancel);
            HideDialog();
        };
        ShowOnly(oNoticePopup);
    }

    /// <summary>A confirmation in the notice view: "ButtonRetry" labelled <paramref name="YesButton"/>, "ButtonClose" "いいえ".</summary>
    public void ShowConfirmWithMes(string YesButton, string mes, int height, Action OnYes, Action OnNo)
    {
        FillNotice(oNoticePopup, "確認", mes, height, YesButton, "いいえ");
        _noticeYes = () =>
        {
            AppSound.Play(World, AppSound.Button);
            OnYes();
        };
        _noticeNo = () =>
        {
            AppSound.Play(World, AppSound.Cancel);
            OnNo();
        };
        ShowOnly(oNoticePopup);
    }

    /// <summary>A confirmation in the ID view, with the transfer ID under the message.</summary>
    public void ShowConfirmWithMesAndID(string title, string mes, string ID, int height, Action OnYes, Action OnNo)
    {
        HideAll();
        FillNotice(oNoticeIDPopup, title, mes, height, "はい", "いいえ");
        SetText(oNoticeIDPopup, "Sprite/Label_ID", ID);
        _noticeIdYes = () =>
        {
            AppSound.Play(World, AppSound.Button);
            OnYes();
        };
        _noticeIdNo = () =>
        {
            AppSound.Play(World, AppSound.Cancel);
            OnNo();
        };
        oNoticeIDPopup.SetActive(true);
    }

    /// <summary>The application's after-restore step: the stock tickets and coins exist again.</summary>
    public void RefreshData() => AppManager.instance?.InitCloudSaveAfterData();

    private void RaiseRestoreCompleted() => OnRestoreCompleted?.Invoke();

    private void Close(string sound)
    {
        AppSound.Play(World, sound);
        HideDialog();
    }

    /// <summary>Shows the dialog with <paramref name="view"/> alone (none for null); the loading view goes too.</summary>
    private void ShowOnly(GameObject? view)
    {
        oWindow.SetActive(true);
        foreach (var v in (GameObject[])[oMainView, oPopupBackup, oPopupRestore, oNoticePopup, oNoticeIDPopup, oLoadingView])
            v.SetActive(v == view);
    }

    private static void FillNotice(GameObject view, string title, string mes, int height, string yes, string no)
    {
        view.GetComponent<CloudSaveCard>()?.SetHeight(height);
        SetText(view, "Label_Error", title);
        SetText(view, "Label_ErrorMes", mes);
        SetText(view, "ButtonRetry/Label", yes);
        SetText(view, "ButtonClose/Label", no);
    }

    private static void SetText(GameObject view, string path, string text)
    {
        if (view.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    private static void Bind(GameObject view, string path, Action action)
    {
        if (view.Find(path)?.GetComponent<Button>() is { } button)
            button.Clicked += action;
    }
}
