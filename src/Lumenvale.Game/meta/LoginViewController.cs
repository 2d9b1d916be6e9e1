/*
 * Draws one bonus calendar and plays it through to the reward card. LoginViewTemplate fills the
 * view references; setLogInBonus then records the day, draws the cells, grants the reward if
 * asked, fills the result card and starts Present. Present fades the calendar in, stamps today and
 * ends in SwitchToResult, which a tap can reach earlier through Container_Clicked. Both paths
 * share _sequence and _showingResult, so the result opens once per presentation.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The bonus calendar: the seven-day login cycle or the twelve campaign days, the days before today stamped, today's
/// stamp coming down, then the result with today's reward. The owner binds <see cref="Button_OK"/> and destroys the
/// view.
/// </summary>
public sealed class LoginViewController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/LoginBonus/LoginView";

    public const float FadeSeconds = 0.5f;
    public const float StampDelay = 0.5f;
    public const float StampSeconds = 0.6f;
    public const float ResultDelay = 1f;

    /// <summary>
    /// The running Present routine, kept so that a new calendar or an early tap can stop it.
    /// </summary>
    private Routine? _sequence;
    /// <summary>
    /// Set when the result opens and cleared when Present starts, which makes further taps do
    /// nothing.
    /// </summary>
    private bool _showingResult;

    public GameObject? MainView { get; set; }

    public GameObject? ResultView { get; set; }

    /// <summary>
    /// Index 0 holds day 1; Present relies on this order to find today's cell.
    /// </summary>
    public List<GameObject> ListButton { get; } = [];

    public List<GameObject> ListButtonCampaign { get; } = [];

    public Label? label_Title { get; set; }

    public Label? mHeader01 { get; set; }

    public Label? mHeader02 { get; set; }

    public GameObject? Result_Icon { get; set; }

    public Label? Result_Label_Detail { get; set; }

    public Button? Button_OK { get; set; }

    /// <summary>
    /// Counted from 1. DrawDay compares each cell's day with it, so it must be set before the cells
    /// are drawn.
    /// </summary>
    public int currentLoginDay { get; private set; }

    public bool IsCampaign { get; private set; }

    /// <summary>The day badge the result shows: the day and "day_log" (login) or "day" (campaign).</summary>
    public string ResultDaySprite { get; private set; } = "";

    /// <summary>Replaces every "%" by the day and every "$" by the amount.</summary>
    public static string ReplaceStringByDayAndReward(string sentence, int day, int reward) =>
        sentence.Replace("%", day.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("$", reward.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Builds and shows the calendar for <paramref name="iLogInDay"/> and grants that day's reward (saved).</summary>
    public void setLogInBonus(int iLogInDay, string?[,]? LoginBonusCsv, bool isCampaign) =>
        setLogInBonus(iLogInDay, LoginBonusCsv, isCampaign, grant: true);

    /// <summary>
    /// The same; with <paramref name="grant"/> false it only shows the day, for a reward already paid with
    /// <see cref="BonusCalendars.ClaimDailyBonus"/>. A day outside the calendar shows the calendar unstamped and
    /// grants nothing.
    /// </summary>
    public void setLogInBonus(int iLogInDay, string?[,]? LoginBonusCsv, bool isCampaign, bool grant)
    {
        currentLoginDay = iLogInDay;
        IsCampaign = isCampaign;
        var texts = ReadTexts(LoginBonusCsv);
        var calendar = BonusCalendars.Of(isCampaign);
        var reward = BonusCalendars.DayOf(isCampaign, iLogInDay);
        if (reward is null)
            World.Log.Error($"setLogInBonus day outside the calendar >> {iLogInDay} ({(isCampaign ? "campaign" : "login")})");

        if (label_Title is not null)
            label_Title.Text = isCampaign ? texts.Campaign : texts.Login;
        MainView?.Find("Sprite_BG_Campaign")?.SetActive(isCampaign);
        MainView?.Find("Sprite_BG_Login")?.SetActive(!isCampaign);
        if (mHeader01 is not null)
            mHeader01.Text = isCampaign ? texts.Campaign : "";
        if (mHeader02 is not null)
            mHeader02.Text = isCampaign ? texts.Campaign : "";

        var cells = isCampaign ? ListButtonCampaign : ListButton;
        for (var i = 0; i < cells.Count; i++)
        {
            // A cell beyond the calendar's last day is hidden instead of keeping old content.
            var day = i < calendar.Count ? calendar[i] : null;
            cells[i].SetActive(day is not null);
            if (day is not null)
                DrawDay(cells[i], day, isCampaign);
        }

        // Both sets of cells lie over the same card area, so the unused one has to be hidden.
        foreach (var other in isCampaign ? ListButton : ListButtonCampaign)
            other.SetActive(false);

        if (reward is not null)
        {
            // Granted before the animation starts, so closing the view early cannot lose the
            // reward. LoginBonusFlow passes false because ClaimDailyBonus has already paid;
            // passing true there would pay again.
            if (grant)
                GrantNow(isCampaign, iLogInDay);
            ShowResult(reward, texts, isCampaign);
        }

        // The previous routine is stopped first, or two would drive the same views. Day 3 is
        // passed as cell index 2, and a day outside the calendar as -1, which means no stamp and
        // no automatic result.
        StopRoutine(_sequence);
        _sequence = StartRoutine(Present(cells, reward is null ? -1 : iLogInDay - 1));
    }

    /// <summary>The tap area over the calendar: the result at once.</summary>
    public void Container_Clicked() => SwitchToResult();

    private void GrantNow(bool isCampaign, int day)
    {
        // The save runs only if Grant returns true; when it returns false, nothing is saved and no
        // error is logged here.
        if (BonusCalendars.Grant(World, isCampaign, day) && !PPManager.instance.SAVE())
            World.Log.Error("setLogInBonus >> the store did not save the reward");
    }

    private void DrawDay(GameObject cell, LoginBonusObject day, bool isCampaign)
    {
        // Campaign coins have two pictures: an amount of 100 takes the 100 one and any other
        // amount the 50 one. Login coins share a single picture.
        var picture = day.current_Type == LoginBonusObject.Type.Coin
            ? isCampaign ? day.value == 100 ? MetaArt.CampaignCoin100 : MetaArt.CampaignCoin50 : MetaArt.LoginCoin
            : MetaArt.StockTicket;
        if (cell.Find("Picture")?.GetComponent<Sprite>() is { } sprite)
        {
            MetaArt.Of(World).Apply(sprite, picture);
            sprite.Size = day.current_Type == LoginBonusObject.Type.Coin ? new Vector2(76, 76) : new Vector2(100, 60);
        }

        if (cell.Find("Label")?.GetComponent<Label>() is { } label)
            label.Text = day.str_title;
        if (cell.Find("Day")?.GetComponent<Label>() is { } dayLabel)
            dayLabel.Text = day.day.ToString(CultureInfo.InvariantCulture) + "日目";
        // Strictly earlier days only: on day 3, days 1 and 2 are stamped at once, while day 3 gets
        // its highlight and is left for Present to stamp.
        var stamped = day.day < currentLoginDay;
        cell.Find("Sprite_Get")?.SetActive(stamped);
        cell.Find("Today")?.SetActive(day.day == currentLoginDay);
    }

    private void ShowResult(LoginBonusObject reward, (string Campaign, string Login, string Coin, string Ticket) texts, bool isCampaign)
    {
        var coin = reward.current_Type == LoginBonusObject.Type.Coin;
        // The day replaces "%" and the amount "$", so a sentence "%: $" on day 3 with 50 coins
        // reads "3: 50".
        if (Result_Label_Detail is not null)
            Result_Label_Detail.Text = ReplaceStringByDayAndReward(coin ? texts.Coin : texts.Ticket, reward.day, reward.value);
        if (Result_Icon?.GetComponent<Sprite>() is { } icon)
        {
            MetaArt.Of(World).Apply(icon, coin ? MetaArt.LoginCoin : MetaArt.StockTicket);
            icon.Size = coin ? new Vector2(150, 150) : new Vector2(200, 120);
        }

        ResultDaySprite = reward.day.ToString(CultureInfo.InvariantCulture) + (isCampaign ? "day" : "day_log");
        // The icon has two labels: the one under its "Sprite" child is the day badge, the direct
        // child is the amount. The paths must match the names in LoginViewTemplate.
        if (Result_Icon?.Find("Sprite/Label")?.GetComponent<Label>() is { } badge)
            badge.Text = reward.day.ToString(CultureInfo.InvariantCulture) + "日目";
        if (Result_Icon?.Find("Label")?.GetComponent<Label>() is { } amount)
            amount.Text = reward.str_title;
    }

    private IEnumerator Present(List<GameObject> cells, int todayIndex)
    {
        _showingResult = false;
        ResultView?.SetActive(false);
        if (MainView is null)
            yield break;
        MainView.SetActive(true);
        // Set to zero before the tween so that the calendar fades in from nothing, also when the
        // view is shown again.
        if (MainView.GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        TweenAlpha.Begin(MainView, FadeSeconds, 1);
        // Waits 1 second: 0.5 for the fade and 0.5 before the stamp. With the stamp (0.6) and the
        // final pause (1), the result opens after about 2.6 seconds if nobody taps.
        yield return new WaitForSeconds(FadeSeconds + StampDelay);

        if (todayIndex >= 0 && todayIndex < cells.Count && cells[todayIndex].Find("Sprite_Get") is { } stamp)
        {
            stamp.SetActive(true);
            AppSound.Play(World, AppSound.Pin);
            // The stamp shrinks from five times its size to normal, which looks like it coming
            // down on the cell.
            ScaleAnimation(stamp, new Vector3(5, 5, 1), Vector3.One, duration: StampSeconds, curveSwitch: false);
            yield return new WaitForSeconds(StampSeconds);
        }

        yield return new WaitForSeconds(ResultDelay);
        if (MainView.ActiveSelf && todayIndex >= 0)
            SwitchToResult();
    }

    private void SwitchToResult()
    {
        // A repeated tap, a missing result view or a day below 1 ends here, so the calendar stays
        // as it is.
        if (_showingResult || ResultView is null || currentLoginDay < 1)
            return;
        _showingResult = true;
        // After an early tap this keeps Present from stamping and playing its sound while the
        // calendar fades out.
        StopRoutine(_sequence);
        // The calendar is deactivated only once its fade has finished; the result fades in over
        // the same half second.
        if (MainView is not null)
            TweenAlpha.Begin(MainView, FadeSeconds, 0).WhenFinished(() => MainView.SetActive(false));
        ResultView.SetActive(true);
        if (ResultView.GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        TweenAlpha.Begin(ResultView, FadeSeconds, 1);
    }

    private static (string Campaign, string Login, string Coin, string Ticket) ReadTexts(string?[,]? table) =>
        (Read(table, "Text1"), Read(table, "Text2"), Read(table, "Text3"), Read(table, "Text4"));

    private static string Read(string?[,]? table, string tag) => DialogText.Lookup(table, tag, 1);
}
