using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;
using Lumenvale.Game.Links;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The special stories: a card for each of the six heroes, which opens once both of his endings are read. An open
/// card offers its side story (through the ticket dialog, free) and two illustrated secret texts; a second page shows
/// a secret text, scrolled to its start.
/// </summary>
public sealed class SM_SpecialStory : MainSceneManager
{
    public const string stLoadCsvName = "SpecialStory";
    public const string StartButtonSound = "startbutton";

    /// <summary>The cards in card order with the side story of each.</summary>
    public static readonly IReadOnlyList<(string Card, string Story)> Cards =
    [
        ("peter", "cSS01"), ("tink", "cSS02"), ("nibs", "cSS03"), ("suraitori", "cSS04"), ("twins", "cSS05"), ("totoruzu", "cSS06"),
    ];

    /// <summary>The secret-text numbers of the names the scene's buttons pass.</summary>
    private static readonly Dictionary<string, int> SecretNumbers = new(StringComparer.Ordinal)
    {
        ["Towa"] = 1, ["peter"] = 2, ["tink"] = 3, ["nibs"] = 4, ["suraitori"] = 5, ["twins"] = 6, ["totoruzu"] = 7,
        ["Curly"] = 8, ["Smee"] = 9, ["TigerLily"] = 10, ["Seiren"] = 11, ["Fook"] = 12,
    };

    private string?[,]? stLoadCsv;

    public Vector3 v3LabelScrollViewDefaultPos { get; private set; }

    public Label? uilSecretStoryTitle { get; set; }

    public Label? uilSecretStoryInfo { get; set; }

    public TextureWidget? uitSecretStoryImage { get; set; }

    /// <summary>0 the card list, 1 a secret text.</summary>
    public int iPageNo { get; private set; }

    public GameObject? goCharacterList { get; set; }

    public GameObject? goTitle { get; set; }

    public Button? oButtonUp { get; set; }

    public Button? oButtonDown { get; set; }

    public ScrollView? mScrollView { get; set; }

    public GameObject? goSecretStory { get; set; }

    public List<SpecialStoryData> C_SpecialStoryData { get; } = [];

    /// <summary>The card of the valley's people: the heroine's and the five others' secret texts.</summary>
    public SpecialStoryPeople? C_People { get; set; }

    public string stEndingData { get; private set; } = "";

    public IReadOnlyList<string> stCharaList { get; } = Cards.Select(c => c.Card).ToArray();

    /// <summary>The open ticket dialog, if any.</summary>
    public GameObject? mTickerView { get; private set; }

    private ScrollView? LabelScroll => goSecretStory?.Find("LabelScrollView")?.GetComponent<ScrollView>();

    protected override void Start()
    {
        if (goSecretStory?.Find("LabelScrollView") is { } area)
            v3LabelScrollViewDefaultPos = area.Transform.LocalPosition;
        if (AudioManager.HasInstance)
            AudioManager.instance._SetData_SE(StartButtonSound, 1.0f, false, false);
        InitData();
        if (oButtonUp is not null)
            oButtonUp.Clicked += () => mScrollView?.MoveRelative(new Vector2(0, -50));
        if (oButtonDown is not null)
            oButtonDown.Clicked += () => mScrollView?.MoveRelative(new Vector2(0, 50));
        AppManager.instance?.setBGM("a_title");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        mTickerView?.Destroy();
    }

    /// <summary>
    /// Card i opens when its love ending (index 3 + i) and its true ending (9 + i) are both read; the people's card with
    /// the first true ending.
    /// </summary>
    public void InitData()
    {
        stEndingData = AppManager.instance?.Load_EndingData() ?? "";
        for (var i = 0; i < C_SpecialStoryData.Count; i++)
            C_SpecialStoryData[i].ViewSetting(TicketRules.ElementAt(stEndingData, 3 + i) == '1' && TicketRules.ElementAt(stEndingData, 9 + i) == '1');
        C_People?.ViewSetting(SpecialStoryPeople.IsOpen(stEndingData));
    }

