using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>
/// What the player must know about the save data: that saving fails now, or that a damaged store or save was kept
/// aside. The texts come from the dialog table by tag; the folder or file concerned is shown under the message,
/// since that is where the player has to look. Its one button acknowledges and closes it.
/// </summary>
public sealed class StoreNoticeDialog : DialogViewManager
{
    public string TitleTag { get; set; } = "confirm_Title_07";

    public string InfoTag { get; set; } = "";

    public string AttentionTag { get; set; } = "";

    /// <summary>The folder or file named under the message.</summary>
    public string Place { get; set; } = "";

    public override void ViewDialog()
    {
        ShowTexts(TitleTag, InfoTag, AttentionTag);

        // Added after the table's "@" breaks were made, so a path is shown exactly as it is.
        if (confirm_Info is { } info && Place.Length > 0)
            info.Text = info.Text + "\n" + Place;
    }

    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        AppSound.Play(World, AppSound.Button);
        Evcallbacks_NP();
        GameObject.Destroy();
    }
}
