/*
 * Plays whole games in a headless harness, opens the status view or the settings from the hub or
 * the story, and compares what the widgets show with what the preferences hold. A view is opened
 * by sending the scene manager's method by its name, and a frame is run before the view is looked
 * up in the world. Tests that need a certain starting state seed the preferences before the game
 * is built. Tests about keeping values read the saved preferences, and open the view a second time
 * to see the values come back.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Collections;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Tests.Collections;

/// <summary>The status view and the settings, opened from the hub and from the story.</summary>
public sealed class StatusAndSettingsTests
{
    /// <summary>
    /// The seed is used to build the harness, so its values are there from the start of the game
    /// and are not changes to a running one.
    /// </summary>
    private static GameHarness HubWith(Action<Engine.Persistence.IPreferenceStore>? seed = null) =>
        new GameHarness(HubTests.Named(seed)).GoTo(GlobalData.Scene_MyPage);

    /// <summary>
    /// Needs a game whose current manager is the hub's. The frame between the message and the
    /// lookup lets the new view come into the world.
    /// </summary>
    private static MyPageView OpenStatus(GameHarness game)
    {
        game.Send(nameof(SM_MyPage.Call_MyPageViewOption));
        game.Host.Frame();
        return game.World.FindObjectOfType<MyPageView>()!;
    }

    [Fact]
    public void Each_hero_shows_their_own_hearts_with_the_keepsake_heart_tinted()
    {
        // Counted from zero, the character flags are set at 0, 5 and 6 and the card flag at 4.
        // Below, row 5 must show its own picture and item, and row 1 the blank ones.
        using var game = HubWith(s =>
        {
            s.SetInt("Love.tw1", 4);
            s.SetInt("Love.to1", 6);
            s.SetString("Gallery.Character", "100001100000");
            s.SetString("Archive.Card", "000010000000000");
        });
        var view = OpenStatus(game);

        // Takes only the active children, in child order, so the length is the number of hearts on
        // show and an index is a place in the row.
        Sprite[] Hearts(int i) => view.GameObject.Find(MyPageView.CharaDataPath + i + "/Harts")!.Children
            .Where(c => c.ActiveSelf).Select(c => c.GetComponent<Sprite>()!).ToArray();
        var twins = Hearts(5);
        Assert.Equal(9, twins.Length);
        Assert.Equal(4, twins.Count(h => h.SpriteName == "adv_hart1"));
        // Index 3 is the fourth heart, and it must be the only tinted one among the nine.
        Assert.Equal([3], twins.Select((h, k) => (h, k)).Where(x => x.h.Color == MyPageView.GetItemPtColor).Select(x => x.k));
        Assert.Equal(6, Hearts(6).Count(h => h.SpriteName == "adv_hart1"));
        // The number of hearts differs by row: eight here against nine for the twins.
        Assert.Equal(8, Hearts(3).Length);

        string Picture(int i, string part) => view.GameObject.Find(MyPageView.CharaDataPath + i + "/" + part)!.GetComponent<Sprite>()!.SpriteName!;
        Assert.Equal(("button_gallary_twins", "button_gallary_not", "button_item5mini", "button_item_mini"), (Picture(5, "CharaImg"), Picture(1, "CharaImg"), Picture(5, "ItemImg"), Picture(1, "ItemImg")));
        Assert.Equal("ロイとレイ", view.GameObject.Find(MyPageView.CharaDataPath + "5/NameLabel")!.GetComponent<Label>()!.Text);
        // Index 7 must give three zeros and not throw.
        Assert.Equal((0, 0, 0), MyPageView.GetLovePoint(7));
    }

    [Fact]
    public void A_name_changed_in_the_status_view_shows_there_and_on_the_hub()
    {
        using var game = HubWith();
        var view = OpenStatus(game);
        Assert.Equal("ミナ", view.NameSetting!.uiLabelfield!.Text);

        view.oTextView!.GetComponent<Button>()!.Click();
        game.Host.Frame();
        var popup = view.GameObject.GetComponentInChildren<NamePopupController>()!;
        popup.oInputName!.uiInputfield!.Value = "リナ";
        popup.Btn_OK_Clicked();
        // The popup must be gone, and the view's panel back at full alpha, once 0.6 seconds of
        // game time have passed after OK.
        game.Host.Advance(0.6f);

        // The hub lies under the open status view, so its label has to be updated as well as the
        // view's own.
        Assert.Equal("リナ", view.NameSetting.uiLabelfield.Text);
        Assert.Equal("リナ", ((SM_MyPage)game.Manager).oLabelPlayerName!.Text);
        Assert.Null(view.GameObject.GetComponentInChildren<NamePopupController>());
        Assert.Equal(1f, view.GameObject.Find("UI")!.GetComponent<Panel>()!.Alpha);
    }

    [Fact]
    public void In_the_story_the_status_view_keeps_the_name()
    {
        using var game = new GameHarness(HubTests.Named()).GoTo(GlobalData.Scene_Game);
        game.Send(nameof(SM_Game.Call_MyPageViewOption));
        game.Host.Frame();
        var view = game.World.FindObjectOfType<MyPageView>()!;

        // The button object stays in place in the story; only its touch area and its NameChange
        // child are switched off.
        var button = view.GameObject.Find(MyPageView.NameButtonPath)!;
        Assert.False(button.GetComponent<TouchArea>()!.Enabled);
        Assert.False(button.Find("NameChange")!.ActiveSelf);
    }

    [Fact]
    public void Volumes_apply_at_once_and_every_setting_is_kept_across_a_restart()
    {
        // A using variable cannot be assigned again, and Restart gives a new harness. The using
        // declaration after the restart takes care of that one.
        var game = HubWith();
        game.Send(nameof(SM_MyPage.Call_SettingOption));
        game.Host.Frame();
        var settings = game.World.FindObjectOfType<SettingView>()!;

        // Two changes in a row: the later 0.4 must be the one that is applied and saved, not 0.25.
        settings.sBGM!.Value = 0.25f;
        settings.sBGM.Value = 0.4f;
        settings.sSound!.Value = 0.5f;
        // Nothing seeds the switch here, so it starts on, and one click must store 0.
        settings.switchButton!.Btn_Click();

        Assert.Equal((0.4f, 0.5f), (GlobalData.fBGMVolme, GlobalData.fSEVolme));
        Assert.Equal(0.4f, AudioManager.instance.ReturnSoundVolume("a_title"), 3);
        var saved = game.SavedValues();
        Assert.Equal((0.4f, 0.5f, 0), (saved["Setting.BGMVolume"].Float, saved["Setting.SEVolume"].Float, saved["Setting.VibeMode"].Integer));

        game = game.Restart();
        using var _ = game;
        game.GoTo(GlobalData.Scene_MyPage);
        game.Send(nameof(SM_MyPage.Call_SettingOption));
        game.Host.Frame();
        settings = game.World.FindObjectOfType<SettingView>()!;
        Assert.Equal((0.4f, 0.5f, false), (settings.sBGM!.Value, settings.sSound!.Value, settings.switchButton!.CurrentState()));
        Assert.Equal(0.4f, GlobalData.fBGMVolme);
    }

    [Fact]
    public void The_slides_end_on_the_tap_after_the_last_page_and_go_away()
    {
        using var game = HubWith();
        game.Send(nameof(SM_MyPage.Call_SettingOption));
        game.Host.Frame();
        var settings = game.World.FindObjectOfType<SettingView>()!;

        // Two clicks with no frame between them must still open one set of slides; Single below
        // throws if there are two.
        settings.Btn_HowToPlay_Clicked();
        settings.Btn_HowToPlay_Clicked();
        game.Host.Frame();
        var slides = game.World.FindObjectsOfType<Lumenvale.Game.Links.Help>().Single();
        // One tap per page: with three pages, two taps reach the last page and the third closes
        // the slides.
        for (var i = 0; i < slides.selectorArray.Count; i++)
            slides.Btn_Help_Clicked();
        game.Host.Frame();

        // This is a plain null check, so the view must clear its own reference and not only lose
        // the object from the world.
        Assert.Null(settings.mHowToPlayView);
        Assert.Empty(game.World.FindObjectsOfType<Lumenvale.Game.Links.Help>());
        settings.Btn_QandA_Clicked();
        game.Host.Frame();
        var questions = game.World.FindObjectOfType<Lumenvale.Game.Links.QandAView>()!;
        Assert.Contains(questions.Questions, q => q.Question.Contains("チケット", StringComparison.Ordinal));
    }

    [Fact]
    public void The_vibration_switch_stores_its_state_and_shows_it_when_opened_again()
    {
        // Seeded off, so that the click turns it on, the opposite direction to the test of the
        // volumes.
        using var game = HubWith(s => s.SetInt("Setting.VibeMode", 0));
        game.Send(nameof(SM_MyPage.Call_SettingOption));
        game.Host.Frame();
        game.World.FindObjectOfType<SettingView>()!.switchButton!.Btn_Click();
        game.World.FindObjectOfType<SettingView>()!.Btn_Close_Clicked();
        // Lets the closed view leave the world, so that the lookup after reopening finds the new
        // one.
        game.Host.Frame();

        game.Send(nameof(SM_MyPage.Call_SettingOption));
        game.Host.Frame();
        Assert.True(game.World.FindObjectOfType<SettingView>()!.switchButton!.CurrentState());
        Assert.Equal(1, game.SavedValues()["Setting.VibeMode"].Integer);
    }
}
