/*
 * Turns a list of sprites into one PNG sheet and the JSON that tells where each one sits. Pack
 * settles the width first, then assigns cells in sorted order, and creates the surface last
 * because the height is known only after the final shelf. The list must hold at least one sprite,
 * since Max throws on an empty sequence.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>
/// Packs sprites into one sheet on shelves (tallest first, then by name, so the layout never changes between runs)
/// and draws each into its cell.
/// </summary>
public static class AtlasPacker
{
    private const int Padding = 2;

    public static (byte[] Png, string Json) Pack(string atlas, IReadOnlyList<UiSprite> sprites, int maxWidth = 2048)
    {
        var ordered = sprites.OrderByDescending(s => s.H).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        // Aims at a roughly square sheet: a padded area of 100000 gives a side of 317, which
        // rounds up to 512.
        var width = Math.Min(maxWidth, NextPow2(Math.Max(256, (int)Math.Sqrt(ordered.Sum(s => (s.W + Padding) * (s.H + Padding))) + 1)));
        // The widest sprite overrides maxWidth, so each sprite fits on a shelf by itself.
        width = Math.Max(width, ordered.Max(s => s.W) + Padding * 2);
        var placed = new List<AtlasSprite>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in ordered)
        {
            if (x + s.W + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }

            placed.Add(new AtlasSprite(s.Name, x, y, s.W, s.H, s.Border));
            x += s.W + Padding;
            shelf = Math.Max(shelf, s.H);
        }

        // Rounds up to a multiple of 4, so 105 becomes 108 and 104 stays.
        var height = (y + shelf + Padding + 3) / 4 * 4;
        using var surface = Png.Surface(width, height);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Cells were added in the order of the sorted list, so pairing by position is correct.
        foreach (var (sprite, cell) in ordered.Zip(placed))
        {
            canvas.Save();
            canvas.Translate(cell.X, cell.Y);
            // Stops a painter that overshoots its cell from marking the neighbours.
            canvas.ClipRect(SKRect.Create(0, 0, cell.W, cell.H));
            sprite.Paint(canvas, SKRect.Create(0, 0, cell.W, cell.H));
            canvas.Restore();
        }

        return (Png.Encode(surface), AtlasJson.Write(atlas + ".png", width, height, placed));
    }

    private static int NextPow2(int v)
    {
        var p = 1;
        while (p < v)
            p <<= 1;
        return p;
    }
}
