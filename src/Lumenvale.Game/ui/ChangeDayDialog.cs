using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>"The day has changed": its one button lets the opener go back to the title.</summary>
public sealed class ChangeDayDialog : DialogViewManager
{
    public override void ViewDialog() => ShowTexts("confirm_Title", "confirm_Info_02");

    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        AppSound.Play(World, AppSound.Button);
        GlobalData.bImportantDialogViewFlg = false;
        Evcallbacks_NP();
    }
}
