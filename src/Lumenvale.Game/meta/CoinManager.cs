using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The coin balance "Game.Coin": granted by bonuses, presents and capsule draws, spent on the coin unlocks. A
/// component of the application object; it keeps no state of its own.
/// </summary>
public sealed class CoinManager : Component, ICoinWallet
{
    public const int MAX_POSSESSOIN_COIN = TicketManager.MAX_POSSESSOIN_TICKET;

    /// <summary>The coin manager of the running game, or null (logged) when the start scene made none.</summary>
    public static CoinManager? Current(World world)
    {
        var manager = AppManager.instance?.GC_CoinManager as CoinManager ?? world.FindObjectOfType<CoinManager>();
        if (manager is null)
            world.Log.Error("CoinManager >> none in this world");
        return manager;
    }

    public int GetCoinQty() => PPManager.instance.GetInt(PPKey.Game_Coin);

    /// <summary>Adds <paramref name="mUpdateCount"/> coins (negative to spend) and saves; 0 creates the key.</summary>
    public void CoinUpdate(int mUpdateCount) => CoinUpdate(mUpdateCount, save: true);

    /// <summary>
    /// Changes the balance, saved now or left pending for the caller's batch. A spend that would go below 0 is refused
    /// (false, logged, nothing written); a grant stops at the limit instead of passing it or overflowing.
    /// </summary>
    public bool CoinUpdate(int mUpdateCount, bool save)
    {
        var pp = PPManager.instance;
        var before = pp.GetInt(PPKey.Game_Coin);
        var coin = (long)before + mUpdateCount;
        if (coin < 0 && mUpdateCount < 0)
        {
            World.Log.Error($"CoinUpdate spend refused >> {mUpdateCount.ToString(CultureInfo.InvariantCulture)} of {before.ToString(CultureInfo.InvariantCulture)}");
            return false;
        }

        if (coin > MAX_POSSESSOIN_COIN && mUpdateCount > 0)
        {
            World.Log.Info("CoinUpdate held at the limit >> " + coin.ToString(CultureInfo.InvariantCulture));
            coin = Math.Max(before, MAX_POSSESSOIN_COIN);
        }

        pp.SetInt(PPKey.Game_Coin, (int)coin, save);
        World.Log.Info("CoinUpdate Coin >> " + coin.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>True when the balance plus <paramref name="mCheckCoinCount"/> lies between 0 and the limit, inclusive.</summary>
    public bool CheckPossessoinCoin_MinAndMax(int mCheckCoinCount)
    {
        var result = (long)GetCoinQty() + mCheckCoinCount;
        return result is >= 0 and <= MAX_POSSESSOIN_COIN;
    }

    /// <summary>Debug only: sets the balance.</summary>
    public void Debug_SetCoinUpdate(int mCount) => PPManager.instance.SetInt(PPKey.Game_Coin, mCount);
}
