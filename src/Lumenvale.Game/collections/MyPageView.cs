using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Collections;

/// <summary>
/// The status view over the hub or the story: the player's name, and for each of the six heroes the portrait once
/// met, the hearts of love points with the heart that brings their keepsake tinted, and the keepsake once given.
/// In the story the name cannot be changed.
/// </summary>
public sealed class MyPageView : ExtendedBehavior
{
    public const int CharacterCount = 6;
    public const string CharaDataPath = "UI/CharaData/";
    public const string NameButtonPath = "UI/Btn_UserNameSetting";

    /// <summary>The tint of the heart at which a hero gives the keepsake.</summary>
    public static readonly Color GetItemPtColor = Color.FromHex("f6c15a");

    public static readonly string[] stCharaImgName =
    [
        "button_gallary_peter", "button_gallary_tink", "button_gallary_nibs", "button_gallary_surairori", "button_gallary_twins", "button_gallary_totoruzu", "button_gallary_not",
    ];

    public static readonly string[] stItemImgName =
    [
        "button_item1mini", "button_item2mini", "button_item3mini", "button_item4mini", "button_item5mini", "button_item6mini", "button_item_mini",
    ];

    /// <summary>Love key, most hearts and the heart of the keepsake, by character index 1 to 6.</summary>
    private static readonly (string Key, int Max, int Item)[] Loves =
    [
        (PPKey.Love_pe1, GlobalData.MAX_Love_pe1, GlobalData.GetItem_Love_pe1),
        (PPKey.Love_til, GlobalData.MAX_Love_ti1, GlobalData.GetItem_Love_ti1),
        (PPKey.Love_ni1, GlobalData.MAX_Love_ni1, GlobalData.GetItem_Love_ni1),
        (PPKey.Love_sl1, GlobalData.MAX_Love_sl1, GlobalData.GetItem_Love_sl1),
        (PPKey.Love_tw1, GlobalData.MAX_Love_tw1, GlobalData.GetItem_Love_tw1),
        (PPKey.Love_to1, GlobalData.MAX_Love_to1, GlobalData.GetItem_Love_to1),
    ];

    public string?[,]? CsvText_CharaName { get; private set; }

    /// <summary>Characters 1 to 6 of "Gallery.Character": met or not.</summary>
    public string stViewCharaList { get; private set; } = "";

    /// <summary>Elements 0 to 5 of "Archive.Card": the six keepsakes.</summary>
    public string stGetItemList { get; private set; } = "";

    /// <summary>The name area; tapped, the name pop-up.</summary>
    public GameObject? oTextView { get; set; }

    public string oPopupViewPrefebRef { get; set; } = NamePopupController.TemplatePath;

    /// <summary>The name shown by the view, refreshed after the pop-up closes.</summary>
    public UserNameSetting? NameSetting { get; set; }

    /// <summary>Raised when the name pop-up of this view has closed, so the opener can show the new name.</summary>
    public event Action? NameChanged;

    private GameObject? _popup;

    /// <summary>(love points, most hearts, heart of the keepsake) of character 1 to 6; zeros for any other index.</summary>
    public static (int Current, int Max, int Item) GetLovePoint(int index)
    {
        if (index < 1 || index > Loves.Length)
            return (0, 0, 0);
        var (key, max, item) = Loves[index - 1];
        return (PPManager.HasInstance ? PPManager.instance.GetInt(key) : 0, max, item);
    }

