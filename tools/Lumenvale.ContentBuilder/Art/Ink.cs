using System.Globalization;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art;

/// <summary>
/// The palette rules of the house style: lines are a deep warm shade of the colour they surround, shadows lean
/// toward a soft plum, lights toward a cream, so every picture sits in the same warm, gentle light.
/// </summary>
public static class Ink
{
    public static readonly SKColor Plum = new(0x6A, 0x3E, 0x62);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE0);
    public static readonly SKColor LineBrown = new(0x5A, 0x33, 0x2C);

    public static SKColor Parse(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length == 6)
            h += "FF";
        if (h.Length != 8 || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException("Bad colour " + hex);
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>Multiplies toward the plum shadow colour.</summary>
    public static SKColor Shadow(SKColor c, float amount = 0.3f)
    {
        var multiplied = new SKColor((byte)(c.Red * Plum.Red / 255), (byte)(c.Green * Plum.Green / 255), (byte)(c.Blue * Plum.Blue / 255), c.Alpha);
        return Mix(c, Mix(multiplied, c, 0.35f), amount * 1.6f);
    }

    public static SKColor Light(SKColor c, float amount = 0.25f) => Mix(c, Cream.WithAlpha(c.Alpha), amount);

    /// <summary>The outline colour for a fill: much darker, a little warmer, never black.</summary>
    public static SKColor Line(SKColor c)
    {
        var dark = Mix(c, LineBrown, 0.55f);
        return Mix(dark, new SKColor(0x30, 0x1C, 0x1C), 0.35f).WithAlpha(255);
    }

    public static SKColor Hsv(float h, float s, float v, float alpha = 1)
        => SKColor.FromHsv(((h % 360) + 360) % 360, Math.Clamp(s, 0, 100), Math.Clamp(v, 0, 100)).WithAlpha((byte)(alpha * 255));
}
