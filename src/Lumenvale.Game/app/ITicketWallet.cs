namespace Lumenvale.Game.App;

/// <summary>What the application asks of the ticket manager: the first-start fill, stock grants and one spend.</summary>
public interface ITicketWallet
{
    /// <summary>Sets the free tickets to five (saved); it fills up, it does not add.</summary>
    void AddFreeTicket();

    /// <summary>Adds <paramref name="mCount"/> stock tickets (saved); 0 creates the key.</summary>
    void AddStockTicket(int mCount);

    /// <summary>Spends one ticket, a free one while there is one, and saves every pending write once.</summary>
    void DeleteTicket();
}
