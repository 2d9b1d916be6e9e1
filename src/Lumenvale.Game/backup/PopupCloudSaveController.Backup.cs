using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Backup;

public sealed partial class PopupCloudSaveController
{
    public const string MailRecipient = "お客様のアドレスを記入してください";
    public const string MailFirstLine = "お客様の引き継ぎ情報は以下の通りです";
    public const string MailIdLabel = "引き継ぎID： ";

    private GameObject Success => oPopupBackup.Find("Success")!;

    private GameObject Error => oPopupBackup.Find("Error")!;

    /// <summary>The transfer ID of the stored identity: the last colon-separated part of the identity key's value.</summary>
    public string StoredTransferId => SyncExecMng.ShortId(GameCloud.Of(World).IdentityStore.Stored());

    /// <summary>The backup button: a confirmation first.</summary>
    public void ButtonBackupClicked()
    {
        AppSound.Play(World, AppSound.Button);
        ShowConfirmWithMes("バックアップを行う", AwsConstants.BackupConfirmText01, BackupConfirmHeight, StartBackup, ShowMainView);
    }

    /// <summary>Opens the transfer mail with the transfer ID in its body.</summary>
    public void Call_Mall_ID()
    {
        var body = MailFirstLine + Environment.NewLine + Environment.NewLine + MailIdLabel + StoredTransferId;
        World.Services.TryGet<IPlatformServices>()?.OpenMail(MailRecipient, AwsConstants.MailSubtitle, body);
    }

    private void BindBackup()
    {
        Bind(Success, "ButtonCopy", CopyId);
        Bind(Success, "ButtonMail", () =>
        {
            AppSound.Play(World, AppSound.Button);
            Call_Mall_ID();
        });
        Bind(Success, "ButtonClose", () =>
        {
            Close(AppSound.Cancel);
            RaiseRestoreCompleted();
        });
        Bind(Error, "ButtonClose", () =>
        {
            AppSound.Play(World, AppSound.Cancel);
            oPopupBackup.SetActive(false);
            ShowMainView();
        });
    }

    private void StartBackup()
    {
        oNoticePopup.SetActive(false);
        ShowLoading();
        SyncExecMng.BackupDataToSever(DeviceClock.Of(World).LocalNow, OnBackupDone);
    }

    private void OnBackupDone(bool isSuccess, string text)
    {
        HideLoading();
        ShowOnly(oPopupBackup);
        Success.SetActive(isSuccess);
        Error.SetActive(!isSuccess);
        if (isSuccess)
        {
            SetText(Success, "Sprite/Label_ID", StoredTransferId);
            SetText(Success, "Label_Date", text);
            Success.Find("Label_Copied")?.SetActive(false);
        }
        else
        {
            // The reason is shown as well, so that a used-up day, a time-out and a lost network can be told apart.
            SetText(Error, "Label_Mes", text.TrimEnd('\n'));
        }
    }

    private void CopyId()
    {
        AppSound.Play(World, AppSound.Button);
        World.Services.TryGet<IPlatformServices>()?.SetClipboardText(StoredTransferId);
        Success.Find("Label_Copied")?.SetActive(true);
    }
}
