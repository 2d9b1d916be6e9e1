using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Navigation.Layout;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// One character's card of the special stories: locked until both of the character's endings are read, then its
/// side story and two secret texts open. Its buttons reach the scene manager by name with the card's name.
/// </summary>
public sealed class SpecialStoryData : Component
{
    public Sprite? uisMainImg { get; set; }

    public Sprite? uisMainTextImg { get; set; }

    /// <summary>The card is locked.</summary>
    public bool bSSRockFlg { get; private set; } = true;

    /// <summary>The card's name ("peter", "tink", ...), its object's name.</summary>
    public string st1CharacterTag => GameObject.Name;

    /// <summary>Shows the card open or locked.</summary>
    public void ViewSetting(bool unlocked)
    {
        bSSRockFlg = !unlocked;
        var n = unlocked ? "2" : "1";
        var art = NavigationArt.Of(World);
        if (uisMainImg is not null)
            art.Apply(uisMainImg, NavigationArt.SpecialAtlas, "story_" + st1CharacterTag + n);
        if (uisMainTextImg is not null)
            art.Apply(uisMainTextImg, NavigationArt.SpecialAtlas, "story_" + st1CharacterTag + n + "_text");
        GameObject.Find("Main/btn_Story_Ber/NewImg")?.SetActive(false);
        GameObject.Find("Rock_Icon")?.SetActive(bSSRockFlg);
        GameObject.Find("Rock_Overlay")?.SetActive(bSSRockFlg);
        // A locked card shows only the line that says how it opens, not buttons that cannot be pressed.
        foreach (var button in new[] { "Main/btn_Story_Ber", "Main/btn_Secret1", "Main/btn_Secret2" })
        {
            if (GameObject.Find(button)?.GetComponent<Button>() is { } b)
            {
                b.IsEnabled = unlocked;
                b.GameObject.SetActive(unlocked);
            }
        }
    }

    public void btn_SpecialStory_Click() => Invoke(nameof(SM_SpecialStory.SpecialStory));

    public void btn_SecretStory1_Click() => Invoke(nameof(SM_SpecialStory.SecretStory1));

    public void btn_SecretStory2_Click() => Invoke(nameof(SM_SpecialStory.SecretStory2));

    private void Invoke(string operation)
    {
        if (bSSRockFlg)
            return;
        World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage(operation, st1CharacterTag);
    }
}
