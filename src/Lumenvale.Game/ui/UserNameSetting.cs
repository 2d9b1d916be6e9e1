using System.Globalization;
using System.Text;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.UI;

/// <summary>
/// The player's name: shows it on "Label_UserName", and, on an object with a text input, takes a new one. The name is
/// stored as typed; whatever it holds ("[ff0000]", "@", ...) is shown as plain text by every screen and story line.
/// </summary>
public sealed class UserNameSetting : ExtendedBehavior
{
    /// <summary>Longest name, in characters as the player sees them.</summary>
    public const int NameMaxLength = 10;

    public string stPlayerName { get; private set; } = "";

    public string stDefaultPlayerName { get; private set; } = "";

    public TextInput? uiInputfield { get; private set; }

    public Label? uiLabelfield { get; private set; }

    /// <summary>Whether Enter in the field stores the name; an owner that has its own OK turns it off and listens itself.</summary>
    public bool SubmitOnEnter { get; set; } = true;

    /// <summary>
    /// What a name may hold: printable characters and plain spaces; line breaks, tabs, controls and the invisible
    /// format characters that could hide or reorder the text are refused as they are typed.
    /// </summary>
    public static bool IsNameCharacter(string element)
    {
        foreach (var rune in element.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned)
                return false;
            if (category == UnicodeCategory.SpaceSeparator && rune.Value != ' ' && rune.Value != '\u3000')
                return false;
        }

        return true;
    }

    protected override void Awake()
    {
        uiInputfield = GetComponent<TextInput>();
        uiLabelfield = GameObject.Find("Label_UserName")?.GetComponent<Label>();
        if (uiLabelfield is not null)
            uiLabelfield.ParseMarkup = false;
        if (uiInputfield is not null)
        {
            uiInputfield.MaxLength = NameMaxLength;
            uiInputfield.CharacterFilter = IsNameCharacter;
            uiInputfield.Submitted += _ =>
            {
                if (SubmitOnEnter)
                    Submit_UserName();
            };
        }
    }

    protected override void Start()
    {
        var app = AppManager.instance;
        stDefaultPlayerName = app?.GetPlayerName_Default() ?? "";
        stPlayerName = app?.GetPlayerName() ?? "";
        Show(StoredName());
    }

    /// <summary>Reads the name again and shows it.</summary>
    public void RefreshData()
    {
        stPlayerName = AppManager.instance?.GetPlayerName() ?? "";
        Show(StoredName());
    }

    /// <summary>The typed name without the spaces around it; empty when nothing but spaces was typed.</summary>
    public string TypedName => (uiInputfield?.Value ?? uiLabelfield?.Text ?? "").Trim(' ', '\u3000');

    public void Submit_UserName()
    {
        var typed = TypedName;
        if (typed.Length == 0)
            Change_DefaultName();
        else
            Change_Name(typed);
    }

    public void Change_DefaultName() => Change_Name(stDefaultPlayerName);

    /// <summary>Shows and stores <paramref name="mName"/> (saved at once).</summary>
    public void Change_Name(string mName)
    {
        stPlayerName = mName;
        Show(mName);
        PPManager.instance.SetString(PPKey.Playing_PlayerName, mName, true);
    }

    /// <summary>Puts <paramref name="mName"/> into the field without storing it.</summary>
    public void Show(string mName)
    {
        if (uiInputfield is not null)
            uiInputfield.Value = mName;
        else if (uiLabelfield is not null)
            uiLabelfield.Text = mName;
    }

    /// <summary>The stored name for an input (empty until one is stored, so the field shows its hint), else the name shown.</summary>
    private string StoredName() =>
        uiInputfield is not null && !PPManager.instance.HasKey(PPKey.Playing_PlayerName) ? "" : stPlayerName;
}
