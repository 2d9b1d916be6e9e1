namespace Lumenvale.Game.Meta;

/// <summary>
/// The draw state "Purchased.Status": "0" none, "1" first turn started, "9" first prize shown (one turn due), "3" the
/// once-again turn is available, "10" the last prize shown. A draw goes 0 → 9 → 3 → 10 → 0.
/// </summary>
public static class CapsuleStatus
{
    public const string None = "0";
    public const string FirstTurn = "1";
    public const string FirstPrize = "9";
    public const string OnceAgain = "3";
    public const string LastPrize = "10";

    /// <summary>A turn may start: no draw, a first turn cut short, or the once-again turn.</summary>
    public static bool CanTurn(string status) => status is None or FirstTurn or OnceAgain;

    /// <summary>The turn is the first of the draw.</summary>
    public static bool IsFirstTurn(string status) => status is None or FirstTurn;

    /// <summary>The state once a turn's prize is granted.</summary>
    public static string AfterPrize(string statusAtTurn) => IsFirstTurn(statusAtTurn) ? FirstPrize : LastPrize;
}
