using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>"No connection": its one button lets the opener check again (which may open a new dialog) and closes this one.</summary>
public sealed class CheckInternetDialog : DialogViewManager
{
    public override void ViewDialog() => ShowTexts("confirm_Title", "confirm_Info_05");

    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        AppSound.Play(World, AppSound.Button);
        GlobalData.bImportantDialogViewFlg = false;
        Evcallbacks_NP();
        GameObject.Destroy();
    }
}
