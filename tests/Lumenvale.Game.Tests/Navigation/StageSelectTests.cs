/*
 * Drives the stage select scene inside a GameHarness and checks labels, dialogs, scene changes and
 * stored preferences. Tests enter the scene through AtStageSelect, with seeded preferences where
 * needed, open a book with OpenBook and then act on a stage by sending a method name. StageButton
 * finds buttons on the page of an opened book, so OpenBook has to come before it. Book indexes are
 * zero-based here, while object names count from one and preference keys take a chapter number.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Navigation;

public sealed class StageSelectTests
{
    private const string List = "UI Root/Content/ChappterSelect/UIScrollview/Grid/";
    private const string Page = "UI Root/Middle/StageSelect/UIScrollview/";

    private static SM_StageSelect Manager(GameHarness game) => (SM_StageSelect)game.Manager;

    /// <summary>
    /// The seed is handed to the harness constructor, so the stored values are there before the
    /// scene is entered. The half second of game time lets the scene set itself up before a test
    /// reads it.
    /// </summary>
    private static GameHarness AtStageSelect(Action<Engine.Persistence.IPreferenceStore>? seed = null)
    {
        var game = new GameHarness(seed);
        game.GoTo(GlobalData.Scene_StageSelect);
        game.Host.Advance(0.5f);
        return game;
    }

    /// <summary>
    /// Index 0 gives "Book01" and index 12 gives "Book13"; an index without a cell fails on the
    /// null lookup.
    /// </summary>
    private static StageObject Book(GameHarness game, int book) =>
        game.World.Find(List + "Book" + (book + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<StageObject>()!;

    private static void OpenBook(GameHarness game, int book)
    {
        Manager(game).ScrollItemOnClick(Book(game, book));
        game.Host.Advance(0.7f);
    }

    /// <summary>
    /// Page numbers carry no leading zero, unlike the list cells: book 1 with "c2-02" looks up
    /// "StgSelect-2/Stage_c2-02".
    /// </summary>
    private static StageSelectChild StageButton(GameHarness game, int book, string id) =>
        game.World.Find(Page + "StgSelect-" + (book + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Stage_" + id)!.GetComponent<StageSelectChild>()!;

    [Fact]
    public void A_fresh_profile_shows_only_the_first_book_open_and_a_closed_book_ignores_taps()
    {
        using var game = AtStageSelect();
        var manager = Manager(game);

        var first = game.World.Find(List + "Book01")!.GetComponent<StageSelectCell>()!;
        Assert.Equal("霧の谷の灯", first.LB_Title!.Text);
        Assert.Equal("0/17", first.LB_Count!.Text);
        Assert.True(first.oSprite!.GameObject.ActiveSelf);
        for (var b = 1; b < 13; b++)
            Assert.Equal(StageSelectCell.Closed, game.World.Find(List + "Book" + (b + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<StageSelectCell>()!.LB_Title!.Text);
        Assert.Equal("物語を選ぶ", manager.oLabelTitle!.Text);
        // The expected total is summed from StMaxComp, so adding stages to the game does not break
        // this line.
        Assert.Equal("0/" + manager.StMaxComp.Sum().ToString(System.Globalization.CultureInfo.InvariantCulture), manager.oLabelTitleComp!.Text);
        Assert.Equal("読んだお話", manager.oLabelTitleCompText!.Text);

        game.World.Find(List + "Book02")!.GetComponent<StageSelectCell>()!.OnCellClicked();
        Assert.False(manager.isOpenDetailView);
    }

    [Fact]
    public void An_open_stage_starts_through_the_ticket_dialog_and_no_closes_it_with_the_page_left_open()
    {
        using var game = AtStageSelect();
        var manager = Manager(game);
        OpenBook(game, 0);
        Assert.True(manager.isOpenDetailView);
        Assert.Equal("霧の谷の灯", manager.oLabelTitle!.Text);
        Assert.Equal("0/17", manager.oLabelTitleComp!.Text);
        // On a fresh profile c1-02 is not open yet, so its button shows the NotStageData text
        // where c1-01 shows its title.
        Assert.Equal(StageSelectChild.NotStageData, StageButton(game, 0, "c1-02").uilTitle!.Text);
        Assert.Equal("霧の峠", StageButton(game, 0, "c1-01").uilTitle!.Text);

        game.Send(nameof(SM_StageSelect.Call_SelectStage), "c1-01");
        var first = manager.goTicketView;
        Assert.NotNull(first);
        // A second request while the dialog is up must keep the same object and not stack another
        // one over it.
        game.Send(nameof(SM_StageSelect.Call_SelectStage), "c1-01");
        Assert.Same(first, manager.goTicketView);

        first!.GetComponent<TicketViewController>()!.Btn_No_Clicked();
        game.Host.Advance(0.1f);
        Assert.Null(manager.goTicketView);
        Assert.True(manager.isOpenDetailView);
        Assert.Equal(GlobalData.Scene_StageSelect, game.World.ActiveSceneName);
    }

    /// <summary>
    /// Both stages are open and cost a ticket; c2-01 begins chapter 2 and passes through the stage
    /// start, while c2-02 goes straight to the game.
    /// </summary>
    [Theory]
    [InlineData("c2-01", GlobalData.Scene_StartStage)]
    [InlineData("c2-02", GlobalData.Scene_Game)]
    public void Yes_spends_a_ticket_and_moves_to_the_stage_start_only_for_a_stage_that_opens_a_chapter(string stage, string scene)
    {
        using var game = AtStageSelect(store =>
        {
            // One character per book, by index: books 0 and 1 are open. The stage string below is
            // keyed by chapter number 2 and has 22 characters, with the first two stages open.
            store.SetString(PPKey.StageSelect_OpenChapter, "1100000000000");
            store.SetString(PPKey.Stage_Lock_Open(2), "11" + new string('0', 20));
        });
        OpenBook(game, 1);
        game.Send(nameof(SM_StageSelect.Call_SelectStage), stage);
        game.Host.Advance(0.6f);
        Assert.Equal("UI Root/Middle/StageSelect/goTicket", Manager(game).goTicketView!.Parent!.Path);
        Manager(game).goTicketView!.GetComponent<TicketViewController>()!.Btn_Yes_Clicked();

        game.RunUntilScene(scene);
        Assert.Equal(4, game.Store.GetInt(PPKey.Ticket_Free));
        Assert.Equal(stage, game.Store.GetString(PPKey.Playing_CsvName));
    }

    [Fact]
    public void A_locked_stage_shows_one_notice_per_hint_and_opens_no_ticket_dialog()
    {
        using var game = AtStageSelect();
        var manager = Manager(game);
        OpenBook(game, 0);

        game.Send(nameof(SM_StageSelect.Call_SelectStage), "c1-02");
        game.Host.Advance(0.6f);
        Assert.Null(manager.goTicketView);
        var notice = Assert.Single(manager.HintNotices);
        // c1-02 waits for c1-01, so the notice quotes the title of c1-01.
        Assert.Contains("「霧の峠」を読み終えると", notice.Find("Label")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);

        notice.GetComponent<StageHitNotice>()!.Btn_Close_Clicked();
        game.Host.Advance(0.7f);
        Assert.True(notice.IsDestroyed);
    }

    [Fact]
    public void Buying_a_book_saves_the_coins_and_its_state_together_and_remakes_the_page_with_gauges()
    {
        using var game = AtStageSelect(store =>
        {
            // Book 1 is open but not bought (state 1), its first stage is completed, its second
            // holds one love point, and 500 coins are at hand.
            store.SetString(PPKey.StageSelect_OpenChapter, "1100000000000");
            store.SetString(PPKey.Stage_Lock_Open(2), "11" + new string('0', 20));
            store.SetString(PPKey.Stage_Comp(2), "1" + new string('0', 21));
            store.SetString(PPKey.Stage_GetLovePoint(2), "01" + new string('0', 20));
            store.SetInt(PPKey.Game_Coin, 500);
        });
        var manager = Manager(game);
        OpenBook(game, 1);
        Assert.True(manager.PriceButton!.GameObject.ActiveSelf);
        Assert.False(StageButton(game, 1, "c2-02").goLovePoint!.ActiveSelf);

        game.Send(nameof(SM_StageSelect.Btn_Price_Clicked));
        game.Host.Advance(0.2f);
        var dialog = game.World.FindObjectOfType<IAPCoinPopupController>()!;
        dialog.Btn_Buy_Clicked();
        game.Host.Advance(0.2f);

        // Coins fall from 500 to 200 and the book's character turns from 1 to 2; both are read
        // from the same saved state.
        var saved = game.SavedValues();
        Assert.Equal(200, saved[PPKey.Game_Coin].Integer);
        Assert.Equal("1200000000000", saved[PPKey.StageSelect_OpenChapter].Text);
        Assert.False(manager.PriceButton!.GameObject.ActiveSelf);
        Assert.Equal("1200000000000", manager.GetOpenChapter);
        // The purchase rebuilds the page, so the button has to be looked up again. One stored
        // point out of a maximum of one fills the gauge to 1.
        var remade = StageButton(game, 1, "c2-02");
        Assert.Equal(1, remade.MaxLovePoint);
        Assert.True(remade.goLovePoint!.ActiveSelf);
        Assert.Equal(1f, remade.goLovePoint.Find("LoveGage")!.GetComponent<Sprite>()!.FillAmount);
        Assert.Equal(TicketRules.ReplayBought, Book(game, 1).oCurrentState);
    }

    [Fact]
    public void A_route_page_shows_love_gauges_when_its_own_book_was_bought()
    {
        using var game = AtStageSelect(store =>
        {
            // Index 7 holds the 2 while index 6 holds a 1, and the stage keys below use chapter 7,
            // whose stages are spread over books 6 and 7. The gauges therefore have to follow the
            // book index and not the chapter number.
            store.SetString(PPKey.StageSelect_OpenChapter, "1111111200000");
            store.SetString(PPKey.Stage_Lock_Open(7), new string('1', 26));
            store.SetString(PPKey.Stage_GetLovePoint(7), new string('1', 26));
        });
        OpenBook(game, 7);

        var button = StageButton(game, 7, "c7-04-a1");
        Assert.Equal(1, button.MaxLovePoint);
        Assert.True(button.goLovePoint!.ActiveSelf);
        Assert.Equal(7, button.BookNo);
        Assert.False(game.World.FindObjectOfType<SM_StageSelect>()!.PriceButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_name_whose_progress_cannot_be_read_counts_as_not_completed_and_the_rest_still_count()
    {
        // A damaged completion string of chapter 7, shorter than the chapter.
        using var game = AtStageSelect(store => store.SetString(PPKey.Stage_Comp(7), "11"));
        var manager = Manager(game);

        // Ten stages sit in book 6, but only the first two have a character in "11". The other
        // eight count as 0, which gives "1100000000", and c7-02-a1 is among the names logged.
        Assert.Equal(10, manager.StMaxComp[6]);
        Assert.Equal(2, manager.StComp[6]);
        Assert.Equal("1100000000", manager.KeyStageComp[6]);
        Assert.Contains(game.Log.Errors, e => e.Contains("InitStageComp no progress >> book 6 c7-02-a1", StringComparison.Ordinal));
        Assert.Equal(manager.StMaxComp.Sum(), manager.StALL_MaxComp);
    }
}
