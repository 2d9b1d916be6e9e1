using Lumenvale.Game.App;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Content;

/// <summary>"Download the new content?": yes and no answer the opener (the title, which downloads on yes).</summary>
public sealed class DownloadCheckDialog : DialogViewManager
{
    public override void ViewDialog() => ShowTexts("confirm_Title_04", "confirm_Info_04");

    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        AppSound.Play(World, AppSound.Button);
        base.Btn_Yes_Clicked();
    }
}
