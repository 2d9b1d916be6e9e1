/*
 * Starts the game on its gallery or hub screen from a seeded preference store, then clicks cards,
 * offers and toggles as a player would. Each test moves the harness's frames forward by hand and
 * checks two sides of the result: the objects on screen and, where something is bought or chosen,
 * the values saved. Open builds the game and Card finds a character's card afresh at each call,
 * which matters once a purchase has rebuilt the grid. Collection state is a string with one digit
 * per character or still, so the seeds decide which path a click takes.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Collections;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Collections;

/// <summary>The gallery's characters and stills: cards, profiles, purchases, full pictures and the hub background.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// The seed runs after the player's name is stored, and the scene is entered after both, so the
    /// gallery is built from the seeded values. The caller owns the returned game and must dispose
    /// it. The music tests start here too.
    /// </summary>
    internal static (GameHarness Game, SM_Gallery Gallery) Open(Action<IPreferenceStore> seed)
    {
        var game = new GameHarness(HubTests.Named(seed)).GoTo(GlobalData.Scene_Gallery);
        return (game, game.World.FindObjectOfType<SM_Gallery>()!);
    }

    /// <summary>
    /// A rebuild can leave an old card of the same name among the children until it is destroyed;
    /// without the IsDestroying filter, Single would throw on the pair.
    /// </summary>
    private static GameObject Card(SM_Gallery gallery, int n) =>
        gallery.oGalleryViewController!.oGrid!.GameObject.Children.Single(c => c.Name == "Gallery-" + n && !c.IsDestroying);

    [Fact]
    public void Each_card_shows_its_own_heros_hearts_and_how_far_it_is_collected()
    {
        var (game, gallery) = Open(s =>
        {
            // The digit at place n belongs to card n: here cards 1 to 4 stand at 0, 1, 2 and 3,
            // and the others at 0.
            s.SetString("Gallery.Character", "012300000000");
            s.SetInt("Love.tw1", 4);
            s.SetInt("Love.to1", 1);
            s.SetInt("Love.pe1", 9);
        });
        using var _ = game;

        // Hearts that are switched off are left out, so the length of the array is also the number
        // of hearts that hero has.
        string[] Hearts(int n) => Card(gallery, n).Find("Sp_HeartBar/Row")!.Children.Where(h => h.ActiveSelf)
            .Select(h => h.GetComponent<Sprite>()!.SpriteName!).ToArray();

        // Card 6 is the twins (their keepsake at heart 4), card 7 the last hero (keepsake at heart 4 of 6).
        Assert.Equal(["hart_mini1", "hart_mini1", "hart_mini1", "hart_mini3", "hart_mini2", "hart_mini2", "hart_mini2", "hart_mini2", "hart_mini2"], Hearts(6));
        // With one heart earned, the first is full and the keepsake at heart 4 still has its
        // unearned picture, hart_mini4; on card 6, four earned hearts turn that place into
        // hart_mini3.
        Assert.Equal(["hart_mini1", "hart_mini2", "hart_mini2", "hart_mini4", "hart_mini2", "hart_mini2"], Hearts(7));
        Assert.Equal(9, Hearts(2).Count(h => h is "hart_mini1" or "hart_mini3"));
        // The collection digit does not explain the missing bar: cards 6 and 7 also stand at 0 and
        // show their hearts.
        Assert.False(Card(gallery, 1).Find("Sp_HeartBar")!.ActiveSelf);

        // A slot is at full alpha when its number is no higher than the card's digit: digit 2 on
        // card 3 lights two slots and leaves the third at half.
        float[] Slots(int n) => Enumerable.Range(1, 3).Select(i => Card(gallery, n).Find("Sp_0" + i)!.GetComponent<Widget>()!.Alpha).ToArray();
        Assert.Equal([0.5f, 0.5f, 0.5f], Slots(1));
        Assert.Equal([1f, 0.5f, 0.5f], Slots(2));
        Assert.Equal([1f, 1f, 0.5f], Slots(3));
        Assert.Equal([1f, 1f, 1f], Slots(4));

        // A card at digit 0 takes the click but opens no profile.
        Card(gallery, 1).GetComponent<Button>()!.Click();
        Assert.Null(gallery.OpenProfile);
    }

    [Fact]
    public void A_met_character_shows_the_lock_notice_without_a_buy_button()
    {
        var (game, gallery) = Open(s => s.SetString("Gallery.Character", "110000000000"));
        using var _ = game;
        // The second click comes before any frame has run, and must not stack a second profile on
        // the first.
        Card(gallery, 2).GetComponent<Button>()!.Click();
        Card(gallery, 2).GetComponent<Button>()!.Click();
        game.Host.Frame();
        var profile = gallery.OpenProfile!;
        Assert.Single(game.World.FindObjectsOfType<DetailCharacterViewController>());

        profile.oButtonFace!.Click();
        game.Host.Frame();

        Assert.True(profile.Dialog!.IsLockNotice);
        Assert.False(profile.Dialog.oButtonBuy!.GameObject.ActiveSelf);
        Assert.Equal("カイル", profile.lb_name!.Text);
    }

    /// <summary>
    /// Digit 2 is the state in which the extras are for sale. Buying them turns it into 3 and takes
    /// 500 of the 600 coins.
    /// </summary>
    [Fact]
    public void Buying_the_extras_writes_the_state_rebuilds_the_cards_and_then_lets_the_buttons_page()
    {
        var (game, gallery) = Open(s =>
        {
            s.SetString("Gallery.Character", "120000000000");
            s.SetInt("Game.Coin", 600);
        });
        using var _ = game;
        Card(gallery, 2).GetComponent<Button>()!.Click();
        game.Host.Frame();
        var profile = gallery.OpenProfile!;
        Assert.True(profile.oButtonFace!.GameObject.Find("Lock")!.ActiveSelf);

        profile.oButtonFace.Click();
        game.Host.Frame();
        var dialog = profile.Dialog!;
        // The purchase needs its 0.6 seconds before the dialog is closed; the saved values and the
        // lock are read after that.
        dialog.Btn_Buy_Clicked();
        game.Host.Advance(0.6f);
        dialog.Btn_Close_Clicked();
        game.Host.Frame();

        var saved = game.SavedValues();
        Assert.Equal(("130000000000", 100), (saved["Gallery.Character"].Text, saved["Game.Coin"].Integer));
        Assert.False(profile.oButtonFace.GameObject.Find("Lock")!.ActiveSelf);
        // Card is called again here because the purchase rebuilt the grid; a card kept from before
        // would be the old object.
        Assert.Equal([1f, 1f, 1f], Enumerable.Range(1, 3).Select(i => Card(gallery, 2).Find("Sp_0" + i)!.GetComponent<Widget>()!.Alpha));

        // The buttons page once half a second has passed, and never open a dialog again.
        game.Host.Advance(0.6f);
        profile.oButtonFace.Click();
        profile.oButtonBody!.Click();
        game.Host.Frame();
        // Neither an offer nor the coin pop-up may appear, although the 100 coins left are less
        // than the price just paid.
        Assert.Null(profile.Dialog);
        Assert.Empty(game.World.FindObjectsOfType<IAPCoinPopupController>());
    }

    [Fact]
    public void A_still_bought_is_owned_opens_and_can_become_the_hub_background_and_stop_being_it()
    {
        var (game, gallery) = Open(s =>
        {
            // The second still is at 1, on offer, and becomes 2, owned, when its price of 100 is
            // paid.
            s.SetString("Gallery.Still", "01");
            s.SetInt("Game.Coin", 100);
        });
        using var _ = game;
        var stills = gallery.oStillViewController!;

        stills.Cells.ElementAt(1).GetComponent<Button>()!.Click();
        game.Host.Frame();
        gallery.OpenOffer!.Btn_Buy_Clicked();
        game.Host.Advance(0.6f);
        // The offer is read from the gallery again after the wait, not kept from before the
        // purchase.
        gallery.OpenOffer!.Btn_Close_Clicked();
        game.Host.Frame();

        Assert.Equal(("02", 0), (game.SavedValues()["Gallery.Still"].Text, game.SavedValues()["Game.Coin"].Integer));
        // Closing the offer leads straight to the picture, made of two layers with the base first.
        // The same two names, joined by "%", are what the toggle stores below.
        Assert.Equal(["still02-03_base", "still02"], gallery.OpenStill!.Shown);
        var cell = stills.Cells.ElementAt(1);
        Assert.True(cell.oSetBG!.ActiveSelf);
        Assert.False(cell.oSpritePrice!.ActiveSelf);

        cell.oToggle!.OnClick();
        Assert.Equal("still02-03_base%still02", game.SavedValues()["Gallery.SelectStillData"].Text);
        // Layers of the previous background may still be waiting for destruction, so they are
        // filtered out before the order is compared.
        Assert.Equal(["Still/still02-03_base", "Still/still02"], gallery.oBGController!.GameObject.Children.Where(c => !c.IsDestroying).Select(c => c.Name));

        cell.oToggle.OnClick();
        Assert.Equal(BGController.DefaultValue, game.SavedValues()["Gallery.SelectStillData"].Text);
    }

    /// <summary>
    /// The stored choice is checked against ownership when the hub opens. In the second case the
    /// still's digit is 1, so the default shows; in the third both stills are owned, but the stored
    /// name matches none.
    /// </summary>
    [Theory]
    [InlineData("still02-03_base%still02", "02", "Still/still02-03_base")] // owned: shown
    [InlineData("still02-03_base%still02", "01", BGController.DefaultValue)] // offered, not owned
    [InlineData("../../prefs", "22", BGController.DefaultValue)] // no still of the catalogue
    public void The_hub_background_shows_only_an_owned_still_of_the_catalogue(string stored, string stills, string first)
    {
        using var game = new GameHarness(HubTests.Named(s =>
        {
            s.SetString("Gallery.Still", stills);
            s.SetString("Gallery.SelectStillData", stored);
        })).GoTo(GlobalData.Scene_MyPage);

        var layers = ((SM_MyPage)game.Manager).oBGController!.GameObject.Children.Where(c => !c.IsDestroying).ToList();
        Assert.Equal(first, layers[0].Name);
    }

    [Fact]
    public void A_paging_still_steps_through_its_pages_then_closes()
    {
        var (game, gallery) = Open(s => s.SetString("Gallery.Still", "22"));
        using var _ = game;
        gallery.ShowStillInfo(1, "still02-03_base%still02");
        // A repeated request in the same frame must still give one view.
        gallery.ShowStillInfo(1, "still02-03_base%still02");
        game.Host.Frame();
        var view = gallery.OpenStill!;
        Assert.Single(game.World.FindObjectsOfType<DetailStillViewController>());

        var pages = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The first two clicks turn to still03 and still04. The third has no page left and
            // starts the closing, so the list records still04 twice; the view is gone after the
            // wait below.
            view.mContainer!.Click();
            pages.Add(view.Shown[^1]);
        }

        game.Host.Advance(0.6f);
        Assert.Equal(["still03", "still04", "still04"], pages);
        Assert.Null(gallery.OpenStill);
        Assert.Equal(1f, gallery.oView!.GetComponent<Panel>()!.Alpha);
    }
}
