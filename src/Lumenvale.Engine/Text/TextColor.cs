using System.Globalization;

namespace Lumenvale.Engine.Text;

/// <summary>A straight (not premultiplied) RGBA colour, eight bits a channel.</summary>
public readonly record struct TextColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static TextColor White => new(255, 255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static TextColor Black => new(0, 0, 0, 255);

    /// <summary>Parses exactly six ("rrggbb", opaque) or eight ("rrggbbaa") hex digits of either case.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out TextColor color)
    {
        color = default;
        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        // byte.TryParse with HexNumber would accept a leading sign or white space in some runtimes; digits are checked by hand.
        Span<byte> channels = [0, 0, 0, 255];
        for (int i = 0; i < hex.Length; i += 2)
        {
            int high = HexValue(hex[i]);
            int low = HexValue(hex[i + 1]);
            if (high < 0 || low < 0)
            {
                return false;
            }

            channels[i / 2] = (byte)((high << 4) | low);
        }

        color = new TextColor(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>This colour with its alpha multiplied by <paramref name="alpha"/> (0 to 255).</summary>
    public TextColor MultiplyAlpha(byte alpha) => this with { A = Multiply(A, alpha) };

    /// <summary>"rrggbbaa" in lower-case hex.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{R:x2}{G:x2}{B:x2}{A:x2}");

    internal static byte Multiply(byte a, byte b) => (byte)((a * b + 127) / 255);

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
