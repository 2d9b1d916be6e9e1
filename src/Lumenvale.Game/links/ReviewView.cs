using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Links;

/// <summary>The request for a review: one button to the game's store page, one to close.</summary>
public sealed class ReviewView : ExtendedBehavior
{
    public const string Template = "Prefabs/DialogView2/ReviewView";

    /// <summary>Raised once when the dialog closes, by either button.</summary>
    public event Action? Closed;

    /// <summary>Opens the request under <paramref name="parent"/>; the stage start screen shows it once (key "Common.Review").</summary>
    public static ReviewView? Open(World world, GameObject parent) =>
        world.Templates.Instantiate(Template, parent)?.GetComponent<ReviewView>();

    public void Btn_Review_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        SocialManager.instance?.call_ReviewURL();
        Close();
    }

    public void Btn_Close_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        Close();
    }

    private void Close()
    {
        if (GameObject.IsDestroying)
            return;
        GameObject.Destroy();
        Closed?.Invoke();
    }
}
