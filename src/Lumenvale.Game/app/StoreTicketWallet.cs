using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.App;

/// <summary>
/// Ticket balances kept in the preference store, as the ticket manager keeps them: "Ticket.Free" (at most five,
/// refilled to five) and "Ticket.Stock". The ticket manager of the meta-game replaces this with the same writes.
/// </summary>
public sealed class StoreTicketWallet : ITicketWallet
{
    public const int MAX_FREE_TICKET = 5;

    public void AddFreeTicket() => PPManager.instance.SetInt(PPKey.Ticket_Free, MAX_FREE_TICKET);

    public void AddStockTicket(int mCount)
    {
        var pp = PPManager.instance;
        pp.SetInt(PPKey.Ticket_Stock, pp.GetInt(PPKey.Ticket_Stock) + mCount);
    }

    public void DeleteTicket()
    {
        var pp = PPManager.instance;
        var free = pp.GetInt(PPKey.Ticket_Free);
        var stock = pp.GetInt(PPKey.Ticket_Stock);
        if (free > 0)
            free--;
        else
            stock--;
        pp.SetInt(PPKey.Ticket_Free, free, false);
        pp.SetInt(PPKey.Ticket_Stock, stock, false);
        pp.SAVE();
    }
}
