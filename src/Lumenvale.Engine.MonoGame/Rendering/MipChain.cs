namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// The smaller levels of a picture for mipmapping, each a 2x2 box average of the one above, worked on premultiplied
/// pixels so that transparent edges do not darken. A picture drawn smaller than it is then samples a level near its
/// drawn size instead of skipping texels, and stays clean instead of shimmering.
/// </summary>
public static class MipChain
{
    /// <summary>Number of levels of a full chain down to 1x1, the picture itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>
    /// Replaces premultiplied RGBA pixels with the next level, written from the start of the same span; an odd last row
    /// or column is folded into its neighbour. A texel of the smaller level never lands past a texel of the larger one
    /// still to be read, so no second buffer is needed.
    /// </summary>
    public static void DownInPlace(Span<byte> rgba, int width, int height, out int newWidth, out int newHeight)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"{width}x{height} pixels need {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        newWidth = Math.Max(1, width / 2);
        newHeight = Math.Max(1, height / 2);
        for (var y = 0; y < newHeight; y++)
        {
            var y0 = Math.Min(y * 2, height - 1);
            var y1 = Math.Min(y0 + 1, height - 1);
            for (var x = 0; x < newWidth; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min(x0 + 1, width - 1);
                var a = ((y0 * width) + x0) * 4;
                var b = ((y0 * width) + x1) * 4;
                var c = ((y1 * width) + x0) * 4;
                var d = ((y1 * width) + x1) * 4;
                var o = ((y * newWidth) + x) * 4;
                for (var k = 0; k < 4; k++)
                    rgba[o + k] = (byte)((rgba[a + k] + rgba[b + k] + rgba[c + k] + rgba[d + k] + 2) >> 2);
            }
        }
    }
}
