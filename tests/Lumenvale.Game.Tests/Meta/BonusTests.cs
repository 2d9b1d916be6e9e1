/*
 * Checks how daily bonuses and present missions are paid, by seeding the preference store, driving
 * the game or a view directly, and then reading balances back. SavedValues shows what was saved,
 * while game.Store shows the values the running game holds. The calendar tests either claim by
 * hand from the gallery scene or let the hub claim on entry. The present box tests build on
 * MetaGame and follow a mission's state through the string in Game.PresentMission.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>The login and campaign calendars and the present box.</summary>
public sealed class BonusTests
{
    /// <summary>A screen that pays no bonus itself, so that a test can claim it by hand.</summary>
    private static GameHarness Elsewhere(Action<IPreferenceStore> seed) => new GameHarness(seed).GoTo(GlobalData.Scene_Gallery);

    /// <summary>
    /// Seeds a bonus that is due but unpaid: IsGetLoginBonus is 1 until the claim sets it back to
    /// 0. Stock and coins start at zero, so the balances read afterwards are exactly what the bonus
    /// granted.
    /// </summary>
    private static Action<IPreferenceStore> Waiting(int loginDay, int campaignDay, int free = 1) => s =>
    {
        s.SetInt("IsGetLoginBonus", 1);
        s.SetInt("iLoginBonusDay", loginDay);
        s.SetInt("iCampaignDay", campaignDay);
        s.SetInt("Ticket.Free", free);
        s.SetInt("Ticket.Stock", 0);
        s.SetInt("Game.Coin", 0);
    };

    [Theory]
    [InlineData(4, 11, 1, 1000)] // login day 4: a ticket; campaign day 11: 1000 coins
    [InlineData(3, 12, 2, 300)] // campaign day 12: two tickets
    [InlineData(7, 13, 1, 0)] // after the campaign only the login bonus
    [InlineData(1, 1, 1, 100)]
    public void A_waiting_bonus_is_paid_whole_in_one_save_and_only_once(int loginDay, int campaignDay, int stock, int coin)
    {
        // For login day 3 and campaign day 12, the login pays the 300 coins and the campaign the
        // two tickets, and both must be in the same saved state. The claim also brings Ticket.Free
        // from 1 to 5.
        using var game = Elsewhere(Waiting(loginDay, campaignDay));

        var claimed = BonusCalendars.ClaimDailyBonus(game.World);

        Assert.Equal(loginDay, claimed!.Value.LoginDay);
        // The campaign calendar has 12 days, so day 13 yields a null campaign day while the login
        // day is still paid.
        Assert.Equal(campaignDay <= 12 ? campaignDay : null, claimed.Value.CampaignDay);
        var saved = game.SavedValues();
        Assert.Equal((0, 5, stock, coin), (saved["IsGetLoginBonus"].Integer, saved["Ticket.Free"].Integer, saved["Ticket.Stock"].Integer, saved["Game.Coin"].Integer));
        // The first claim cleared the waiting mark, so a second one returns null and the saved
        // ticket stock stays as it was.
        Assert.Null(BonusCalendars.ClaimDailyBonus(game.World));
        Assert.Equal(stock, game.SavedValues()["Ticket.Stock"].Integer);
    }

    [Fact]
    public void The_hub_shows_the_login_calendar_then_the_campaign_calendar_then_its_new_balances()
    {
        // Entering the hub claims the bonus by itself. The balances are therefore saved before the
        // calendar has played, and leaving during the animation loses nothing.
        using var game = new GameHarness(Waiting(4, 11)).GoTo(GlobalData.Scene_MyPage);
        var hub = Assert.IsType<Lumenvale.Game.Collections.SM_MyPage>(game.Manager);

        Assert.True(hub.IsLoginBonusShowing);
        Assert.Equal((1, 1000), (game.SavedValues()["Ticket.Stock"].Integer, game.SavedValues()["Game.Coin"].Integer));
        var login = game.World.FindObjectOfType<LoginViewController>()!;
        Assert.False(login.IsCampaign);
        // Days 1 to 3 are stamped from the start. Today's stamp, day 4 at index 3, appears only as
        // the animation runs, which is why it is checked after three seconds.
        var stamped = login.ListButton.Select(c => c.Find("Sprite_Get")!.ActiveSelf).ToArray();
        Assert.Equal([true, true, true, false, false, false, false], stamped);

        game.Host.Advance(3);
        Assert.True(login.ListButton[3].Find("Sprite_Get")!.ActiveSelf);
        Assert.True(login.ResultView!.ActiveSelf);
        Assert.Equal("4日目のボーナス！\nストックチケットを1枚受け取りました。", login.Result_Label_Detail!.Text);
        Assert.Equal("4day_log", login.ResultDaySprite);
        // Confirming the login result makes way for the campaign calendar, a new controller after
        // the next frame, so it has to be looked up again.
        login.Button_OK!.Click();
        game.Host.Frame();

        var campaign = game.World.FindObjectOfType<LoginViewController>()!;
        Assert.True(campaign.IsCampaign);
        Assert.Equal("x1000", campaign.ListButtonCampaign[10].Find("Label")!.GetComponent<Label>()!.Text);
        // Tapping the container jumps straight to the result: the day sprite is set although no
        // time has been advanced.
        campaign.Container_Clicked();
        Assert.Equal("11day", campaign.ResultDaySprite);
        campaign.Button_OK!.Click();
        // The second click on the same button stands for a double tap; it must neither pay again
        // nor upset the closing.
        campaign.Button_OK!.Click();
        game.Host.Frame();

        Assert.False(hub.IsLoginBonusShowing);
        // The hub's labels show the new balances once both calendars are gone, and the last check
        // confirms that showing them did not pay the bonus a second time.
        Assert.Equal(("1000", "+1"), (hub.oLabelCurrency!.Text, hub.oLabelTicket!.Text));
        Assert.Null(game.World.FindObjectOfType<LoginViewController>());
        Assert.Equal((1, 1000), (game.Store.GetInt("Ticket.Stock"), game.Store.GetInt("Game.Coin")));
    }

    /// <summary>
    /// Days 0 and 8 lie on either side of the seven login days, and 13 is one past the twelve
    /// campaign days. Such a day is logged as an error and leaves both balances at zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(8, false)]
    [InlineData(13, true)]
    public void A_day_outside_its_calendar_grants_nothing(int day, bool isCampaign)
    {
        using var game = Elsewhere(Waiting(1, 1));
        game.Manager.InstantiateObj(LoginViewController.TemplatePath, InstPos.Middle, out var made);

        made!.GetComponent<LoginViewController>()!.setLogInBonus(day, game.App.LoadCSV("LoginBonus"), isCampaign);

        Assert.Equal((0, 0), (game.Store.GetInt("Ticket.Stock"), game.Store.GetInt("Game.Coin")));
        Assert.Contains(game.Log.Errors, e => e.StartsWith("setLogInBonus day outside the calendar", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every % is replaced by the day and $ by the amount.
    /// </summary>
    [Fact]
    public void Result_texts_take_the_day_everywhere_and_the_amount() =>
        Assert.Equal("3日目、3日目に500枚", LoginViewController.ReplaceStringByDayAndReward("%日目、%日目に$枚", 3, 500));

    /// <summary>The box on the hub; network time is answered by hand, as coming back to the game asks for it.</summary>
    private static (GameHarness Game, PresentView Box) PresentBox(string missions)
    {
        // Each character of missions is the state of one mission, Item01 first: 0 is not started,
        // 1 is sent out and 2 is completed. The caller must dispose the returned game.
        var game = new MetaGame(
            seed: s =>
            {
                s.SetString("Game.PresentMission", missions);
                s.SetInt("Ticket.Stock", 0);
            },
            scene: GlobalData.Scene_MyPage).Game;
        game.Manager.InstantiateObj(PresentView.TemplatePath, InstPos.UIRoot, out var made);
        var box = made!.GetComponent<PresentView>()!;
        return (game, box);
    }

    [Fact]
    public void Opening_the_box_after_being_sent_out_completes_that_mission_once()
    {
        var (game, box) = PresentBox("10");
        using var _ = game;
        var answers = new List<bool>();
        box.AddEventCallback(answers.Add);

        // Opening the dialog finds Item01 at 1, moves it to 2 and pays the ticket. The two button
        // calls after it must not pay again, so stock stays at 1.
        box.ViewDialog();
        box.Btn_MissionComplete();
        box.Btn_MissionChallenge();

        var saved = game.SavedValues();
        Assert.Equal("20", saved["Game.PresentMission"].Text);
        Assert.Equal(1, saved["Ticket.Stock"].Integer);
        Assert.Equal([false], answers);
        Assert.Equal("のぞいてくれてありがとう！\nストックチケットを1枚受け取りました。", box.GameObject.Find("Sprite_Popup/CheckAndGet/confirm_Info")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_mission_sends_the_player_out_and_coming_back_grants_the_ticket()
    {
        var (game, box) = PresentBox("00");
        using var _ = game;
        box.ViewDialog();

        // The recorder has to be in place before the challenge, since that call looks up the
        // social links service and goes out through it.
        var links = new RecordingSocialLinks();
        game.World.Services.Set<ISocialLinks>(links);
        box.Btn_CheckConfirm("Item02");
        box.Btn_MissionChallenge();
        Assert.Equal("01", game.SavedValues()["Game.PresentMission"].Text);
        Assert.Equal(["share"], links.Calls);

        // Coming back moves Item02 from 1 to 2 and pays. The second resume without a pause before
        // it finds the mission completed and adds no ticket.
        game.World.SetApplicationPaused(true);
        game.World.SetApplicationPaused(false);
        game.World.SetApplicationPaused(false);

        var saved = game.SavedValues();
        Assert.Equal("02", saved["Game.PresentMission"].Text);
        Assert.Equal(1, saved["Ticket.Stock"].Integer);
    }

    [Fact]
    public void A_completed_mission_cannot_be_started_again()
    {
        var (game, box) = PresentBox("20");
        using var _ = game;
        box.ViewDialog();

        Assert.True(box.GameObject.Find("Sprite_Popup/ConfirmInfo/Item01/CompIcon")!.ActiveSelf);
        Assert.False(box.GameObject.Find("Sprite_Popup/ConfirmInfo/Item01/Btn_Yes")!.GetComponent<Button>()!.IsEnabled);
        // The handlers are called directly, past the disabled button, to show that they refuse a
        // completed mission themselves: no mission opens and nothing reaches the platform.
        box.Btn_CheckConfirm("Item01");
        box.Btn_MissionChallenge();

        Assert.Null(box.OpenMission);
        Assert.Equal(0, game.Store.GetInt("Ticket.Stock"));
        Assert.Empty(game.Host.Platform.Calls);
    }

    private sealed class RecordingSocialLinks : ISocialLinks
    {
        public List<string> Calls { get; } = [];

        public void OpenOfficialSocialPage() => Calls.Add("official");

        public void ShareDefaultText() => Calls.Add("share");
    }
}
