/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Parsing goes
 * through FromBytes, while ToHex goes through B8, which brings out-of-range components back into
 * byte range.
 */
using System.Globalization;

namespace Lumenvale.Engine.Rendering;

/// <summary>A straight-alpha colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "rrggbb" or "rrggbbaa", with or without a leading "#".</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // A failed parse leaves White in the result, not Clear.
        color = White;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var s = text.Trim().TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits gain an opaque alpha byte, so both lengths unpack alike: 112233 becomes
        // 112233ff.
        if (s.Length == 6)
            v = (v << 8) | 0xff;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"Not a colour: '{text}'");

    /// <summary>
    /// Alpha is not written, so a translucent colour comes back opaque when the text is parsed.
    /// </summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"{B8(R):x2}{B8(G):x2}{B8(B):x2}");

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped; values outside 0 to 1 extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Rounding rather than truncating lets a byte survive the trip through n / 255f.
    /// </summary>
    private static int B8(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
