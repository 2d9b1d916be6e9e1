using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Meta;

/// <summary>Prices read from tables, checked before they reach the coin dialog.</summary>
public static class CoinPrice
{
    /// <summary>
    /// Reads a price cell: digits only, at most the coin limit. A negative price (which would credit coins), an empty
    /// or unreadable cell (which would make the offer free) or one past the limit is refused with a log line.
    /// </summary>
    public static bool TryRead(string? cell, string what, ILog log, out int price)
    {
        var text = cell?.Trim() ?? "";
        if (text.Length > 0 && text.Length <= 7 && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out price) && price <= CoinManager.MAX_POSSESSOIN_COIN)
            return true;
        price = 0;
        log.Error($"CoinPrice unusable >> {what} = \"{cell}\"");
        return false;
    }
}
