using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Collections;

/// <summary>
/// The hub between stages: the header with coins and tickets, the day's login bonus, the name pop-up of the first
/// visit, the capsule machine's countdown and draw, the ticket dialog that continues the story, the present box,
/// the settings, the status view and the ways to the other screens. The screen's objects are made by
/// <see cref="Layout.MyPageLayout"/>, which sets the fields below.
/// </summary>
public sealed partial class SM_MyPage : MainSceneManager
{
    public const string StageButtonPath = "ViewRight/Go_Buttons_Right/Btn_Stage";
    public const string PresentCountPath = "ViewLeft/btn_Present/Count";
    public const string PresentCountLabelPath = "ViewLeft/btn_Present/Count/Present_Count";
    public const string SettingViewTemplate = SM_Game.SettingViewTemplate;
    public const string MyPageViewTemplate = SM_Game.MyPageViewTemplate;
    public const string StartButtonSound = "startbutton";

    public List<Dictionary<string, string>> mCsvCommon { get; private set; } = [];

    public string?[,]? mLoginBonusCsv { get; private set; }

    public GameObject? oSpriteGachaOK { get; set; }

    public GameObject? oButtonGacha { get; set; }

    public string LoginBonusPrefabsRef { get; set; } = LoginViewController.TemplatePath;

    public string GachanViewPrefabRef { get; set; } = CapsuleViewController.TemplatePath;

    public string PlayerNamePrefabsRef { get; set; } = NamePopupController.TemplatePath;

    public Label? Label_TimerCountdown { get; set; }

    public Label? oLabelCurrency { get; set; }

    public Label? oLabelTicket { get; set; }

    public List<Sprite> oArraySpriteTicket { get; } = [];

    public BGController? oBGController { get; set; }

    /// <summary>The label with the player's name on the status button.</summary>
    public Label? oLabelPlayerName { get; set; }

    public bool isButtonScratchActive => _isButtonScratchActive;

    public GameObject? mTickerView { get; private set; }

    /// <summary>The name pop-up of the first visit while it is open.</summary>
    public GameObject? NamePopup { get; private set; }

    /// <summary>The login calendars are showing.</summary>
    public bool IsLoginBonusShowing { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        SetGachaTouch(false);
    }

