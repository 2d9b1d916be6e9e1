using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The ticket balances in the preference store: free tickets ("Ticket.Free", at most five, filled up to five once
/// per game day) and stock tickets ("Ticket.Stock", from rewards, never expiring). A component of the application
/// object; it keeps no state of its own.
/// </summary>
public sealed class TicketManager : Component, ITicketWallet
{
    public const int MAX_FREE_TICKET = 5;

    /// <summary>The most stock tickets (and coins) a player may hold.</summary>
    public const int MAX_POSSESSOIN_TICKET = 9999999;

    public int MaxFreeTicket => MAX_FREE_TICKET;

    /// <summary>The ticket manager of the running game, or null (logged) when the start scene made none.</summary>
    public static TicketManager? Current(World world)
    {
        var manager = AppManager.instance?.GC_TicketManager as TicketManager ?? world.FindObjectOfType<TicketManager>();
        if (manager is null)
            world.Log.Error("TicketManager >> none in this world");
        return manager;
    }

    /// <summary>Element 0 the free tickets, element 1 the stock tickets.</summary>
    public int[] GetTicketQty()
    {
        var pp = PPManager.instance;
        return [pp.GetInt(PPKey.Ticket_Free), pp.GetInt(PPKey.Ticket_Stock)];
    }

    /// <summary>The pair after one spend, not written: a free ticket while there is one, else a stock ticket.</summary>
    public int[] UseTicket()
    {
        var qty = GetTicketQty();
        if (qty[0] > 0)
            qty[0]--;
        else
            qty[1]--;
        return qty;
    }

    /// <summary>
    /// Spends one ticket and saves every pending write once. With no ticket at all nothing is written and the refusal
    /// is logged: the balances may have changed since the cost was decided, and a stock of -1 would be a debt.
    /// </summary>
    public void DeleteTicket() => TryDeleteTicket();

    /// <summary>The same, telling whether a ticket was spent.</summary>
    public bool TryDeleteTicket()
    {
        var qty = GetTicketQty();
        if (qty[0] <= 0 && qty[1] <= 0)
        {
            World.Log.Error("DeleteTicket no ticket >> free 0, stock 0");
            return false;
        }

        var after = UseTicket();
        var pp = PPManager.instance;
        pp.SetInt(PPKey.Ticket_Free, after[0], false);
        pp.SetInt(PPKey.Ticket_Stock, after[1], false);
        return pp.SAVE();
    }

    /// <summary>Sets the free tickets to five (saved): it fills up, it does not add.</summary>
    public void AddFreeTicket() => PPManager.instance.SetInt(PPKey.Ticket_Free, MAX_FREE_TICKET);

    /// <summary>Adds <paramref name="mCount"/> stock tickets and saves; 0 creates the key.</summary>
    public void AddStockTicket(int mCount) => AddStockTicket(mCount, save: true);

    /// <summary>
    /// Adds stock tickets, saved now or left pending for the caller's batch. A grant is never negative (a table value
    /// gone wrong must not take tickets away) and stops at <see cref="MAX_POSSESSOIN_TICKET"/>; both are logged.
    /// </summary>
    public bool AddStockTicket(int mCount, bool save)
    {
        if (mCount < 0)
        {
            World.Log.Error("AddStockTicket negative grant refused >> " + mCount.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        var pp = PPManager.instance;
        var stock = (long)pp.GetInt(PPKey.Ticket_Stock) + mCount;
        if (stock > MAX_POSSESSOIN_TICKET)
        {
            World.Log.Info("AddStockTicket held at the limit >> " + stock.ToString(CultureInfo.InvariantCulture));
            stock = MAX_POSSESSOIN_TICKET;
        }

        pp.SetInt(PPKey.Ticket_Stock, (int)Math.Max(stock, pp.GetInt(PPKey.Ticket_Stock)), save);
        return true;
    }

    /// <summary>True when the stock plus <paramref name="mCheckTicket"/> lies between 0 and the limit, inclusive.</summary>
    public bool CheckPossessoinStockTicket_MinAndMax(int mCheckTicket)
    {
        var result = (long)PPManager.instance.GetInt(PPKey.Ticket_Stock) + mCheckTicket;
        return result is >= 0 and <= MAX_POSSESSOIN_TICKET;
    }

    public void DeleteALLTicket_Free()
    {
    }

    public void DeleteALLTicket_Stock()
    {
    }

    /// <summary>Debug only: sets the stock.</summary>
    public void Debug_SetStockTicket(int mCount) => PPManager.instance.SetInt(PPKey.Ticket_Stock, mCount);
}
