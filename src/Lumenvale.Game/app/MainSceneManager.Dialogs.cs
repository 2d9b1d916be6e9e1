using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.App;

public abstract partial class MainSceneManager
{
    public const string AppQuitDialogTemplate = "Prefabs/DialogView/AppQuitDialog";
    public const string CheckInternetDialogTemplate = "Prefabs/DialogView/CheckInternetDialog";
    public const string ChangeDayDialogTemplate = "Prefabs/DialogView/ChangeDayDialog";

    /// <summary>Capsule-draw states that an interrupted draw leaves behind, repaired by the internet check.</summary>
    private static readonly string[] InterruptedDrawStates = ["1", "2", "10"];

    private bool AppQuitDialogViewFlg;

    /// <summary>The quit dialog is on screen.</summary>
    public bool IsAppQuitDialogOpen => AppQuitDialogViewFlg;

    private ILumenvaleTimeManager? TimeManager => World.Services.TryGet<ILumenvaleTimeManager>();

    private bool IsNetworkReachable => World.Services.TryGet<IPlatformServices>()?.IsNetworkReachable ?? false;

    /// <summary>Update only reads a key.</summary>
    public override bool HasFrameWork => false;

    protected override void Update()
    {
        if (World.Services.TryGet<InputSystem>()?.GetKeyDown(Key.Escape) == true)
            OpenAppQuitDialog();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            World.Log.Info("applicationWillResignActive or onPause");
            return;
        }

        World.Log.Info("applicationDidBecomeActive or onResume");
        TimeManager?.SyncDate(NTPDataComplete);
    }

    /// <summary>After a successful network-time sync: on the hub, stage select and stage clear, the day may have changed.</summary>
    public void NTPDataComplete()
    {
        var scene = World.ActiveSceneName;
        if (scene == GlobalData.Scene_StateClear || scene == GlobalData.Scene_StageSelect || scene == GlobalData.Scene_MyPage)
            OpenChangeDayDialog();
    }

    /// <summary>Shows the day-change dialog when a new day's login bonus waits, or the internet dialog when offline.</summary>
    public void OpenChangeDayDialog()
    {
        if (!IsNetworkReachable)
        {
            ShowInternetDialog();
            return;
        }

        if (GlobalData.bImportantDialogViewFlg)
            return;
        if (PPManager.instance.GetInt(PPKey.IsGetLoginBonus) == 0)
            return;
        if (TimeManager?.GetDataComplete == true)
            ShowChangeDayDialog();
        else
            ShowInternetDialog();
    }

    /// <summary>
    /// Checks the network: offline shows the internet dialog, whose button checks again; online repairs an interrupted
    /// capsule draw and asks for network time.
    /// </summary>
    public void CheckInternet()
    {
        if (!IsNetworkReachable)
        {
            ShowInternetDialog();
            return;
        }

        var pp = PPManager.instance;
        var status = pp.GetString(PPKey.Purchased_Status, "");
        if (InterruptedDrawStates.Contains(status))
        {
            pp.SetString(PPKey.Purchased_Status, "0");
            if (TimeManager is { } time)
                time.isResetInTheFirstTime = true;
        }
        else if (status == "9")
        {
            pp.SetString(PPKey.Purchased_Status, "3");
        }

        TimeManager?.SyncDate(NTPDataComplete);
    }

    private void ShowChangeDayDialog()
    {
        if (OpenImportantDialog(ChangeDayDialogTemplate) is { } dialog)
        {
            dialog.AddEventCallback(new EventCallback_NoParameter(Call_MoveSceneTitle));
            dialog.ViewDialog();
        }
    }

    private void ShowInternetDialog()
    {
        if (OpenImportantDialog(CheckInternetDialogTemplate) is { } dialog)
        {
            dialog.AddEventCallback(new EventCallback_NoParameter(CheckInternet));
            dialog.ViewDialog();
        }
    }

    /// <summary>
    /// Makes an important dialog at the middle anchor and marks it shown. The mark is set only when the dialog was
    /// made: a missing template must not leave every later day-change dialog waiting for a dialog that never came.
    /// </summary>
    private DialogViewManager? OpenImportantDialog(string template)
    {
        InstantiateObj(template, InstPos.Middle, out var made);
        var dialog = made?.GetComponent<DialogViewManager>();
        if (dialog is null)
        {
            made?.Destroy();
            return null;
        }

        GlobalData.bImportantDialogViewFlg = true;
        dialog.Reset_PopupAnimation();
        return dialog;
    }

    /// <summary>Opens the quit dialog unless it is open already.</summary>
    public void OpenAppQuitDialog()
    {
        if (AppQuitDialogViewFlg)
            return;
        InstantiateObj(AppQuitDialogTemplate, InstPos.Middle, out var made);
        var dialog = made?.GetComponent<DialogViewManager>();
        if (dialog is null)
        {
            // Without a dialog there is nothing to clear the guard again, so the back key must stay free.
            made?.Destroy();
            return;
        }

        AppQuitDialogViewFlg = true;
        dialog.Reset_PopupAnimation();
        dialog.AddEventCallback(new EventCallback(AppQuit));
        dialog.ViewDialog();
    }

    /// <summary>The quit dialog's answer: quit on yes; either way the back key may open it again.</summary>
    public void AppQuit(bool QuitFlg)
    {
        AppQuitDialogViewFlg = false;
        if (QuitFlg)
            World.Quit();
    }

    /// <summary>Button: the terms of use.</summary>
    public void btn_Click_RulesOnUse()
    {
        AppSound.Play(World, AppSound.Button);
        OutsideLinks?.OpenRulesOfUse();
    }

    /// <summary>Button: the legal notice for commercial transactions.</summary>
    public void btn_Click_DispBaseOnSpeTrade()
    {
        AppSound.Play(World, AppSound.Button);
        OutsideLinks?.OpenCommercialTransactionsNotice();
    }

    protected IOutsideLinks? OutsideLinks
    {
        get
        {
            var links = World.Services.TryGet<IOutsideLinks>();
            if (links is null)
                World.Log.Error("OutsideLinks >> no links service is registered");
            return links;
        }
    }
}