    protected override void Start()
    {
        var app = AppManager.instance;
        var texts = app?.LoadCSV("MyPage");
        SetLabel("UI/CsvText_Item", Cell(texts, 1, 1));
        SetLabel("UI/CsvText_ItemWriting", Cell(texts, 2, 1));

        CsvText_CharaName = app?.LoadCSV("ComonData");
        var met = PPManager.instance.GetString(PPKey.Gallery_Character);
        stViewCharaList = string.Concat(Enumerable.Range(1, CharacterCount).Select(i => CollectionFlags.Element(met, i)));
        var items = PPManager.instance.GetString(PPKey.Archive_Card);
        stGetItemList = string.Concat(Enumerable.Range(0, CharacterCount).Select(i => CollectionFlags.Element(items, i)));

        for (var i = 1; i <= CharacterCount; i++)
            SetupCharacter(i);

        if (World.ActiveSceneName == GlobalData.Scene_Game && GameObject.Find(NameButtonPath) is { } nameButton)
        {
            if (nameButton.GetComponent<TouchArea>() is { } area)
                area.Enabled = false;
            nameButton.Find("NameChange")?.SetActive(false);
        }
        else if (oTextView?.GetComponent<Button>() is { } tap)
        {
            tap.Clicked += OpenNamePopup;
        }
    }

    private void SetupCharacter(int i)
    {
        if (GameObject.Find(CharaDataPath + i) is not { } node)
            return;
        if (node.Find("NameLabel")?.GetComponent<Label>() is { } name)
            name.Text = Cell(CsvText_CharaName, i + 1, 1);
        if (node.Find("CharaImg")?.GetComponent<Sprite>() is { } face)
            UiSprites.Set(face, stViewCharaList[i - 1] != '0' ? stCharaImgName[i - 1] : stCharaImgName[^1]);
        if (node.Find("ItemImg")?.GetComponent<Sprite>() is { } item)
            UiSprites.Set(item, stGetItemList[i - 1] != '0' ? stItemImgName[i - 1] : stItemImgName[^1]);

        var (current, max, itemAt) = GetLovePoint(i);
        if (node.Find("Harts") is not { } hearts)
            return;
        var k = 0;
        foreach (var heart in hearts.Children)
        {
            heart.SetActive(k < max);
            if (k < max && heart.GetComponent<Sprite>() is { } sprite)
            {
                if (!UiSprites.Set(sprite, k < current ? Story.StoryAtlas.FilledHeart : Story.StoryAtlas.EmptyHeart))
                    sprite.Atlas = Story.StoryAtlas.Get(World);
                sprite.Color = k + 1 == itemAt ? GetItemPtColor : Color.White;
            }

            k++;
        }
    }

    /// <summary>The name pop-up over the view, crossing over with the view's own contents; closed, the name is shown anew.</summary>
    private void OpenNamePopup()
    {
        if (_popup is not null)
            return;
        AppSound.Play(World, AppSound.Button);
        var made = World.Templates.Instantiate(oPopupViewPrefebRef, GameObject);
        if (made?.GetComponent<NamePopupController>() is not { } popup)
        {
            made?.Destroy();
            return;
        }

        _popup = made;
        var ui = GameObject.Find("UI");
        OverlayFade.In(made);
        if (ui is not null)
            OverlayFade.To(ui, 0);
        popup.OnClose = () =>
        {
            OverlayFade.OutAndDestroy(made);
            if (ui is null)
            {
                Closed();
                return;
            }

            OverlayFade.To(ui, 1, Closed);
        };

        void Closed()
        {
            _popup = null;
            NameSetting?.RefreshData();
            NameChanged?.Invoke();
        }
    }

    public void Btn_Close_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        GameObject.Destroy();
        PictureLoader.ReleaseUnusedResources();
    }

    /// <summary>Nothing: the name changes through the name area.</summary>
    public void Btn_ChangeNameClicked()
    {
    }

    /// <summary>Nothing: the default name is one button of the name pop-up.</summary>
    public void Btn_ChangeDefaultName()
    {
    }

    private void SetLabel(string path, string text)
    {
        if (GameObject.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    private static string Cell(string?[,]? grid, int row, int column) =>
        grid is not null && row < grid.GetLength(0) && column < grid.GetLength(1) ? MyCSVLoad._TextReplacement(grid[row, column]) ?? "" : "";
}
