namespace Lumenvale.Game.App;

/// <summary>What the application asks of the coin manager.</summary>
public interface ICoinWallet
{
    /// <summary>Adds <paramref name="mUpdateCount"/> coins (negative to spend) and saves; 0 creates the key.</summary>
    void CoinUpdate(int mUpdateCount);
}