    protected override void Start()
    {
        base.Start();
        if (AudioManager.HasInstance)
            AudioManager.instance._SetData_SE(StartButtonSound);
        SetupStageLock();
        SetupData();
        if (oButtonGacha?.GetComponent<Button>() is { } gacha)
            gacha.Clicked += Button_Gacha_Clicked;

        // The bonus is paid whole, in one save, before its calendars show (LoginBonusFlow).
        IsLoginBonusShowing = LoginBonusFlow.ShowDailyBonus(this, () =>
        {
            IsLoginBonusShowing = false;
            SetupData();
        });

        SubscribeCountdown();
        if (!PPManager.instance.HasKey(PPKey.Playing_PlayerName))
            OpenNamePopup();
        TitlePresentBox_View();
        AppManager.instance?.setBGM("a_title");
        SetGachaTouch(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LumenvaleTimeManager.instance?.CountdownCallBack.Remove(CountdownCallBack);
    }

    /// <summary>The stage select opens with chapter 2; during chapter 1 the story goes on from the play button.</summary>
    private void SetupStageLock()
    {
        if (goBottomObj?.Find(StageButtonPath) is not { } stage)
            return;
        var locked = CollectionFlags.At(PPKey.StageSelect_OpenChapter, 1) == '0';
        var image = stage.Find("Sprite_img");
        if (image?.GetComponent<TouchArea>() is { } area)
            area.Enabled = !locked;
        if (image?.GetComponent<Widget>() is { } widget && locked)
            widget.Alpha = 0.25f;
        stage.Find("Sprite_Lock")?.SetActive(locked);
    }

    /// <summary>The header: coins, the stock tickets ("+n", or "0" without any) and one slot per free ticket.</summary>
    public void SetupData()
    {
        var app = AppManager.instance;
        mCsvCommon = app?.CsvCommonData ?? [];
        var coins = CoinManager.Current(World)?.GetCoinQty() ?? PPManager.instance.GetInt(PPKey.Game_Coin);
        var tickets = TicketManager.Current(World)?.GetTicketQty() ?? [PPManager.instance.GetInt(PPKey.Ticket_Free), PPManager.instance.GetInt(PPKey.Ticket_Stock)];
        if (oLabelCurrency is not null)
            oLabelCurrency.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (oLabelTicket is not null)
            oLabelTicket.Text = tickets[1] > 0 ? "+" + tickets[1].ToString(CultureInfo.InvariantCulture) : "0";
        var max = Math.Min(TicketManager.MAX_FREE_TICKET, oArraySpriteTicket.Count);
        for (var i = 0; i < max; i++)
            UiSprites.Set(oArraySpriteTicket[i], i < tickets[0] ? "header_ticket1" : "header_ticket2");
        if (oLabelPlayerName is not null && app is not null)
            oLabelPlayerName.Text = app.GetPlayerName();
    }

    /// <summary>The present badge: how many missions are not taken up yet; then the header again.</summary>
    public void TitlePresentBox_View()
    {
        var open = PPManager.instance.checkStrAryData(PPKey.Game_PresentMission, '0');
        if (goBottomObj?.Find(PresentCountPath) is { } badge)
        {
            badge.SetActive(open > 0);
            if (goBottomObj.Find(PresentCountLabelPath)?.GetComponent<Label>() is { } label)
                label.Text = open.ToString(CultureInfo.InvariantCulture);
        }

        SetupData();
    }

    /// <summary>The play button: the ticket dialog for the next stage; a second tap while it is open does nothing.</summary>
    public void Call_TicketView()
    {
        if (mTickerView is { IsDestroying: false })
            return;
        var dialog = TicketViewController.OpenForStage(this, "");
        mTickerView = dialog?.GameObject;
    }

    /// <summary>The dialog's answer, as the dialog reports it to its opener: no closes it.</summary>
    public void ticketViewOnClick(bool index)
    {
        if (!index)
            DestroyTickerView();
    }

    public void DestroyTickerView()
    {
        mTickerView?.Destroy();
        mTickerView = null;
    }

    public void Call_PresentBoxOption()
    {
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(PresentView.TemplatePath, InstPos.UIRoot, out var made);
        if (made?.GetComponent<PresentView>() is not { } box)
        {
            made?.Destroy();
            World.Log.Error("Call_PresentBoxOption >> the template made no present box");
            return;
        }

        box.AddEventCallback(Callback_PresentBoxOption);
        box.ViewDialog();
    }

    public void Callback_PresentBoxOption(bool mbClick) => TitlePresentBox_View();

    public void Call_SettingOption()
    {
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(SettingViewTemplate, InstPos.UIRoot);
    }

    public void Call_MyPageViewOption()
    {
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(MyPageViewTemplate, InstPos.UIRoot, out var made);
        if (made?.GetComponent<MyPageView>() is { } view)
            view.NameChanged += SetupData;
    }

    /// <summary>Nothing: the how-to-play slides are in the settings.</summary>
    public void Btn_Howtoplay_clicked()
    {
    }

    /// <summary>Nothing: the hub shows no advertisements.</summary>
    public void SetupScrollAdsView()
    {
    }

    /// <summary>Shows the name pop-up of the first visit, fading in; its OK fades it out and destroys it.</summary>
    private void OpenNamePopup()
    {
        InstantiateObj(PlayerNamePrefabsRef, InstPos.Middle, out var made);
        if (made?.GetComponent<NamePopupController>() is not { } popup)
        {
            made?.Destroy();
            World.Log.Error("MyPage >> the template made no name pop-up");
            return;
        }

        NamePopup = made;
        OverlayFade.In(made);
        popup.OnClose = () =>
        {
            SetupData();
            OverlayFade.OutAndDestroy(made, () => NamePopup = null);
        };
    }
}
