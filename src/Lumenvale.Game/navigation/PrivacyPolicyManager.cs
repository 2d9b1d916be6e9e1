using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Navigation;

/// <summary>The privacy view of the title: what the game keeps and where, a link to the full policy, and a close button.</summary>
public sealed class PrivacyPolicyManager : Component
{
    public const string TemplatePath = "Prefabs/DialogView/PrivacyPolicyView";

    /// <summary>Raised by the close button; the title destroys the view.</summary>
    public event Action? Closed;

    public void Btn_Close_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        Closed?.Invoke();
    }

    /// <summary>The link to the full policy, through the title's own link operation.</summary>
    public void Btn_Policy_Clicked() =>
        World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage(nameof(SM_Title.Btn_PrivacyPolicy_Clicked));
}