    /// <summary>A card's side story, offered through the ticket dialog; yes plays it.</summary>
    public void SpecialStory(string mChara)
    {
        var story = Cards.FirstOrDefault(c => c.Card == mChara).Story;
        if (story is null || mTickerView is { IsDestroying: false })
            return;
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(TicketViewController.TemplatePath, InstPos.Middle, out var made);
        if (made?.GetComponent<TicketViewController>() is not { } dialog)
        {
            made?.Destroy();
            return;
        }

        mTickerView = made;
        dialog.Reset_PopupAnimation();
        dialog.LoadDataAndViewDialog_ShortStory(story);
        dialog.AddEventCallback(btn_Yes_No_Clicked);
    }

    public void btn_Yes_No_Clicked(bool index)
    {
        if (index)
        {
            Call_MoveSceneGame();
            return;
        }

        mTickerView?.Destroy();
        mTickerView = null;
    }

    public void SecretStory1(string mChara) => OpenSecret(mChara, 1);

    public void SecretStory2(string mChara) => OpenSecret(mChara, 2);

    private void OpenSecret(string mChara, int part)
    {
        var n = GetSecretStoryNo(mChara);
        if (n < 0)
            return;
        var nn = n.ToString("D2", CultureInfo.InvariantCulture);
        var p = part.ToString(CultureInfo.InvariantCulture);
        ViewSecretStory("SecretStory_Title" + p, "SecretStory_Info" + p + "_" + nn, "hiwa" + p + "_" + nn);
    }

    /// <summary>Shows a secret text with its picture, scrolled to its start.</summary>
    public void ViewSecretStory(string mTitleTag, string mInfoTag, string mLoadFileName)
    {
        AppSound.Play(World, AppSound.Button);
        if (uilSecretStoryTitle is not null)
            uilSecretStoryTitle.Text = GetText(mTitleTag);
        if (uilSecretStoryInfo is not null)
            uilSecretStoryInfo.Text = GetText(mInfoTag);
        if (LabelScroll is { } scroll)
        {
            var panel = scroll.GetComponent<Panel>();
            scroll.Transform.LocalPosition = v3LabelScrollViewDefaultPos;
            if (panel is not null)
                panel.ClipOffset = Vector2.Zero;
            scroll.ResetPosition();
        }

        if (mLoadFileName.Length == 0)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > ViewSecretStory ] Dont mLoadFileName >> " + mLoadFileName);
            return;
        }

        if (uitSecretStoryImage is not null)
            uitSecretStoryImage.Texture = AbdlManager.HasInstance ? AbdlManager.Instance.Load_Texture("specialstory", "specialstory/" + mLoadFileName) : null;
        ViewCharaList(false);
        LabelScroll?.ResetPosition();
    }

    /// <summary>Column 1 of the tag's row of "SpecialStory", "@" as line breaks; "" when the row is missing.</summary>
    public string GetText(string mSearchTag)
    {
        stLoadCsv ??= AppManager.instance?.LoadCSV(stLoadCsvName);
        var row = Persistence.MyCSVLoad._SearchGyou_ReturnIndex(stLoadCsv, 0, mSearchTag);
        return row < 0 || stLoadCsv is null || stLoadCsv.GetLength(1) < 2 ? "" : (stLoadCsv[row, 1] ?? "").Replace("@", "\n", StringComparison.Ordinal);
    }

    public static int GetSecretStoryNo(string mChara) => SecretNumbers.GetValueOrDefault(mChara, -1);

    public void ViewCharaList(bool mEnable)
    {
        iPageNo = mEnable ? 0 : 1;
        goCharacterList?.SetActive(mEnable);
        goTitle?.SetActive(mEnable);
        goSecretStory?.SetActive(!mEnable);
    }

    /// <summary>Back: from a secret text to the list (its picture let go); from the list to the hub.</summary>
    public void btn_Back_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        if (iPageNo == 1)
        {
            ViewCharaList(true);
            if (uitSecretStoryImage is not null)
                uitSecretStoryImage.Texture = null;
            return;
        }

        Call_MoveSceneMyPage();
    }

    public void btn_Help_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(HelpView.Template, InstPos.Middle, out var made);
        made?.GetComponent<HelpView>()?.ViewHelpText_TitleAndInfo("SpecialStory_Title", "SpecialStory_Info");
    }
}
