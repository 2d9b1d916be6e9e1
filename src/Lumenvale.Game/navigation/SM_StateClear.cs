using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The stage clear: right after a stage with a successor it offers the next stage through the ticket dialog;
/// declining offers the way back to the title, and declining that offers the next stage again. The ticket dialog
/// waits while the day-change or internet dialog is up, so it never opens over them.
/// </summary>
public sealed class SM_StateClear : MainSceneManager
{
    public const string StartButtonSound = "startbutton";
    public const float OpenDelay = 0.01f;

    /// <summary>The open return-to-title dialog, if any.</summary>
    public GameObject? mDialogView { get; private set; }

    /// <summary>The ticket dialog of the scene, hidden until needed.</summary>
    public GameObject? goTicketDialogView { get; set; }

    public string NextCsvName { get; private set; } = "";

    protected override void Start()
    {
        if (AudioManager.HasInstance)
            AudioManager.instance._SetData_SE(StartButtonSound, 1.0f, false, false);
        NextCsvName = PPManager.instance.GetString(PPKey.Playing_NextCsvName);
        OpenChangeDayDialog();
        StartRoutine(OpenWhenFree());
    }

    private IEnumerator OpenWhenFree()
    {
        yield return new WaitForSeconds(OpenDelay);
        yield return new WaitUntil(() => !ImportantDialogOpen);
        AppSound.Play(World, AppSound.Button);
        OpenTicketView();
    }

    /// <summary>The day-change or the internet dialog is on screen.</summary>
    public bool ImportantDialogOpen =>
        World.FindObjectOfType<ChangeDayDialog>() is not null || World.FindObjectOfType<CheckInternetDialog>() is not null;

    /// <summary>Offers the next stage; with none, straight to the title.</summary>
    public void OpenTicketView()
    {
        if (NextCsvName.Length == 0)
        {
            Call_MoveSceneTitle();
            return;
        }

        if (goTicketDialogView?.GetComponent<TicketViewController>() is not { } dialog)
        {
            World.Log.Error("StateClear >> no ticket dialog in the scene");
            Call_MoveSceneTitle();
            return;
        }

        goTicketDialogView.SetActive(true);
        dialog.Reset_PopupAnimation();
        dialog.LoadDataAndViewDialog("");
        dialog.AddEventCallback(TicketViewEvent);
    }

    /// <summary>The ticket dialog's answer: yes plays on, no offers the title.</summary>
    public void TicketViewEvent(bool mbClick)
    {
        if (mbClick)
        {
            if (GlobalData.bFastChapter)
                Call_MoveSceneStartStage();
            else
                Call_MoveSceneGame();
            return;
        }

        if (goTicketDialogView?.GetComponent<TicketViewController>() is { } dialog)
            dialog.DeleteEventCallback();
        goTicketDialogView?.SetActive(false);
        OpenReturnTitleView();
    }

    public void OpenReturnTitleView()
    {
        InstantiateObj(DialogTemplates.ReturnTitleViewTemplate, InstPos.Middle, out var made);
        mDialogView = made;
        if (made?.GetComponent<DialogViewManager>() is not { } dialog)
        {
            made?.Destroy();
            mDialogView = null;
            return;
        }

        dialog.Reset_PopupAnimation();
        dialog.AddEventCallback(ReturnTitleViewEvent);
        dialog.ViewDialog();
    }

    /// <summary>The return dialog's answer: yes to the title, no back to the ticket dialog.</summary>
    public void ReturnTitleViewEvent(bool mbClick)
    {
        if (mbClick)
        {
            Call_MoveSceneTitle();
            return;
        }

        DestroyDialogView();
        OpenTicketView();
    }

    public void DestroyDialogView()
    {
        mDialogView?.Destroy();
        mDialogView = null;
    }
}
