using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Links;

/// <summary>
/// The request for a review, a help-style view whose title and text the opener fills from "DialogView2": one button
/// to the game's store page, one to close. Only the first press counts.
/// </summary>
public sealed class ReviewView : DialogView2Manager
{
    public const string Template = "Prefabs/DialogView2/ReviewView[CommonPanel_10]";

    /// <summary>Raised once when the dialog closes, by either button.</summary>
    public event Action? Closed;

    /// <summary>Opens the request under <paramref name="parent"/>; the stage start screen shows it once (key "Common.Review").</summary>
    public static ReviewView? Open(World world, GameObject parent) =>
        world.Templates.Instantiate(Template, parent)?.GetComponent<ReviewView>();

    public void Btn_Review_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        AppSound.Play(World, AppSound.Button);
        SocialManager.instance?.call_ReviewURL();
        Evcallbacks(true);
        Close();
    }

    public void Btn_Close_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        AppSound.Play(World, AppSound.Cancel);
        Evcallbacks(false);
        Close();
    }

    public override void Btn_Yes_Clicked() => Btn_Review_Clicked();

    public override void Btn_No_Clicked() => Btn_Close_Clicked();

    private void Close()
    {
        if (GameObject.IsDestroying)
            return;
        GameObject.Destroy();
        Closed?.Invoke();
    }
}
