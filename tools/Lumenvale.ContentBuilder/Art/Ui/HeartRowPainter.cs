using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>
/// The small hearts of the gallery's character cards, by the names the cards use: "hart_mini1" a heart won,
/// "hart_mini2" one still to win, and "hart_mini3" / "hart_mini4" the same two for the heart at which the hero gives
/// a keepsake, in gold.
/// </summary>
internal static class HeartRowPainter
{
    private static readonly SKColor Pink = new(0xF2, 0x6D, 0x7A);
    private static readonly SKColor PinkLine = new(0xA8, 0x38, 0x48);
    private static readonly SKColor Gold = new(0xF4, 0xC0, 0x4E);
    private static readonly SKColor GoldLine = new(0xB0, 0x78, 0x20);

    /// <summary>Paints mini heart <paramref name="k"/> (1 to 4) into <paramref name="r"/>.</summary>
    public static void Paint(SKCanvas c, SKRect r, int k)
    {
        var keepsake = k >= 3;
        var won = k % 2 == 1;
        var fill = keepsake ? Gold : Pink;
        var line = keepsake ? GoldLine : PinkLine;
        UiPainter.Heart(c, r.MidX, r.MidY + 1, 38, fill, line, won);
    }
}
