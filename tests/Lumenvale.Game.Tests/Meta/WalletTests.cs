/*
 * Starts a game with chosen balances, calls one operation on the ticket or coin manager and
 * compares the stored balances afterwards. Free and stock tickets are counted apart, with free
 * ones spent first. Changes that would overdraw a balance are refused as a whole.
 */
using Lumenvale.Game.Meta;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>The ticket and coin managers: fills, grants, spends and the holding limit.</summary>
public sealed class WalletTests
{
    /// <summary>
    /// Balances are seeded before the start, and the game then runs to the title because the start
    /// scene is what provides the two managers.
    /// </summary>
    private static GameHarness Game(int free, int stock, int coin) =>
        new GameHarness(seed: s =>
        {
            s.SetInt("Ticket.Free", free);
            s.SetInt("Ticket.Stock", stock);
            s.SetInt("Game.Coin", coin);
        }).StartToTitle();

    [Fact]
    public void The_start_scene_gives_the_application_the_ticket_and_coin_managers()
    {
        using var game = Game(5, 0, 0);
        Assert.IsType<TicketManager>(game.App.GC_TicketManager);
        Assert.IsType<CoinManager>(game.App.GC_CoinManager);
    }

    /// <summary>
    /// The free count is set to 5 whatever it was, so 4 becomes 5 and not 9, and the stock of 3 is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 5, 0)]
    [InlineData(0, 3, 5, 3)]
    public void Free_tickets_are_filled_to_five_not_added(int free, int stock, int freeAfter, int stockAfter)
    {
        using var game = Game(free, stock, 0);
        TicketManager.Current(game.World)!.AddFreeTicket();
        var saved = game.SavedValues();
        Assert.Equal((freeAfter, stockAfter), (saved["Ticket.Free"].Integer, saved["Ticket.Stock"].Integer));
    }

    [Theory]
    [InlineData(2, 3, true, 1, 3)]
    [InlineData(0, 3, true, 0, 2)]
    [InlineData(0, 0, false, 0, 0)] // a spend with nothing left is refused, not a stock of -1
    public void A_spend_takes_a_free_ticket_first(int free, int stock, bool spent, int freeAfter, int stockAfter)
    {
        using var game = Game(free, stock, 0);
        Assert.Equal(spent, TicketManager.Current(game.World)!.TryDeleteTicket());
        var saved = game.SavedValues();
        Assert.Equal((freeAfter, stockAfter), (saved["Ticket.Free"].Integer, saved["Ticket.Stock"].Integer));
    }

    /// <summary>
    /// The sum of stock and change must lie from 0 to 9999999, both ends included: 9999998 + 1
    /// passes, 9999999 + 1 and 2 - 3 do not. A stock already at -1 fails even with no change.
    /// </summary>
    [Theory]
    [InlineData(9999999, 1, false)]
    [InlineData(9999998, 1, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(2, -3, false)]
    public void The_stock_check_holds_between_0_and_the_limit(int stock, int change, bool allowed)
    {
        using var game = Game(5, stock, 0);
        Assert.Equal(allowed, TicketManager.Current(game.World)!.CheckPossessoinStockTicket_MinAndMax(change));
    }

    /// <summary>
    /// The two ends differ: 9999990 + 100 is cut down to 9999999, but 10 - 11 is not cut to 0 and
    /// leaves the 10 untouched.
    /// </summary>
    [Theory]
    [InlineData(9999990, 100, 9999999)]
    [InlineData(2147483000, 1000, 2147483000)] // past the limit already (a restore): a grant never lowers it, never overflows
    [InlineData(10, -10, 0)]
    [InlineData(10, -11, 10)] // an overdrawn spend is refused
    public void Coin_changes_stay_between_0_and_the_limit(int coin, int change, int after)
    {
        using var game = Game(5, 0, coin);
        CoinManager.Current(game.World)!.CoinUpdate(change);
        Assert.Equal(after, game.SavedValues()["Game.Coin"].Integer);
    }

    [Fact]
    public void A_negative_ticket_grant_is_refused_and_logged()
    {
        using var game = Game(5, 4, 0);
        TicketManager.Current(game.World)!.AddStockTicket(-2);
        Assert.Equal(4, game.SavedValues()["Ticket.Stock"].Integer);
        Assert.Contains(game.Log.Errors, e => e.StartsWith("AddStockTicket negative grant refused", StringComparison.Ordinal));
    }
}
