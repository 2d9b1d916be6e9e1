/*
 * Drives the ticket dialog from the hub scene, with ticket counts, open chapters and any
 * unfinished stage seeded into the preferences before the game starts. A test opens the dialog
 * through TicketViewController, then answers it by tapping a button or by calling the yes handler
 * directly. Results are read from the labels under the dialog's node, the stored values, the
 * shared GlobalData fields and the scene that is reached.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>The ticket dialog in the running game: what it shows, what it spends and where it leads.</summary>
public sealed class TicketDialogTests
{
    private const string Dialog = "UI Root/Middle/TicketView/";

    /// <summary>
    /// The extra seeding in more runs last, so a test can add to or override the three values set
    /// before it. The second character of open decides whether chapter 2 is open, and with it
    /// whether chapter 1 still counts as the free tutorial.
    /// </summary>
    private static GameHarness Hub(int free, int stock, string open = "1100000000000", Action<IPreferenceStore>? more = null) =>
        new GameHarness(seed: s =>
        {
            s.SetInt("Ticket.Free", free);
            s.SetInt("Ticket.Stock", stock);
            s.SetString("StageSelect.OpenChapter", open);
            more?.Invoke(s);
        }).GoTo(GlobalData.Scene_MyPage);

    private static Lumenvale.Engine.Core.GameObject Node(GameHarness game, string path) => game.World.Find("UI Root/Middle/TicketView")!.Find(path)!;

    private static string Text(GameHarness game, string path) => Node(game, path).GetComponent<Label>()!.Text;

    /// <summary>
    /// Only for cases where a dialog must appear: OpenForStage can return null, which fails here.
    /// The half second lets the dialog settle before a test reads or presses anything.
    /// </summary>
    private static TicketViewController Open(GameHarness game, string stage)
    {
        var dialog = TicketViewController.OpenForStage(game.Manager, stage);
        Assert.NotNull(dialog);
        game.Host.Advance(0.5f);
        return dialog;
    }

    [Fact]
    public void A_start_with_free_tickets_spends_the_last_free_one_shown_and_moves_into_the_story()
    {
        using var game = Hub(3, 2);
        var dialog = Open(game, "c2-05");

        Assert.Equal("チケットを1枚使って\nこのお話を読みますか？", Text(game, "Sprite_Popup/InfoData/Info"));
        Assert.Equal("使うチケット　1枚", Text(game, "Sprite_Popup/InfoData/Info_ticket"));
        Assert.Equal("+2", Text(game, "Sprite_Popup/InfoData/Ticket/Sprite_Ticket/Label_Ticket"));
        Assert.True(game.Host.Tap(Dialog + "Sprite_Popup/Btn_Ticket"));

        // Read before the story scene is reached, so the spend and the stage name must already be
        // stored by then. Free goes from 3 to 2 and stock stays at 2.
        var saved = game.SavedValues();
        Assert.Equal((2, 2), (saved["Ticket.Free"].Integer, saved["Ticket.Stock"].Integer));
        Assert.Equal("c2-05", saved["Playing.CsvName"].Text);
        // With three free tickets the third icon stands for the one being spent, so that icon has
        // to carry the color tween.
        Assert.NotNull(game.World.Find(Dialog + "Sprite_Popup/InfoData/Ticket/Sprite_FreeTicket_3")!.GetComponent<TweenColor>());
        game.RunUntilScene(GlobalData.Scene_Game);
    }

    [Fact]
    public void Without_free_tickets_a_stock_ticket_is_spent_and_the_count_steps_down()
    {
        using var game = Hub(0, 2);
        Open(game, "c2-05");

        Assert.Equal("ストックチケットを1枚使います", Text(game, "Sprite_Popup/Attention"));
        Assert.True(game.World.Find(Dialog + "Sprite_Popup/InfoData/Ticket/TicketAddTime_Label")!.ActiveSelf);
        game.Host.Tap(Dialog + "Sprite_Popup/Btn_Ticket");

        // The stock was 2, so the label for the coming count shows +1, matching the stored value
        // below.
        Assert.Equal("+1", Text(game, "Sprite_Popup/InfoData/Ticket/Sprite_Ticket/Label_Ticket_Next"));
        Assert.Equal(1, game.SavedValues()["Ticket.Stock"].Integer);
    }

    /// <summary>
    /// Having no tickets does not stop the dialog from opening. The button's node stays in the tree
    /// and is only inactive, which is why Node can still find it.
    /// </summary>
    [Fact]
    public void Without_any_ticket_there_is_no_play_button()
    {
        using var game = Hub(0, 0);
        Open(game, "c2-05");

        Assert.StartsWith("[d4566a]チケットがありません。", Text(game, "Sprite_Popup/InfoData/Info"), StringComparison.Ordinal);
        Assert.False(Node(game, "Sprite_Popup/Btn_Ticket").ActiveSelf);
    }

    [Fact]
    public void Two_quick_taps_on_play_spend_one_ticket()
    {
        using var game = Hub(5, 0);
        var dialog = Open(game, "c2-05");

        // Two presses come with no time between them and a third 0.2 seconds later. Only the first
        // may spend, so 5 becomes 4 and not 3 or 2.
        dialog.Btn_Yes_Clicked();
        dialog.Btn_Yes_Clicked();
        game.Host.Advance(0.2f);
        dialog.Btn_Yes_Clicked();

        Assert.Equal(4, game.SavedValues()["Ticket.Free"].Integer);
    }

    [Fact]
    public void Choosing_another_stage_while_one_is_unfinished_asks_first_and_then_costs_a_ticket()
    {
        using var game = Hub(5, 0, more: s => s.SetString("Playing.CsvName", "c2-03"));
        var dialog = Open(game, "c2-07");

        // While c2-03 is unfinished, asking for c2-07 shows the confirmation in place of the
        // normal info, at cost 0. The first yes only accepts the change and raises the cost to 1,
        // with all 5 tickets still held. The second yes spends one and stores c2-07 as the stage
        // being played.
        Assert.True(dialog.bConfirmFlg);
        Assert.True(Node(game, "Sprite_Popup/confirmData").ActiveSelf);
        Assert.False(Node(game, "Sprite_Popup/InfoData").ActiveSelf);
        Assert.Equal(0, dialog.iDeleteTicketCount);

        dialog.Btn_Yes_Clicked();
        Assert.False(dialog.bConfirmFlg);
        Assert.Equal(1, dialog.iDeleteTicketCount);
        Assert.Equal(5, game.Store.GetInt("Ticket.Free"));
        game.Host.Advance(0.4f);
        dialog.Btn_Yes_Clicked();

        var saved = game.SavedValues();
        Assert.Equal(4, saved["Ticket.Free"].Integer);
        Assert.Equal("c2-07", saved["Playing.CsvName"].Text);
    }

    [Fact]
    public void Re_opening_the_unfinished_stage_is_free_and_names_it()
    {
        using var game = Hub(0, 0, more: s => s.SetString("Playing.CsvName", "c2-03"));
        var dialog = Open(game, "c2-03");

        Assert.Equal(0, dialog.iDeleteTicketCount);
        // Stage indexes count from 0, so c2-03 is chapter 2, index 2.
        Assert.Equal((2, 2), (GlobalData.iChallengeChapter, GlobalData.iChallengeStgNum));
        Assert.Equal("このお話は読みかけです。\n続きから読みますか？", Text(game, "Sprite_Popup/InfoData/Info"));
        Assert.Equal("「" + dialog.stStageTitle + "」の続きから始まります", Text(game, "Sprite_Popup/Attention"));
        // The attention text above is built from this same title, so an empty title would pass
        // that check; this line rules it out.
        Assert.NotEqual("", dialog.stStageTitle);
        Assert.True(Node(game, "Sprite_Popup/Btn_Ticket").ActiveSelf);
    }

    /// <summary>
    /// Only chapter 1 is open here, which makes its stages free. c1-01 and c1-02 set the continuous
    /// flag and c1-05 does not, while only c1-01 goes through the stage start scene.
    /// </summary>
    [Theory]
    [InlineData("c1-01", GlobalData.Scene_StartStage, true)]
    [InlineData("c1-02", GlobalData.Scene_Game, true)]
    [InlineData("c1-05", GlobalData.Scene_Game, false)]
    public void A_tutorial_stage_is_free_and_leads_to_the_stage_start_only_when_it_opens_the_chapter(string stage, string scene, bool continuous)
    {
        using var game = Hub(5, 0, open: "1000000000000");
        var dialog = Open(game, stage);

        Assert.Equal(0, dialog.iDeleteTicketCount);
        // Checked before yes is pressed, so opening the dialog must already have set the flag.
        Assert.Equal(continuous, GlobalData.bContinuousGame);
        dialog.Btn_Yes_Clicked();
        game.RunUntilScene(scene);
        Assert.Equal(5, game.SavedValues()["Ticket.Free"].Integer);
    }

    [Fact]
    public void Cancel_spends_nothing_and_closes_the_dialog()
    {
        using var game = Hub(5, 0);
        Open(game, "c2-05");

        game.Host.Tap(Dialog + "Sprite_Popup/Btn_No");
        // One more frame runs so that the closed dialog is gone from the tree before it is
        // searched for.
        game.Host.Frame();

        Assert.Null(game.World.Find("UI Root/Middle/TicketView"));
        Assert.Equal(5, game.Store.GetInt("Ticket.Free"));
        Assert.Equal(GlobalData.Scene_MyPage, game.World.ActiveSceneName);
    }

    [Fact]
    public void A_side_story_never_costs_a_ticket()
    {
        // Both counts are 0, so reaching the story shows that no ticket is asked for, and the
        // stock must stay 0 instead of dropping to -1.
        using var game = Hub(0, 0);
        var dialog = TicketViewController.OpenForSideStory(game.Manager, "cSS02")!;
        game.Host.Advance(0.5f);

        Assert.Equal("雨上がりの午後\nふたりで寄り道したお話です。", Text(game, "Sprite_Popup/SpecialStoryData/Info"));
        dialog.Btn_Yes_Clicked();
        game.RunUntilScene(GlobalData.Scene_Game);
        Assert.Equal(enumGameMode.SideStory, game.App.AppGameMode);
        Assert.Equal("cSS02", GlobalData.sPlayingShortStoryName);
        Assert.Equal(0, game.SavedValues()["Ticket.Stock"].Integer);
    }

    [Fact]
    public void With_nothing_to_continue_the_scene_goes_to_the_stage_select()
    {
        // The requested stage and the stored next stage are both empty, so there is nothing to
        // offer. OpenForStage then returns null and starts a scene change, which is why the Open
        // helper is not used here.
        using var game = Hub(5, 0, more: s => s.SetString("Playing.NextCsvName", ""));

        Assert.Null(TicketViewController.OpenForStage(game.Manager, ""));
        game.RunUntilScene(GlobalData.Scene_StageSelect);
    }
}
