using Lumenvale.Game.App;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Content;

/// <summary>
/// "The download failed": yes tries again from the package that failed, no gives up for now and returns to the title.
/// Either answer closes the dialog.
/// </summary>
public sealed class DownloadRetryDialog : DialogViewManager
{
    public override void ViewDialog() => ShowTexts("confirm_Title_06", "confirm_Info_06");

    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        AppSound.Play(World, AppSound.Button);
        base.Btn_Yes_Clicked();
        GameObject.Destroy();
    }

    public override void Btn_No_Clicked()
    {
        if (!ClickFlg)
            return;
        base.Btn_No_Clicked();
        GameObject.Destroy();
    }
}
