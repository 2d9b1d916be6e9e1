/*
 * Drives a running game through GameHarness and checks the dialogs that open under "UI
 * Root/Middle" and the web pages the title links to. Tests act by key presses, taps, a pause and
 * resume, or direct calls on game.Manager, then advance the host clock and count the dialogs left
 * there. Day-change and internet dialogs share the mark GlobalData.bImportantDialogViewFlg, which
 * goes up with the dialog and must come down when it is answered. FakeTimeManager stands in for
 * the time service: its Succeeds setting selects which of those two dialogs opens, and its Syncs
 * counter shows how often network time was asked for.
 */
using Lumenvale.Engine.Input;
using Lumenvale.Game.App;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Scenes;

public sealed class AppDialogTests
{
    private const string QuitDialog = "UI Root/Middle/AppQuitDialog";
    private const string DayDialog = "UI Root/Middle/ChangeDayDialog";
    private const string InternetDialog = "UI Root/Middle/CheckInternetDialog";

    /// <summary>
    /// The seed fills the preferences and the callback installs the fake time service, both early
    /// enough for the title's own start-up check to use them. The caller keeps the same fake, so it
    /// can read Syncs afterwards.
    /// </summary>
    private static GameHarness Game(FakeTimeManager time, Action<Engine.Persistence.IPreferenceStore>? seed = null) =>
        new(seed, g => g.World.Services.Set<ILumenvaleTimeManager>(time));

    /// <summary>
    /// Counts by name instead of using Find, so that a duplicate dialog shows up as 2. Objects
    /// already marked for destruction may still be in the child list and are left out; otherwise an
    /// old dialog on its way out would be counted beside its replacement.
    /// </summary>
    private static int Count(GameHarness game, string name) =>
        game.World.Find("UI Root/Middle")!.Children.Count(c => c.Name == name && !c.IsDestroying);

    [Fact]
    public void The_back_key_opens_one_quit_dialog_and_after_no_the_next_press_opens_it_again()
    {
        using var game = new GameHarness().StartToTitle();

        // Two presses with no answer between them: the second must not stack another dialog, so
        // the count below is 1 and not 2.
        game.Host.Press(Key.Escape);
        game.Host.Press(Key.Escape);
        game.Host.Advance(0.5f);
        Assert.Equal(1, Count(game, "AppQuitDialog"));
        Assert.Equal("アプリを終了しますか？", game.World.Find(QuitDialog + "/Sprite_Popup/confirmData/confirm_Info")!.GetComponent<Engine.UI.Label>()!.Text);

        Assert.True(game.Host.Tap(QuitDialog + "/Sprite_Popup/Btn_No"));
        game.Host.Frame();
        Assert.Equal(0, Count(game, "AppQuitDialog"));
        Assert.False(game.World.QuitRequested);

        // Opening again after "No" shows that closing also released whatever kept the second press
        // from opening a dialog.
        game.Host.Press(Key.Escape);
        game.Host.Advance(0.5f);
        Assert.Equal(1, Count(game, "AppQuitDialog"));
        Assert.True(game.Host.Tap(QuitDialog + "/Sprite_Popup/Btn_Yes"));
        Assert.True(game.World.QuitRequested);
    }

    /// <summary>
    /// Each row names a scene and whether the dialog may open there. The sync on resume is expected
    /// in all six; only the dialog depends on the scene.
    /// </summary>
    [Theory]
    [InlineData("Title", false)]
    [InlineData("Game", false)]
    [InlineData("Gallery", false)]
    [InlineData("MyPage", true)]
    [InlineData("StageSelect", true)]
    [InlineData("StateClear", true)]
    public void Returning_from_the_background_with_a_new_day_opens_the_day_change_dialog_only_on_the_hub_screens(string scene, bool opens)
    {
        var time = new FakeTimeManager();
        using var game = Game(time);
        if (scene == "Title")
            game.StartToTitle();
        else
            game.GoTo(scene);

        // The day changed while the game was in the background (the hub pays a bonus that waits when it opens).
        game.Store.SetInt("IsGetLoginBonus", 1);

        // The title asks for network time when it starts; only the resume's own request counts here.
        var before = time.Syncs;
        // A pause followed by a resume is what triggers the check. The fake calls back at once, so
        // the half second that follows only has to cover the opening of the dialog.
        game.World.SetApplicationPaused(true);
        game.World.SetApplicationPaused(false);
        game.Host.Advance(0.5f);

        Assert.Equal(1, time.Syncs - before);
        Assert.Equal(opens ? 1 : 0, Count(game, "ChangeDayDialog"));
        // The mark has to match the dialog: left up without one, it would block later day-change
        // dialogs.
        Assert.Equal(opens, GlobalData.bImportantDialogViewFlg);
        if (!opens)
            return;

        // The mark is already down when Tap returns, before the move back to the title has
        // finished.
        Assert.True(game.Host.Tap(DayDialog + "/Sprite_Popup/Btn_Yes"));
        Assert.False(GlobalData.bImportantDialogViewFlg);
        game.RunUntilScene("Title");
    }

    [Fact]
    public void Without_a_pending_bonus_or_while_an_important_dialog_is_up_no_day_change_dialog_opens()
    {
        var time = new FakeTimeManager();
        using var game = Game(time).GoTo("MyPage");

        // The two calls are stopped by different conditions: the first finds no pending bonus, the
        // second finds one but meets the raised mark. The single count at the end covers both.
        game.Manager.OpenChangeDayDialog();
        game.Store.SetInt("IsGetLoginBonus", 1);
        GlobalData.bImportantDialogViewFlg = true;
        game.Manager.OpenChangeDayDialog();
        game.Host.Advance(0.5f);

        Assert.Equal(0, Count(game, "ChangeDayDialog"));
    }

