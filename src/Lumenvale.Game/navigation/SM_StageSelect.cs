using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Navigation.Layout;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The stage select: a list of the thirteen chapter books with their titles, completion counts and open states.
/// Opening a book slides in its page of stage buttons; an open stage starts through the ticket dialog, a locked one
/// shows its hints, and a book the story has opened can be bought with coins to be re-read freely with love gauges.
/// </summary>
public sealed partial class SM_StageSelect : MainSceneManager
{
    public const int MAXSelect = ChapterList.ChapterBookCount;
    public const string StageSelectTextTable = "StageSelectText";
    public const string StageSelectDataTable = "StageSelectData";
    public const string StageHitsTable = "StageHits";
    public const string StartButtonSound = "startbutton";

    /// <summary>Row of "StageSelectText" with the caption beside the overall count.</summary>
    public const int CompletionCaptionRow = 15;

    private string pGetOpenChapter = "";

    /// <summary>The live manager, while its scene object is enabled.</summary>
    public static SM_StageSelect? Instance => WorldSingleton<SM_StageSelect>.Live;

    /// <summary>"StageSelect.OpenChapter" as read at set-up.</summary>
    public string GetOpenChapter => pGetOpenChapter;

    public string mGridCenterScalePrefabRef { get; set; } = StageSelectTemplates.CellTemplate;

    public string GalleryShopViewPrefabRef { get; set; } = IAPCoinPopupController.TemplatePath;

    public string goNoticePopup { get; set; } = StageSelectTemplates.NoticeTemplate;

    public Grid? mGrid { get; set; }

    public ScrollView? mScrollView { get; private set; }

    public ScrollView? mStageSelectScrollview { get; private set; }

    public GameObject? goTicketView { get; private set; }

    public GameObject? goStageSelect { get; set; }

    public GameObject? goChappterSelect { get; set; }

    public GameObject? goStageSelectBottom { get; set; }

    public GameObject? goChappterSelectBottom { get; set; }

    public Label? oLabelTitle { get; set; }

    public Label? oLabelTitleComp { get; set; }

    public Label? oLabelTitleCompText { get; set; }

    public Sprite? oSpriteTitle { get; set; }

    public string?[,]? CsvStageSelectData { get; private set; }

    public string?[,]? CsvStageSelectText { get; private set; }

    public List<Dictionary<string, string>> oCsvHit { get; private set; } = [];

    public int[] StMaxComp { get; } = new int[MAXSelect];

    public int[] StComp { get; } = new int[MAXSelect];

    public string[] KeyStageComp { get; } = new string[MAXSelect];

    public int StALL_MaxComp { get; private set; }

    public int StALL_Comp { get; private set; }

    public bool isOpenDetailView { get; private set; }

    public string NotStageData => StageSelectChild.NotStageData;

    public string TextTitleComp => Cell(CsvStageSelectText, CompletionCaptionRow, 1);

