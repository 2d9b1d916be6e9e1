using SkiaSharp;

namespace Lumenvale.ContentBuilder.Lint;

/// <summary>
/// How alike two pictures are, as a player leafing through the gallery would see it: both are shrunk to a small
/// grey thumbnail, each thumbnail's brightness and contrast are evened out (so a change of light or tint alone does
/// not make two pictures different), and the likeness is the correlation of the two, from −1 to 1. Two stills that
/// place the same figures the same way over the same kind of place come out near 1; different moments well below.
/// </summary>
internal static class StillLikeness
{
    /// <summary>Pictures at least this alike are near copies of each other.</summary>
    public const float Threshold = 0.8f;

    private const int ThumbWidth = 36;
    private const int ThumbHeight = 64;

    /// <summary>The evened-out grey thumbnail of a picture.</summary>
    public static float[] Thumbnail(SKImage picture)
    {
        using var surface = Art.Png.Surface(ThumbWidth, ThumbHeight);
        surface.Canvas.Clear(SKColors.Black);
        using (var paint = new SKPaint())
        {
            // Shrink in halving steps so every pixel of the picture counts toward its thumbnail pixel.
            using var smaller = Halve(picture, ThumbWidth, ThumbHeight);
            surface.Canvas.DrawImage(smaller, SKRect.Create(ThumbWidth, ThumbHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }

        using var pixels = new SKBitmap(new SKImageInfo(ThumbWidth, ThumbHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        var grey = new float[ThumbWidth * ThumbHeight];
        for (var y = 0; y < ThumbHeight; y++)
        {
            for (var x = 0; x < ThumbWidth; x++)
            {
                var c = pixels.GetPixel(x, y);
                grey[y * ThumbWidth + x] = 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue;
            }
        }

        var mean = grey.Average();
        var spread = MathF.Sqrt(grey.Select(v => (v - mean) * (v - mean)).Average());
        if (spread < 1e-3f)
            spread = 1;
        return grey.Select(v => (v - mean) / spread).ToArray();
    }

    /// <summary>The likeness of two thumbnails: 1 the same picture, 0 nothing in common.</summary>
    public static float Of(float[] a, float[] b)
    {
        var sum = 0f;
        for (var i = 0; i < a.Length; i++)
            sum += a[i] * b[i];
        return sum / a.Length;
    }

    /// <summary>
    /// Every pair of pictures at least <see cref="Threshold"/> alike, most alike first, and the closest pair of all
    /// (to show how far the gallery is from a near copy). Pictures of one group (overlays recorded as one still)
    /// are not compared with each other.
    /// </summary>
    public static (List<(string A, string B, float Likeness)> Near, (string A, string B, float Likeness)? Closest) Compare(
        IReadOnlyList<(string Name, string Group, float[] Thumb)> pictures)
    {
        var near = new List<(string, string, float)>();
        (string, string, float)? closest = null;
        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                if (pictures[i].Group == pictures[j].Group)
                    continue;
                var likeness = Of(pictures[i].Thumb, pictures[j].Thumb);
                if (closest is null || likeness > closest.Value.Item3)
                    closest = (pictures[i].Name, pictures[j].Name, likeness);
                if (likeness >= Threshold)
                    near.Add((pictures[i].Name, pictures[j].Name, likeness));
            }
        }

        return (near.OrderByDescending(p => p.Item3).ToList(), closest);
    }

    private static SKImage Halve(SKImage picture, int width, int height)
    {
        var current = SKImage.FromBitmap(SKBitmap.FromImage(picture));
        while (current.Width >= width * 2 && current.Height >= height * 2)
        {
            using var surface = Art.Png.Surface(current.Width / 2, current.Height / 2);
            surface.Canvas.Clear(SKColors.Black);
            surface.Canvas.DrawImage(current, SKRect.Create(current.Width / 2, current.Height / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            current.Dispose();
            current = surface.Snapshot();
        }

        return current;
    }
}