    [Fact]
    public void When_no_sync_has_succeeded_the_internet_dialog_opens_instead_and_its_button_checks_again()
    {
        // With Succeeds false the fake never calls back and GetDataComplete stays false, which is
        // the state that selects the internet dialog.
        var time = new FakeTimeManager { Succeeds = false };
        using var game = Game(time, s => s.SetInt("IsGetLoginBonus", 1)).GoTo("StageSelect");

        // The title has already asked for time once on the way here, so only the difference from
        // this point is compared.
        var syncsBefore = time.Syncs;
        game.Manager.OpenChangeDayDialog();
        game.Host.Advance(0.5f);
        Assert.Equal(1, Count(game, "CheckInternetDialog"));
        Assert.Equal("通信できませんでした。\n電波の良い場所で\nもう一度お試しください。",
            game.World.Find(InternetDialog + "/Sprite_Popup/confirmData/confirm_Info")!.GetComponent<Engine.UI.Label>()!.Text);

        // Still offline: the check opens a new dialog as the old one goes.
        game.Host.Platform.IsNetworkReachable = false;
        Assert.True(game.Host.Tap(InternetDialog + "/Sprite_Popup/Btn_Yes"));
        game.Host.Advance(0.5f);
        Assert.Equal(1, Count(game, "CheckInternetDialog"));
        // The mark stays up across the exchange of dialogs, since the new one still needs an
        // answer.
        Assert.True(GlobalData.bImportantDialogViewFlg);

        // Online again: the button clears the mark and asks for network time.
        game.Host.Platform.IsNetworkReachable = true;
        Assert.True(game.Host.Tap(InternetDialog + "/Sprite_Popup/Btn_Yes"));
        game.Host.Frame();
        Assert.Equal(0, Count(game, "CheckInternetDialog"));
        Assert.False(GlobalData.bImportantDialogViewFlg);
        // One request for the whole sequence: the offline tap adds none, and the tap made once the
        // network is back adds the one.
        Assert.Equal(1, time.Syncs - syncsBefore);
    }

    /// <summary>
    /// Each row gives the saved state, the state after the check, and whether the countdown reset
    /// is asked for. The two results are independent: "1", "2" and "10" go to "0" with a reset,
    /// while "9" goes to "3" without one. "3" and "0" stay as they are.
    /// </summary>
    [Theory]
    [InlineData("1", "0", true)]
    [InlineData("2", "0", true)]
    [InlineData("10", "0", true)]
    [InlineData("9", "3", false)]
    [InlineData("3", "3", false)]
    [InlineData("0", "0", false)]
    public void The_internet_check_repairs_an_interrupted_capsule_draw(string state, string repaired, bool resetsCountdown)
    {
        var time = new FakeTimeManager { Succeeds = false };
        using var game = Game(time, s => s.SetString("Purchased.Status", state)).StartToTitle();

        // The title's own check at its start has done the repair and asked for network time once.
        Assert.Equal(repaired, game.SavedValues()["Purchased.Status"].Text);
        Assert.Equal(resetsCountdown, time.isResetInTheFirstTime);
        Assert.Equal(1, time.Syncs);
    }

    [Fact]
    public void A_dialog_template_that_makes_no_dialog_leaves_no_mark_behind()
    {
        var time = new FakeTimeManager();
        using var game = Game(time, s => s.SetInt("IsGetLoginBonus", 1)).GoTo("MyPage");
        // Registered after the game is up, these replace the real templates for the next opens.
        // They return a plain object without the dialog's component.
        game.World.Templates.Register(MainSceneManager.ChangeDayDialogTemplate, static (w, p) => w.CreateObject("Broken", p));
        game.World.Templates.Register(MainSceneManager.AppQuitDialogTemplate, static (w, p) => w.CreateObject("Broken", p));

        game.Manager.OpenChangeDayDialog();
        game.Manager.OpenAppQuitDialog();

        Assert.False(GlobalData.bImportantDialogViewFlg);
        Assert.False(game.Manager.IsAppQuitDialogOpen);
        // No frame has run since the calls, so the useless object is still listed, but already
        // marked for destruction.
        Assert.Contains(game.World.Find("UI Root/Middle")!.Children, c => c.Name == "Broken" && c.IsDestroying);
    }

    [Fact]
    public void The_legal_page_buttons_open_the_configured_pages()
    {
        using var game = new GameHarness().StartToTitle();
        game.Host.Advance(0.5f);

        Assert.True(game.Host.Tap("UI Root/Content/Links/Btn_RulesOnUse"));
        Assert.True(game.Host.Tap("UI Root/Content/Links/Btn_DispBaseOnSpeTrade"));
        // Unlike the other two buttons, this one opens a window inside the game, and the page is
        // opened only by the link button in it.
        Assert.True(game.Host.Tap("UI Root/Content/Links/Btn_PrivacyPolicy"));
        game.Host.Advance(0.5f);
        Assert.True(game.Host.Tap("UI Root/Middle/PrivacyPolicy/Window/Btn_Link"));
        Assert.True(game.Host.Tap("UI Root/Middle/PrivacyPolicy/Window/Btn_Close"));
        game.Host.Advance(0.1f);

        Assert.Null(game.World.Find("UI Root/Middle/PrivacyPolicy"));
        // The whole list is compared in tap order, so an extra page, such as one opened by the
        // privacy window itself, would fail the test.
        Assert.Equal(
            [game.Settings.TermsOfUseUrl, game.Settings.CommercialNoticeUrl, game.Settings.PrivacyPolicyUrl],
            game.Host.Platform.Calls.Where(c => c.Operation == "OpenUrl").Select(c => c.Arguments[0]));
    }
}