    protected override void Awake()
    {
        base.Awake();
        WorldSingleton<SM_StageSelect>.Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        WorldSingleton<SM_StageSelect>.Release(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        WorldSingleton<SM_StageSelect>.Register(this);
    }

    protected override void Start()
    {
        OpenChangeDayDialog();
        if (Lumenvale.Game.Audio.AudioManager.HasInstance)
            Lumenvale.Game.Audio.AudioManager.instance._SetData_SE(StartButtonSound, 1.0f, false, false);
        var app = AppManager.instance;
        CsvStageSelectData = app?.LoadCSV(StageSelectDataTable);
        CsvStageSelectText = app?.LoadCSV(StageSelectTextTable);
        oCsvHit = CSVReader.Read((app?.LanguageFolder ?? "CsvJP/") + StageHitsTable) ?? [];
        if (oLabelTitleCompText is not null)
            oLabelTitleCompText.Text = TextTitleComp;
        InitStageComp();
        StageTitleSetting(0, 0);
        mScrollView = mGrid?.GameObject.GetComponentInParent<ScrollView>();
        MakeBookList();
        mStageSelectScrollview = goStageSelect?.Find("UIScrollview")?.GetComponent<ScrollView>();
        app?.setBGM("a_title");
    }

    /// <summary>
    /// Counts each book's completion: books 0 to 5 from their chapter's whole completion string, books 6 to 12 from
    /// the names the data table lists for them. A name whose progress cannot be read (not in the catalogue, or past
    /// the end of its string) is logged and counted as not completed; the count of the rest goes on.
    /// </summary>
    public void InitStageComp()
    {
        var pp = PPManager.instance;
        var catalogue = AppManager.instance?.GC_ChapterList;
        StALL_MaxComp = 0;
        StALL_Comp = 0;
        for (var b = 0; b < MAXSelect; b++)
        {
            string chars;
            if (b <= 5)
            {
                chars = pp.GetString(PPKey.Stage_Comp(b + 1));
            }
            else
            {
                var counted = new System.Text.StringBuilder();
                foreach (var name in BookNames(b))
                {
                    var (chapter, index) = catalogue?.ChapterAndStageData(name) ?? (-1, -1);
                    var c = chapter is >= 1 and <= ChapterList.EndingChapterNo
                        ? TicketRules.ElementAt(pp.GetString(PPKey.Stage_Comp(chapter)), index)
                        : '\0';
                    if (c == '\0')
                    {
                        World.Log.Error("InitStageComp no progress >> book " + b.ToString(CultureInfo.InvariantCulture) + " " + name);
                        c = '0';
                    }

                    counted.Append(c);
                }

                chars = counted.ToString();
            }

            KeyStageComp[b] = chars;
            StMaxComp[b] = chars.Length;
            StComp[b] = chars.Count(c => c == '1');
            StALL_MaxComp += StMaxComp[b];
            StALL_Comp += StComp[b];
        }
    }

    /// <summary>The names column <paramref name="book"/> of "StageSelectData" lists, from row 1 down, empty cells skipped.</summary>
    private IEnumerable<string> BookNames(int book)
    {
        var grid = CsvStageSelectData;
        if (grid is null || book >= grid.GetLength(1))
            yield break;
        for (var row = 1; row < grid.GetLength(0); row++)
        {
            if (grid[row, book] is { Length: > 0 } name)
                yield return name.Trim();
        }
    }

    /// <summary>
    /// The heading: the title of row <paramref name="mTitleNo"/> + 1 of "StageSelectText", the count of book
    /// <paramref name="mTitleNo"/> − 1 (the sums for 0), and the open-state mark.
    /// </summary>
    public void StageTitleSetting(int mTitleNo = 0, int oCurrentState = 0)
    {
        if (oLabelTitle is not null)
            oLabelTitle.Text = Cell(CsvStageSelectText, mTitleNo + 1, 1);
        if (oLabelTitleComp is not null)
        {
            var (done, total) = mTitleNo >= 1 && mTitleNo <= MAXSelect ? (StComp[mTitleNo - 1], StMaxComp[mTitleNo - 1]) : (StALL_Comp, StALL_MaxComp);
            oLabelTitleComp.Text = done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }

        if (oSpriteTitle is null)
            return;
        switch (oCurrentState)
        {
            case 0:
                oSpriteTitle.GameObject.SetActive(false);
                break;
            case 1:
                oSpriteTitle.GameObject.SetActive(true);
                NavigationArt.Of(World).Apply(oSpriteTitle, NavigationArt.StageSelectAtlas, StageSelectArt.MarkNotBought);
                break;
            case 2:
                oSpriteTitle.GameObject.SetActive(true);
                NavigationArt.Of(World).Apply(oSpriteTitle, NavigationArt.StageSelectAtlas, StageSelectArt.MarkBought);
                break;
        }
    }

    /// <summary>Makes the thirteen book cells from rows 2 to 14 of "StageSelectText" and shows the top of the list.</summary>
    private void MakeBookList()
    {
        pGetOpenChapter = PPManager.instance.GetString(PPKey.StageSelect_OpenChapter);
        if (mGrid is null)
            return;
        for (var r = 2; r <= MAXSelect + 1; r++)
        {
            var cell = World.Templates.Instantiate(mGridCenterScalePrefabRef, mGrid.GameObject);
            if (cell is null)
                continue;
            var b = r - 2;
            cell.Name = "Book" + (b + 1).ToString("D2", CultureInfo.InvariantCulture);
            cell.AddComponent(new StageObject
            {
                index = r - 1,
                oCurrentState = TicketRules.ElementAt(pGetOpenChapter, b) is var c && c != '\0' ? c : '0',
                str_Completed = StComp[b].ToString(CultureInfo.InvariantCulture) + "/" + StMaxComp[b].ToString(CultureInfo.InvariantCulture),
                str_Index = Cell(CsvStageSelectText, r, 0),
                title = Cell(CsvStageSelectText, r, 1),
                oPrice = ReadPrice(r),
            });
            if (cell.GetComponent<StageSelectCell>() is { } view)
                view.Clicked += ScrollItemOnClick;
        }

        mGrid.Reposition();
        mScrollView?.ResetPosition();
    }

    /// <summary>The price of a book's row; a refused cell (see <see cref="CoinPrice"/>) offers nothing.</summary>
    private int ReadPrice(int row)
    {
        var cell = Cell(CsvStageSelectText, row, 2);
        if (cell.Trim().StartsWith('-'))
            return -1;
        return CoinPrice.TryRead(cell, StageSelectTextTable + " row " + row.ToString(CultureInfo.InvariantCulture), World.Log, out var price) ? price : -1;
    }

    private void RebuildBookList()
    {
        if (mGrid is null)
            return;
        foreach (var child in mGrid.GameObject.Children.ToArray())
            World.DestroyImmediate(child);
        MakeBookList();
    }

    private static string Cell(string?[,]? grid, int row, int column) =>
        grid is not null && row >= 0 && row < grid.GetLength(0) && column >= 0 && column < grid.GetLength(1)
            ? (grid[row, column] ?? "").Replace("@", "\n", StringComparison.Ordinal)
            : "";
}
