using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Collections;

/// <summary>
/// The archive: the keepsakes and cards of the "Archive" table in a list whose rows swell near its middle. An entry
/// the story has given shows its title and opens a pop-up with its picture and text; the others show "？？？".
/// </summary>
public sealed class SM_Archive : MainSceneManager
{
    public const string RowTemplate = "Prefabs/Archive/GridCenterScale";
    public const string PopupTemplate = "Prefabs/Archive/PanelPU";

    public string mGridCenterScalePrefabRef { get; set; } = RowTemplate;

    public Grid? mGrid { get; set; }

    public string mPanelPopup { get; set; } = PopupTemplate;

    /// <summary>The list, faded out under a pop-up.</summary>
    public GameObject? oPanelScrollView { get; set; }

    public string?[,]? ArchiveCsv { get; private set; }

    public ScrollView? mScrollView { get; private set; }

    /// <summary>The entries in list order.</summary>
    public List<ArchiveObject> Entries { get; } = [];

    /// <summary>The open pop-up; a second one never opens over it.</summary>
    public PanelPUController? OpenPopup { get; private set; }

    protected override void Start()
    {
        base.Start();
        mScrollView = ListScroll.Above(mGrid?.GameObject);
        ArchiveCsv = AppManager.instance?.LoadCSV("Archive");
        SetupScrollView();
        AppManager.instance?.setBGM("a_title");
    }

    public void SetupScrollView()
    {
        if (ArchiveCsv is null || mGrid is null)
            return;
        var cards = PPManager.instance.GetString(PPKey.Archive_Card);

        // The player's name goes into titles as plain text, the default heroine name while none is stored.
        var name = (AppManager.instance?.GetPlayerName() ?? "").Replace("[", "[" + StoryText.TagBreaker, StringComparison.Ordinal);
        for (var r = 1; r < ArchiveCsv.GetLength(0); r++)
        {
            var entry = new ArchiveObject
            {
                index = r,
                isArchived = CollectionFlags.Element(cards, r - 1) != '0',
                str_Index = ArchiveCsv[r, 0] ?? "",
                title = (ArchiveCsv[r, 1] ?? "").Replace("%", name, StringComparison.Ordinal),
                detail = MyCSVLoad._TextReplacement(ArchiveCsv.GetLength(1) > 2 ? ArchiveCsv[r, 2] : "") ?? "",
                isBig = ArchiveCsv.GetLength(1) > 3 && (ArchiveCsv[r, 3] ?? "0") != "0",
            };
            Entries.Add(entry);
            SetupCell(entry);
        }

        mGrid.Reposition();
        mScrollView?.ResetPosition();
    }

    public void SetupCell(ArchiveObject archiveObj)
    {
        if (mGrid is null)
            return;
        var made = World.Templates.Instantiate(mGridCenterScalePrefabRef, mGrid.GameObject);
        if (made?.GetComponent<GridCenterScale>() is not { } row)
        {
            made?.Destroy();
            return;
        }

        made.Name = archiveObj.index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        row.strTitle = archiveObj.title;
        row.isArchived = archiveObj.isArchived;
        row.SetupLabel();
        if (archiveObj.isArchived && made.GetComponent<Button>() is { } tap)
            tap.Clicked += () => OpenEntry(archiveObj);
    }

    /// <summary>Opens an entry's pop-up over the list, the list fading out; its back button fades both back.</summary>
    public void OpenEntry(ArchiveObject entry)
    {
        if (OpenPopup is not null)
            return;
        InstantiateObj(mPanelPopup, InstPos.Middle, out var made);
        if (made?.GetComponent<PanelPUController>() is not { } popup)
        {
            made?.Destroy();
            return;
        }

        AppSound.Play(World, AppSound.Button);
        OpenPopup = popup;
        popup.SetupData(entry.detail, entry.title, false, entry.str_Index);
        OverlayFade.In(made);
        if (oPanelScrollView is not null)
            OverlayFade.To(oPanelScrollView, 0);
        var closing = false;
        if (popup.mBackButton is { } back)
        {
            back.Clicked += () =>
            {
                if (closing)
                    return;
                closing = true;
                AppSound.Play(World, AppSound.Cancel);
                OverlayFade.OutAndDestroy(made, () => OpenPopup = null);
                if (oPanelScrollView is not null)
                    OverlayFade.To(oPanelScrollView, 1);
            };
        }
    }

    public void Call_SceneMoveMyPage() => MoveScene(GlobalData.Scene_MyPage, MoveSceneDefaultWait);

    public void btn_Up_Clicked() => mScrollView?.MoveRelative(new Vector2(0, -50));

    public void btn_Down_Clicked() => mScrollView?.MoveRelative(new Vector2(0, 50));

    public void btn_BackFromArchive_Clicked() => World.Log.Info("back clicked");
}
