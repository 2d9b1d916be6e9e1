using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Backup;

public sealed partial class PopupCloudSaveController
{
    public const string TransferFinishedText = "データのダウンロードが完了しました。";

    /// <summary>Shown when the data came over but the claim did not reach the cloud; the player can try the claim again.</summary>
    public const string ClaimFailedText =
        "[434343]ゲームデータはこの端末に引き継がれましたが、引き継ぎの登録に失敗しました。\n" +
        "このままでは前の端末でもプレイできてしまいます。\n" +
        "通信環境の良いところで「再試行」を押してください。[-]";

    /// <summary>Shown when the fetched data could not be put into the store; the store is as it was.</summary>
    public const string RestoreFailedText =
        "[434343]ダウンロードしたゲームデータを読み込めませんでした。\nこの端末のゲームデータは変更されていません。[-]";

    private string _fetchedId = "";

    private GameObject IdPart => oPopupRestore.Find("ID")!;

    private GameObject NoticePart => oPopupRestore.Find("Notice")!;

    /// <summary>The transfer-ID field.</summary>
    public TextInput? IdInput => IdPart.Find("TextField")?.GetComponent<TextInput>();

    /// <summary>The transfer button: the cross-system notice first.</summary>
    public void ButtonRestoreClicked()
    {
        AppSound.Play(World, AppSound.Button);
        ShowConfirmWithMes("はい", AwsConstants.DownloadConfirmText01 + "\n\n\n\n\n", TransferNoticeHeight, () =>
        {
            oNoticePopup.SetActive(false);
            ShowRestoreView();
        }, ShowMainView);
    }

    /// <summary>The transfer-ID entry.</summary>
    public void ShowRestoreView()
    {
        ShowOnly(oPopupRestore);
        IdPart.SetActive(true);
        NoticePart.SetActive(false);
        SetText(IdPart, "Label_Mes", AwsConstants.DownloadConfirmText02);
    }

    private void BindTransfer()
    {
        Bind(IdPart, "ButtonRestore", StartFetch);
        Bind(IdPart, "ButtonClose", CloseTransfer);
        Bind(NoticePart, "ButtonClose", CloseTransfer);
        Bind(NoticePart, "ButtonRetry", () =>
        {
            AppSound.Play(World, AppSound.Button);
            Claim();
        });
    }

    private void StartFetch()
    {
        var typed = (IdInput?.Value ?? "").Trim();
        if (typed.Length == 0)
            return;
        AppSound.Play(World, AppSound.Button);
        IdInput?.Deselect();
        IdPart.SetActive(false);
        ShowLoading();
        SyncExecMng.FetchDataWithID(typed, DeviceClock.Of(World).LocalNow, OnFetched);
    }

    private void OnFetched(bool isSuccess, AwsConstants.ErrorCode errorCode)
    {
        HideLoading();
        if (!isSuccess)
        {
            ShowTransferNotice(AwsConstants.GetErrorMessage(errorCode).TrimEnd('\n'), isError: true, offerRetry: false);
            return;
        }

        var sameOS = errorCode == AwsConstants.ErrorCode.NONE;
        _fetchedId = SyncExecMng.getShortID();
        ShowConfirmWithMesAndID("引き継ぎ確認", sameOS ? AwsConstants.DownloadConfirmText04 : AwsConstants.DownloadConfirmText03,
            _fetchedId, sameOS ? SameOSConfirmHeight : OtherOSConfirmHeight, () => ConfirmTransfer(sameOS), DeclineTransfer);
    }

    /// <summary>"はい": the store is replaced by the fetched data (the ID that was fetched, not the field read again), then claimed.</summary>
    private void ConfirmTransfer(bool isSameOS)
    {
        ShowLoading();
        oNoticeIDPopup.SetActive(false);
        if (!SyncExecMng.FetchDataStep2(_fetchedId, isSameOS))
        {
            HideLoading();
            SyncExecMng.CancelTransfer();
            ShowTransferNotice(RestoreFailedText, isError: true, offerRetry: false);
            return;
        }

        // The store now holds the other device's data: whatever happens next, leaving the dialog reloads the title.
        isSuccessful = true;
        if (!isSameOS)
            RefreshData();
        Claim();
    }

    /// <summary>"いいえ": the dialog closes and the device keeps its own identity and data.</summary>
    private void DeclineTransfer()
    {
        SyncExecMng.CancelTransfer();
        oNoticeIDPopup.SetActive(false);
        HideDialog();
    }

    private void Claim()
    {
        ShowLoading();
        NoticePart.SetActive(false);
        SyncExecMng.SyncVersionToServer(claimed =>
        {
            HideLoading();
            if (claimed)
                ShowTransferNotice(TransferFinishedText, isError: false, offerRetry: false);
            else
                ShowTransferNotice(ClaimFailedText, isError: true, offerRetry: true);
        });
    }

    private void ShowTransferNotice(string message, bool isError, bool offerRetry)
    {
        ShowOnly(oPopupRestore);
        IdPart.SetActive(false);
        NoticePart.SetActive(true);
        NoticePart.Find("Label_Error")?.SetActive(isError);
        NoticePart.Find("Label_Done")?.SetActive(!isError);
        SetText(NoticePart, "Label_Mes", message);
        NoticePart.Find("ButtonRetry")?.SetActive(offerRetry);
        if (NoticePart.Find("ButtonClose") is { } close)
            close.Transform.LocalPosition = close.Transform.LocalPosition with { X = offerRetry ? -PopupCloudSaveLayout.PairSpread : 0 };
    }

    /// <summary>The close buttons of the transfer view: after a transfer the title reloads; before, back to the main view.</summary>
    private void CloseTransfer()
    {
        AppSound.Play(World, AppSound.Cancel);
        if (isSuccessful)
        {
            HideDialog();
            RaiseRestoreCompleted();
            return;
        }

        SyncExecMng.CancelTransfer();
        ShowMainView();
        IdPart.SetActive(true);
        NoticePart.SetActive(false);
        oPopupRestore.SetActive(false);
    }
}
