using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>"Return to the title?": yes and no call back; the opener destroys the dialog.</summary>
public sealed class ReturnTitleViewController : DialogViewManager
{
    /// <summary>Length of the ticket animation of the neighbouring ticket dialog; this dialog has none.</summary>
    public const float TicketAm_Duration = 0.7f;

    public override void ViewDialog() => ShowTexts("confirm_Title", "confirm_Info_01");

    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        AppSound.Play(World, AppSound.Button);
        base.Btn_Yes_Clicked();
    }
}
