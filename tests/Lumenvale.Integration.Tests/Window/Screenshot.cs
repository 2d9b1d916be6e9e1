/*
 * Loads a picture file as RGBA bytes and lets window tests read colours by pixel or canvas point,
 * count them and compare them.
 */
using StbImageSharp;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>A decoded screenshot with pixel look-ups by canvas point.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Screenshot(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows run from the top, four bytes a pixel: in a 720-wide picture, (3, 2) starts at (2 *
        // 720 + 3) * 4 = 5772.
        var i = ((y * Width) + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public (byte R, byte G, byte B) At(System.Numerics.Vector2 canvas)
    {
        // ToPixel assumes the 720 x 1280 canvas, so the screenshot must have that size.
        var (x, y) = ProbeLayout.ToPixel(canvas);
        return At(x, y);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Alpha is left out, so pixels that differ only there count once.
        for (var i = 0; i < _rgba.Length; i += 4)
            seen.Add((_rgba[i] << 16) | (_rgba[i + 1] << 8) | _rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>
    /// The largest channel difference: (10, 20, 30) and (12, 15, 30) are 5 apart.
    /// </summary>
    public static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
