using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The card of the valley's people below the heroes: the heroine and five others, two secret texts each. Their second
/// texts are set after the dawn and belong to no route, so the card opens with the first true ending, whichever it is.
/// Its buttons reach the scene manager by name with the person's name.
/// </summary>
public sealed class SpecialStoryPeople : Component
{
    public const string CardName = "people";

    /// <summary>The names the card passes, in row order, with the name shown; null shows the player's own name.</summary>
    public static readonly IReadOnlyList<(string Name, string? Shown)> People =
    [
        ("Towa", null), ("Curly", "オルガ"), ("Smee", "バート"), ("TigerLily", "イリス"), ("Seiren", "リネット"), ("Fook", "ヴァルド"),
    ];

    /// <summary>The card is locked.</summary>
    public bool bSSRockFlg { get; private set; } = true;

    /// <summary>The endings' completion string opens the card once any of the six true endings (indexes 9–14) is read.</summary>
    public static bool IsOpen(string endings)
    {
        for (var i = 9; i <= 14; i++)
        {
            if (Meta.TicketRules.ElementAt(endings, i) == '1')
                return true;
        }

        return false;
    }

    /// <summary>
    /// Shows the card open, the heroine's row under the player's name; or locked, its rows put away under the line that
    /// says how it opens.
    /// </summary>
    public void ViewSetting(bool unlocked)
    {
        bSSRockFlg = !unlocked;
        GameObject.Find("Rock_Icon")?.SetActive(bSSRockFlg);
        GameObject.Find("Rock_Overlay")?.SetActive(bSSRockFlg);
        foreach (var (name, shown) in People)
        {
            var row = GameObject.Find("Main/" + name);
            row?.SetActive(unlocked);
            if (row?.Find("Label_Name")?.GetComponent<Label>() is { } label)
                label.Text = shown ?? AppManager.instance?.GetPlayerName() ?? "";
            foreach (var button in new[] { "btn_Secret1", "btn_Secret2" })
            {
                if (row?.Find(button)?.GetComponent<Button>() is { } b)
                    b.IsEnabled = unlocked;
            }
        }
    }

    public void btn_SecretStory1_Click(string name) => Invoke(nameof(SM_SpecialStory.SecretStory1), name);

    public void btn_SecretStory2_Click(string name) => Invoke(nameof(SM_SpecialStory.SecretStory2), name);

    private void Invoke(string operation, string name)
    {
        if (bSSRockFlg)
            return;
        World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage(operation, name);
    }
}
