using System.Globalization;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.App;

/// <summary>The coin balance "Game.Coin" in the preference store. The coin manager of the meta-game replaces this.</summary>
public sealed class StoreCoinWallet : ICoinWallet
{
    public void CoinUpdate(int mUpdateCount)
    {
        var pp = PPManager.instance;
        var coin = pp.GetInt(PPKey.Game_Coin) + mUpdateCount;
        pp.SetInt(PPKey.Game_Coin, coin);
        pp.World.Log.Info("CoinUpdate Coin >> " + coin.ToString(CultureInfo.InvariantCulture));
    }
}
