/*
 * Drives the coin confirmation dialog through its button handlers and checks coins, unlock strings
 * and callbacks afterwards. Open seeds a game, sets the dialog up in the order text, value,
 * unlock, optional notice and callbacks, and hands both back in an Opened. Each purchase test then
 * reads SavedValues, so it sees what a restart would find. The last test covers how prices are
 * read from table cells.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>The coin confirmation: the spend and the unlock it pays for land together, once.</summary>
public sealed class CoinUnlockTests
{
    /// <summary>
    /// Bundles the game, the dialog and what its callbacks reported; disposing it disposes the
    /// game.
    /// </summary>
    private sealed class Opened(GameHarness game, IAPCoinPopupController dialog) : IDisposable
    {
        public GameHarness Game => game;

        public IAPCoinPopupController Dialog => dialog;

        public List<bool> Closes { get; } = [];

        public int Bought { get; set; }

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// The unlock is built from the new game's World, so tests pass a factory, and the dialog gets
    /// the Func&lt;bool&gt; that does the unlocking when a purchase goes through.
    /// </summary>
    private static Opened Open(int coins, int price, Func<World, Func<bool>> unlock, bool notice = false)
    {
        var game = new GameHarness(seed: s =>
        {
            s.SetInt("Game.Coin", coins);
            // In both unlock strings the character at an item's index is its state. A purchase
            // turns 1 into 2.
            s.SetString("StageSelect.OpenChapter", "1110000000000");
            s.SetString("Gallery.Still", new string('1', 35));
        }).GoTo(GlobalData.Scene_MyPage);
        game.Manager.InstantiateObj(IAPCoinPopupController.TemplatePath, InstPos.Middle, out var made);
        var dialog = made!.GetComponent<IAPCoinPopupController>()!;
        var opened = new Opened(game, dialog);
        dialog.SetupStageSelectImage();
        dialog.SetupText("%コイン".Replace("%", price.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // The dialog takes the signed change in coins, so a price of 300 goes in as -300.
        dialog.SetupValue(-price);
        dialog.SetupUnlock(unlock(game.World));
        if (notice)
            dialog.ShowNoticePopup(28);
        // The callbacks are set before the first frame and before any tap, so no close or purchase
        // is missed.
        dialog.OnClose = opened.Closes.Add;
        dialog.OnBought = () => opened.Bought++;
        game.Host.Frame();
        return opened;
    }

    [Fact]
    public void Buying_with_exactly_enough_coins_saves_the_spend_and_the_unlock_together()
    {
        // The balance equal to the price is the lowest that still buys. Book 2 is the third
        // character, so 1110… becomes 1120… in the same saved state that holds 0 coins.
        using var o = Open(300, 300, w => CoinUnlocks.Book(w, 2));
        Assert.Equal("300", o.Dialog.oLabelCoinBalance!.Text);

        o.Dialog.Btn_Buy_Clicked();

        var saved = o.Game.SavedValues();
        Assert.Equal((0, "1120000000000"), (saved["Game.Coin"].Integer, saved["StageSelect.OpenChapter"].Text));
        Assert.Equal(1, o.Bought);
        Assert.Equal([true], o.Closes);
        Assert.Equal("0", o.Dialog.oLabelCoinBalance.Text);
    }

    [Fact]
    public void One_coin_short_shows_the_not_enough_panel_and_spends_nothing()
    {
        // With 299 coins the unlock must not run either: still 4 keeps its 1. The dialog shows the
        // panel instead and reports false only when it is closed.
        using var o = Open(299, 300, w => CoinUnlocks.Still(w, 4));

        o.Dialog.Btn_Buy_Clicked();
        o.Game.Host.Advance(0.6f);
        o.Dialog.Btn_Close_Clicked();

        var saved = o.Game.SavedValues();
        Assert.Equal(299, saved["Game.Coin"].Integer);
        Assert.Equal('1', saved["Gallery.Still"].Text[4]);
        Assert.True(o.Dialog.oNotEnoughView!.ActiveSelf);
        Assert.StartsWith("[d4566a]コインが足りません。", o.Dialog.oLabelNotEnough!.Text, StringComparison.Ordinal);
        Assert.Equal([false], o.Closes);
        Assert.Equal(0, o.Bought);
    }

    [Fact]
    public void Taps_on_buy_spend_once_even_after_the_tap_guard_ends()
    {
        using var o = Open(1000, 300, w => CoinUnlocks.Still(w, 4), notice: true);

        // Two taps in a row meet the tap guard, while the third comes 0.6 seconds later, after it
        // has ended, and must be refused because the purchase is done. A second spend would leave
        // 400 coins instead of 700.
        o.Dialog.Btn_Buy_Clicked();
        o.Dialog.Btn_Buy_Clicked();
        o.Game.Host.Advance(0.6f);
        o.Dialog.Btn_Buy_Clicked();

        var saved = o.Game.SavedValues();
        Assert.Equal(700, saved["Game.Coin"].Integer);
        Assert.Equal('2', saved["Gallery.Still"].Text[4]);
        Assert.Equal(1, o.Bought);
        // With a notice showing, the purchase leaves the dialog open, so nothing is reported as
        // closed yet even though OnBought has already fired.
        Assert.Empty(o.Closes);
        Assert.False(o.Dialog.oButtonBuy!.GameObject.ActiveSelf);

        // The notice's close reports the purchase.
        Assert.NotNull(o.Dialog.Notice);
        o.Dialog.Btn_Close_Clicked();
        Assert.Equal([true], o.Closes);
    }

    [Fact]
    public void A_negative_price_is_refused_and_credits_nothing()
    {
        // A price of -500 reaches the dialog as a change of +500. Applied as it stands, it would
        // raise the balance from 100 to 600 and unlock the music for free.
        using var o = Open(100, -500, _ => CoinUnlocks.Music());

        o.Dialog.Btn_Buy_Clicked();

        var saved = o.Game.SavedValues();
        Assert.Equal(100, saved["Game.Coin"].Integer);
        Assert.Equal(0, saved["Gallery.BGM"].Integer);
        Assert.False(o.Dialog.IsValueValid);
        Assert.Contains(o.Game.Log.Errors, e => e.StartsWith("IAPCoinPopup price below zero refused", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unlock_that_cannot_be_written_spends_nothing()
    {
        // The coins would suffice, but the unlock for character 40 fails, and the spend must not
        // be kept without it.
        using var o = Open(1000, 300, w => CoinUnlocks.Character(w, 40));

        o.Dialog.Btn_Buy_Clicked();

        Assert.Equal(1000, o.Game.SavedValues()["Game.Coin"].Integer);
        Assert.Equal(0, o.Bought);
    }

    [Fact]
    public void The_lock_notice_offers_nothing_to_buy_and_fades_out_when_closed()
    {
        using var o = Open(1000, 300, _ => CoinUnlocks.Music());
        // Turns the dialog into a plain notice: the buy button is hidden and its handler does
        // nothing, although the 1000 coins cover the price. Closing reports false and destroys the
        // dialog once the fade is over.
        o.Dialog.SetupLockNotice();

        o.Dialog.Btn_Buy_Clicked();
        o.Dialog.Btn_Close_Clicked();
        o.Game.Host.Advance(0.7f);

        Assert.Equal(1000, o.Game.SavedValues()["Game.Coin"].Integer);
        Assert.False(o.Dialog.oButtonBuy!.GameObject.ActiveSelf);
        Assert.True(o.Dialog.IsDestroyed);
        Assert.Equal([false], o.Closes);
    }

    /// <summary>
    /// Spaces around the number are accepted; signs, separators, full-width digits and too large
    /// numbers are not. A refused cell gives price 0 and logs one error, so callers must go by the
    /// returned bool: a cell of 0 is also read as 0, but is valid.
    /// </summary>
    [Theory]
    [InlineData("300", true, 300)]
    [InlineData("0", true, 0)]
    [InlineData(" 500 ", true, 500)]
    [InlineData("-300", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("３００", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("10000000", false, 0)]
    public void Table_prices_are_read_strictly(string? cell, bool ok, int price)
    {
        var log = new MemoryLog();
        Assert.Equal(ok, CoinPrice.TryRead(cell, "Gallery price", log, out var read));
        Assert.Equal(price, read);
        Assert.Equal(ok ? 0 : 1, log.Errors.Count());
    }
}
