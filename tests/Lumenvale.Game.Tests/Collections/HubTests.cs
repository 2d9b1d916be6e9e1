/*
 * Opens the hub from seeded preferences and checks what it shows, what it saves and what survives
 * leaving it or restarting the game. Tests that depend on the clock use MetaGame, which is synced
 * to a fixed noon and then run frame by frame; the rest use GameHarness directly. Named stores a
 * player's name first, and the two tests of the name pop-up leave it out so that the hub asks.
 * Several tests repeat a press or a visit to prove that a reward, a machine or a question comes
 * once.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Collections;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.Tests.Meta;

namespace Lumenvale.Game.Tests.Collections;

/// <summary>The hub: its header, the day's bonus, the capsule button, the locks and badges, the name pop-up.</summary>
public sealed class HubTests
{
    /// <summary>
    /// The pop-up is looked up by this path, so a null result from Find is how the tests tell that
    /// it is closed.
    /// </summary>
    private const string NamePopup = "UI Root/Middle/NamePopup";

    /// <summary>
    /// The moment given to Sync; the countdown starts in the cases are chosen by their distance
    /// from it.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Without a stored name the hub opens the name pop-up, so tests about anything else seed one.
    /// The extra seed runs second and may be null.
    /// </summary>
    internal static Action<IPreferenceStore> Named(Action<IPreferenceStore>? more = null) => s =>
    {
        s.SetString("Playing.PlayerName", "ミナ");
        more?.Invoke(s);
    };

    private static SM_MyPage Hub(GameHarness game) => Assert.IsType<SM_MyPage>(game.Manager);

    /// <summary>
    /// Slots fill from the left up to the free count. The stock reads "0" when empty and takes a
    /// plus sign otherwise, and coins are written without digit grouping, even at 9999999.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 120, new[] { true, true, true, false, false }, "0")]
    [InlineData(5, 12, 0, new[] { true, true, true, true, true }, "+12")]
    [InlineData(0, 1, 9999999, new[] { false, false, false, false, false }, "+1")]
    public void The_header_shows_coins_free_ticket_slots_and_stock(int free, int stock, int coins, bool[] full, string stockText)
    {
        using var game = new GameHarness(Named(s =>
        {
            s.SetInt("Ticket.Free", free);
            s.SetInt("Ticket.Stock", stock);
            s.SetInt("Game.Coin", coins);
        })).GoTo(GlobalData.Scene_MyPage);
        var hub = Hub(game);

        Assert.Equal(full, hub.oArraySpriteTicket.Select(s => s.SpriteName == "header_ticket1").ToArray());
        Assert.Equal((coins.ToString(System.Globalization.CultureInfo.InvariantCulture), stockText), (hub.oLabelCurrency!.Text, hub.oLabelTicket!.Text));
    }

    /// <summary>
    /// A new day's bonus is one save: the waiting mark, the free tickets filled to five and both rewards. Whether the game
    /// quits before the calendars are closed, or the save itself fails, the next visit pays it exactly once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_while_the_bonus_shows_pays_it_once_and_never_loses_it(bool saveFails)
    {
        FailingSaveStore? failing = null;
        var game = new GameHarness(Named(s =>
        {
            s.SetInt("IsGetLoginBonus", 1);
            s.SetInt("iLoginBonusDay", 2);
            s.SetInt("iCampaignDay", 4);
            s.SetInt("Ticket.Free", 1);
            s.SetInt("Ticket.Stock", 0);
            s.SetInt("Game.Coin", 0);
        }), h =>
        {
            // The wrapper must replace the store before GoTo, because the bonus is paid and saved
            // as the hub opens.
            failing = new FailingSaveStore(h.Store) { FailSaves = saveFails };
            h.World.Services.Set<IPreferenceStore>(failing);
        }).GoTo(GlobalData.Scene_MyPage);
        // The calendar shows even when the save failed; what differs is what the next start finds
        // in the store.
        Assert.True(Hub(game).IsLoginBonusShowing);

        // The player quits with the calendar on screen.
        game = game.Restart();
        // Disposal is tied to the harness that Restart returned, since the variable now holds that
        // one.
        using var _ = game;
        var saved = game.SavedValues();
        // The three values are the waiting mark, the free tickets and the coins. A failed save
        // leaves the seeded 1, 1, 0 whole, with no part of the bonus written; a good one gives 0,
        // 5, 700.
        var paid = saveFails ? (1, 1, 0) : (0, 5, 700);
        Assert.Equal(paid, (saved["IsGetLoginBonus"].Integer, saved["Ticket.Free"].Integer, saved["Game.Coin"].Integer));

        game.GoTo(GlobalData.Scene_MyPage);
        // After a failed save the mark is still 1, so this visit shows the calendar and pays.
        // After a good save it shows nothing, and both cases end at the same totals.
        Assert.Equal(saveFails, Hub(game).IsLoginBonusShowing);
        saved = game.SavedValues();
        Assert.Equal((0, 5, 700), (saved["IsGetLoginBonus"].Integer, saved["Ticket.Free"].Integer, saved["Game.Coin"].Integer));

        // One more trip away and back shows that the paid bonus is not offered again and the coins
        // stay at 700.
        game.Send(nameof(MainSceneManager.Call_MoveSceneGallery));
        game.RunUntilScene(GlobalData.Scene_Gallery);
        game.Send(nameof(MainSceneManager.Call_MoveSceneMyPage));
        game.RunUntilScene(GlobalData.Scene_MyPage);
        Assert.False(Hub(game).IsLoginBonusShowing);
        Assert.Equal(700, game.SavedValues()["Game.Coin"].Integer);
    }

    /// <summary>
    /// A draw that became ready while the hub was not listening is offered as soon as the hub opens: found ready at a
    /// sync on another screen, or a countdown that ran out there.
    /// </summary>
    [Theory]
    [InlineData("03/10/2024 05:00:00", 0, true)] // seven hours gone: ready at the sync, on the title
    [InlineData("03/10/2024 07:00:02", 5, true)] // two seconds left, which run out on the title
    [InlineData("03/10/2024 11:00:00", 5, false)] // an hour gone: four hours to wait
    public void The_capsule_button_is_worked_out_again_when_the_hub_opens(string start, float secondsElsewhere, bool ready)
    {
        // A draw takes five hours to return. Started at 05:00 it was due at 10:00; started at
        // 07:00:02 it is due two seconds after noon; started at 11:00 it is due at 16:00.
        using var meta = new MetaGame(Named(s => s.SetString("iCountdownDate", start)));
        meta.Sync(Noon);
        // These seconds pass on the title, before the hub exists, so the hub has to work out the
        // state itself on opening.
        meta.Frames(secondsElsewhere);

        meta.Game.GoTo(GlobalData.Scene_MyPage);
        var hub = Hub(meta.Game);

        Assert.Equal(ready, hub.isButtonScratchActive);
        Assert.Equal(ready, hub.oSpriteGachaOK!.ActiveSelf);
        Assert.Equal(!ready, hub.Label_TimerCountdown!.GameObject.Parent!.ActiveSelf);
        // Five of the four hours' seconds have gone, leaving about 3:59:55; the check stops before
        // the seconds so that a few frames of loading do not matter.
        if (!ready)
            Assert.StartsWith("回復まで3:59:", hub.Label_TimerCountdown.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Hours are not padded but minutes and seconds are: 3661 is 1 hour, 1 minute and 1 second.
    /// 17999 is one second short of the full five-hour wait.
    /// </summary>
    [Theory]
    [InlineData(3661, "1:01:01")]
    [InlineData(17999, "4:59:59")]
    [InlineData(59, "0:00:59")]
    public void The_countdown_reads_hours_minutes_seconds(int seconds, string text) =>
        Assert.Equal(text, SM_MyPage.FormatCountdown(seconds));

    [Fact]
    public void A_draw_opens_the_machine_once_and_a_close_with_a_turn_left_keeps_the_button()
    {
        using var meta = new MetaGame(Named(s => s.SetString("iCountdownDate", "03/10/2024 05:00:00")));
        meta.Sync(Noon);
        meta.Game.GoTo(GlobalData.Scene_MyPage);
        var hub = Hub(meta.Game);

        Assert.True(meta.Game.Host.Tap("UI Root/Content/Btn_Gacha"));
        // The tap has already started a draw; this direct call stands for a second press and must
        // not open another machine.
        hub.Button_Gacha_Clicked();
        meta.Frames(0.6f);

        var machines = meta.Game.World.FindObjectsOfType<CapsuleViewController>().ToList();
        Assert.Single(machines);
        Assert.False(hub.isButtonScratchActive);
        // Closing with true is the case of a turn left over: the button comes back on, and the
        // machine is gone after the wait.
        machines[0].OnClose!(true);
        meta.Frames(0.6f);

        Assert.True(hub.isButtonScratchActive);
        Assert.Empty(meta.Game.World.FindObjectsOfType<CapsuleViewController>());
    }

    /// <summary>
    /// The second digit is chapter two. While it is 0 the lock shows, the picture takes no touches
    /// and it fades to a quarter.
    /// </summary>
    [Theory]
    [InlineData("10000000000000", true)]
    [InlineData("11000000000000", false)]
    public void The_story_list_stays_locked_until_chapter_two_opens(string openChapter, bool locked)
    {
        using var game = new GameHarness(Named(s => s.SetString("StageSelect.OpenChapter", openChapter))).GoTo(GlobalData.Scene_MyPage);
        var stage = game.World.Find("UI Root/Bottom/" + SM_MyPage.StageButtonPath)!;

        Assert.Equal(locked, stage.Find("Sprite_Lock")!.ActiveSelf);
        Assert.Equal(!locked, stage.Find("Sprite_img")!.GetComponent<TouchArea>()!.Enabled);
        Assert.Equal(locked ? 0.25f : 1f, stage.Find("Sprite_img")!.GetComponent<Sprite>()!.Alpha);
    }

    /// <summary>
    /// Each digit is one mission, and those at 0 are counted: "00" gives 2 and "10" gives 1. With
    /// none at 0 the badge is hidden, so its text is not checked.
    /// </summary>
    [Theory]
    [InlineData("00", true, "2")]
    [InlineData("10", true, "1")]
    [InlineData("22", false, "")]
    public void The_present_badge_counts_the_missions_not_taken_up(string missions, bool shown, string count)
    {
        using var game = new GameHarness(Named(s => s.SetString("Game.PresentMission", missions))).GoTo(GlobalData.Scene_MyPage);
        var badge = Hub(game).goBottomObj!.Find(SM_MyPage.PresentCountPath)!;

        Assert.Equal(shown, badge.ActiveSelf);
        if (shown)
            Assert.Equal(count, badge.Find("Present_Count")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_first_visit_asks_the_name_and_an_empty_ok_offers_the_default_before_storing_it_once()
    {
        using var game = new GameHarness().GoTo(GlobalData.Scene_MyPage);
        game.Host.Advance(0.6f);
        var popup = game.World.Find(NamePopup)!.GetComponent<Lumenvale.Game.UI.NamePopupController>()!;

        // The first OK on the empty field fills in the default and stores nothing, which gives the
        // player a chance to change it.
        popup.Btn_OK_Clicked();
        Assert.False(game.Store.HasKey("Playing.PlayerName"));
        Assert.Equal("ノエラ", popup.oInputName!.uiInputfield!.Value);

        popup.Btn_OK_Clicked();
        // A press too many while the pop-up is closing must do no harm.
        popup.Btn_OK_Clicked();
        game.Host.Advance(0.6f);

        Assert.Equal("ノエラ", game.SavedValues()["Playing.PlayerName"].Text);
        Assert.Null(game.World.Find(NamePopup));
        Assert.Equal("ノエラ", Hub(game).oLabelPlayerName!.Text);

        // Coming back to the hub proves that the stored name is found and the question is not
        // asked again.
        game.Send(nameof(MainSceneManager.Call_MoveSceneGallery));
        game.RunUntilScene(GlobalData.Scene_Gallery);
        game.Send(nameof(MainSceneManager.Call_MoveSceneMyPage));
        game.RunUntilScene(GlobalData.Scene_MyPage);
        Assert.Null(game.World.Find(NamePopup));
    }

    [Fact]
    public void A_typed_name_is_kept_as_typed_and_shown_as_plain_text()
    {
        using var game = new GameHarness().GoTo(GlobalData.Scene_MyPage);
        game.Host.Advance(0.6f);
        var field = game.World.Find(NamePopup + "/Card/Input")!.GetComponent<TextInput>()!;

        // The field must be tapped first so that it has the focus when the text arrives.
        Assert.True(game.Host.Tap(NamePopup + "/Card/Input"));
        // Tabs and line breaks are refused as they are typed; the tenth character is the last one taken.
        game.Host.Input.AddText(" [ff0000]\t@\nリナ");
        game.Host.Frame();
        // The leading space, the eight characters of the bracketed tag and "@" make ten, so the
        // two letters after the line break are dropped, as is the one typed next.
        Assert.Equal(" [ff0000]@", field.Value);
        game.Host.Input.AddText("リ");
        game.Host.Frame();
        game.World.Find(NamePopup)!.GetComponent<Lumenvale.Game.UI.NamePopupController>()!.Btn_OK_Clicked();

        // The leading space is trimmed on OK, not while typing.
        Assert.Equal("[ff0000]@", game.SavedValues()["Playing.PlayerName"].Text);
        var label = Hub(game).oLabelPlayerName!;
        // With markup off, the brackets show as characters instead of colouring the name.
        Assert.Equal(("[ff0000]@", false), (label.Text, label.ParseMarkup));
    }
}
