using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The dialog before every stage: decides whether the stage costs a ticket (free during the tutorial, when resuming
/// an unfinished stage, or when replaying a completed stage of a bought book; otherwise one, free tickets first),
/// shows the tickets held, and on yes registers the stage with the application, which spends the ticket.
/// The opener registers one yes/no callback and destroys the dialog after it.
/// </summary>
public sealed partial class TicketViewController : DialogViewManager
{
    public const string TemplatePath = "Prefabs/DialogView/TicketView";

    /// <summary>Length of the spend animation.</summary>
    public const float TicketAm_Duration = 0.7f;

    /// <summary>How a free ticket the player no longer holds is drawn.</summary>
    public static readonly Color SpentTicketColor = Color.FromBytes(120, 120, 120, 167);

    public const string InfoDataPath = "Sprite_Popup/InfoData";
    public const string InfoLabelPath = "Sprite_Popup/InfoData/Info";
    public const string InfoTicketPath = "Sprite_Popup/InfoData/Info_ticket";
    public const string TicketPath = "Sprite_Popup/InfoData/Ticket/";
    public const string AddTimePath = "Sprite_Popup/InfoData/Ticket/TicketAddTime_Label";
    public const string StockTicketPath = "Sprite_Popup/InfoData/Ticket/Sprite_Ticket";
    public const string StockLabelPath = "Sprite_Popup/InfoData/Ticket/Sprite_Ticket/Label_Ticket";
    public const string StockNextLabelPath = "Sprite_Popup/InfoData/Ticket/Sprite_Ticket/Label_Ticket_Next";
    public const string SpecialStoryPath = "Sprite_Popup/SpecialStoryData";
    public const string PlayButtonPath = "Sprite_Popup/Btn_Ticket";

    private Action? _afterSpend;

    /// <summary>The stage the dialog offers to start.</summary>
    public string mCsvName { get; private set; } = "";

    /// <summary>The stage left unfinished, or empty once the player chose to abandon it.</summary>
    public string stPlayingCsvName { get; private set; } = "";

    /// <summary>Free and stock tickets read when the dialog opened.</summary>
    public int[] iTicketCount { get; private set; } = [0, 0];

    public string stOpenChapter { get; private set; } = "";

    public string stStageTitle { get; private set; } = "";

    /// <summary>The dialog asks first, as an unfinished stage would be abandoned.</summary>
    public bool bConfirmFlg { get; private set; }

    /// <summary>Tickets this start costs: 0 or 1.</summary>
    public int iDeleteTicketCount { get; private set; }

    /// <summary>The dialog is open for a side story, which never costs a ticket.</summary>
    public bool IsSideStory { get; private set; }

    /// <summary>What the dialog decided when it last filled its texts.</summary>
    public TicketDecision Decision { get; private set; }

    protected override string TextTable => "Ticketview";

    /// <summary>Opens for the next stage.</summary>
    public override void ViewDialog() => LoadDataAndViewDialog("");

    /// <summary>Opens for a main-story stage; an empty name means the next stage ("Playing.NextCsvName").</summary>
    public void LoadDataAndViewDialog(string mLoadCsvName)
    {
        LoadCSVData(TextTable);
        var pp = PPManager.instance;
        IsSideStory = false;
        stPlayingCsvName = pp.GetString(PPKey.Playing_CsvName);
        mCsvName = string.IsNullOrEmpty(mLoadCsvName) ? pp.GetString(PPKey.Playing_NextCsvName) : mLoadCsvName;
        if (stPlayingCsvName.Length == 0 && mCsvName.Length == 0)
        {
            World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage(nameof(MainSceneManager.Call_MoveStageSelect));
            return;
        }

        if (AppManager.instance is { } app)
            app.AppGameMode = enumGameMode.MainStory;
        stOpenChapter = pp.GetString(PPKey.StageSelect_OpenChapter);
        iTicketCount = TicketManager.Current(World)?.GetTicketQty() ?? [pp.GetInt(PPKey.Ticket_Free), pp.GetInt(PPKey.Ticket_Stock)];
        DrawTickets();
        FillTexts();
        Play_PopupAnimation();
    }

    /// <summary>Opens for the side story <paramref name="mLoadCsvName"/> ("cSS01" to "cSS06"); it costs nothing.</summary>
    public void LoadDataAndViewDialog_ShortStory(string mLoadCsvName)
    {
        LoadCSVData(TextTable);
        if (string.IsNullOrEmpty(mLoadCsvName))
            return;
        IsSideStory = true;
        iDeleteTicketCount = 0;
        GlobalData.sPlayingShortStoryName = mLoadCsvName;
        if (AppManager.instance is { } app)
            app.AppGameMode = enumGameMode.SideStory;
        ActiveconfirmData = false;
        SetActive(InfoDataPath, false);
        SetActive(SpecialStoryPath, true);
        SetActive(PlayButtonPath, true);
        SetText(SpecialStoryPath + "/Title", GetText("SpecialStory_Title"));
        SetText(SpecialStoryPath + "/Info", GetText("SpecialStory_" + mLoadCsvName));
        if (TextAttention is { } attention)
            attention.Text = "";
        Play_PopupAnimation();
    }

    /// <summary>
    /// Play: in confirm mode the unfinished stage is given up and the dialog decides again for the offered one;
    /// otherwise the stage is registered (the ticket spent), the spend is shown, and 0.7 s later the callback gets
    /// true. Only the first press counts.
    /// </summary>
    public override void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;

        if (bConfirmFlg)
        {
            bConfirmFlg = false;
            stPlayingCsvName = "";
            Reset_PopupAnimation();
            FillTexts();
            Play_PopupAnimation();
            AppSound.Play(World, AppSound.Button);
            return;
        }

        RayBlock.instance?.RayBlockActive(true);
        var freeBefore = iTicketCount[0];
        var stockBefore = iTicketCount[1];
        if (!IsSideStory)
        {
            var stage = stPlayingCsvName.Length > 0 ? stPlayingCsvName : mCsvName;
            AppManager.instance?.SetPlayingStageData(stage, iDeleteTicketCount);
        }

        if (iDeleteTicketCount > 0)
            AnimateSpend(freeBefore, stockBefore);
        AppSound.Play(World, AppSound.Pin);
        var callback = Evcallbacks;
        Wait(TicketAm_Duration, () =>
        {
            DeleteEventCallback();
            callback(true);
            _afterSpend?.Invoke();
        });
    }

    /// <summary>Runs after the yes callback; the scene choice of <see cref="OpenForStage"/> goes here.</summary>
    public void AfterSpend(Action action) => _afterSpend = action;

    /// <summary>Draws the five free tickets, when they come back, and the stock.</summary>
    private void DrawTickets()
    {
        var free = iTicketCount[0];
        for (var k = 1; k <= TicketManager.MAX_FREE_TICKET; k++)
        {
            if (GameObject.Find(TicketPath + "Sprite_FreeTicket_" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<Widget>() is { } picture)
                picture.Color = k <= free ? Color.White : SpentTicketColor;
        }

        if (GameObject.Find(AddTimePath) is { } addTime)
        {
            addTime.SetActive(free <= 0);
            if (addTime.GetComponent<Label>() is { } label)
                label.Text = GetText("FreeTicketAddTiime");
        }

        SetText(StockLabelPath, "+" + iTicketCount[1].ToString(CultureInfo.InvariantCulture));
        SetActive(StockNextLabelPath, false);
    }

    /// <summary>Decides for the unfinished stage when there is one, else the offered stage, and shows the result.</summary>
    private void FillTexts()
    {
        var subject = stPlayingCsvName.Length > 0 ? stPlayingCsvName : mCsvName;
        var (chapter, index) = (-1, -1);
        stStageTitle = "";
        if (AppManager.instance?.GC_ChapterList is { } catalogue)
        {
            catalogue.SetChallengeData(subject);
            stStageTitle = catalogue.StageTitle;
            (chapter, index) = (GlobalData.iChallengeChapter, GlobalData.iChallengeStgNum);
        }

        GlobalData.bContinuousGame = false;
        var completed = chapter is >= 1 and <= 8 && index >= 0
            && TicketRules.ElementAt(PPManager.instance.GetString(PPKey.Stage_Comp(chapter)), index) is not ('0' or '\0');

        Decision = TicketRules.Decide(new TicketSituation(mCsvName, stPlayingCsvName, stOpenChapter, chapter, index, completed, iTicketCount[0], iTicketCount[1]));
        iDeleteTicketCount = Decision.Cost;
        bConfirmFlg = Decision.Confirm;
        if (Decision.ContinuousGame)
            GlobalData.bContinuousGame = true;

        SetActive(SpecialStoryPath, false);
        ActiveconfirmData = bConfirmFlg;
        SetActive(InfoDataPath, !bConfirmFlg);
        if (bConfirmFlg)
        {
            if (confirm_Title is { } title)
                title.Text = GetText("confirm_Title");
            if (confirm_Info is { } info)
                info.Text = GetText("confirm_Info");
        }
        else
        {
            SetText(InfoLabelPath, GetText(Decision.InfoTag));
        }

        if (TextAttention is { } attention)
        {
            var text = Decision.AttentionTag.Length == 0 ? "" : GetText(Decision.AttentionTag);
            attention.Text = text.Replace("StageTitle", stStageTitle, StringComparison.Ordinal);
        }

        SetText(InfoTicketPath, GetText("Info_ticket").Replace("x", iDeleteTicketCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        SetActive(PlayButtonPath, Decision.ShowPlay);
    }

    /// <summary>The spend: the stock count steps down, or the free ticket that goes greys out.</summary>
    private void AnimateSpend(int freeBefore, int stockBefore)
    {
        if (freeBefore <= 0 && stockBefore > 0)
        {
            SetText(StockNextLabelPath, "+" + (stockBefore - 1).ToString(CultureInfo.InvariantCulture));
            SetActive(StockNextLabelPath, true);
            PlayStockTicketDelete();
        }
        else if (freeBefore > 0 && GameObject.Find(TicketPath + "Sprite_FreeTicket_" + freeBefore.ToString(CultureInfo.InvariantCulture)) is { } picture)
        {
            TweenColor.Begin(picture, TicketAm_Duration, SpentTicketColor);
        }
    }

    private void SetActive(string path, bool active) => GameObject.Find(path)?.SetActive(active);

    private void SetText(string path, string text)
    {
        if (GameObject.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }
}
