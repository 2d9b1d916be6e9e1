using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>"Quit the application?": yes asks the opener to quit and stays on screen; no closes the dialog.</summary>
public sealed class AppQuitDialog : DialogViewManager
{
    public override void ViewDialog() => ShowTexts("confirm_Title", "confirm_Info_03");

    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        AppSound.Play(World, AppSound.Button);
        base.Btn_Yes_Clicked();
    }

    public override void Btn_No_Clicked()
    {
        if (!ClickFlg)
            return;
        base.Btn_No_Clicked();
        GameObject.Destroy();
    }
}
