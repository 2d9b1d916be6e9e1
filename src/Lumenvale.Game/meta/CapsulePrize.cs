namespace Lumenvale.Game.Meta;

/// <summary>One prize row of the capsule machine: stock tickets (type 0) or coins (type 1), granted as value plus bonus.</summary>
public sealed record CapsulePrize(int Type, int Value, int Percentage, int ValueUp)
{
    public const int TicketType = 0;
    public const int CoinType = 1;

    /// <summary>The prize table, in draw order; the percentages add up to 100.</summary>
    public static readonly IReadOnlyList<CapsulePrize> pArrayMapping =
    [
        new(0, 1, 3, 1),
        new(1, 1000, 5, 500),
        new(1, 800, 8, 400),
        new(1, 500, 21, 250),
        new(1, 300, 28, 150),
        new(1, 200, 17, 100),
        new(1, 100, 14, 50),
        new(1, 80, 4, 40),
    ];

    public int Granted => Value + ValueUp;

    /// <summary>The draw weights: row index to percentage, in row order.</summary>
    public static IReadOnlyList<KeyValuePair<int, int>> Weights() =>
        pArrayMapping.Select((p, i) => new KeyValuePair<int, int>(i, p.Percentage)).ToList();
}
