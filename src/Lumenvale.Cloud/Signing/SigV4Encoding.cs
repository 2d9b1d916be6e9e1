using System.Text;

namespace Lumenvale.Cloud.Signing;

/// <summary>The percent-encoding that Signature Version 4 canonicalisation uses: every byte of the UTF-8
/// form except the unreserved characters A-Z a-z 0-9 - _ . ~ becomes %XX with upper-case hex.</summary>
public static class SigV4Encoding
{
    public static string Encode(string text, bool keepSlash)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var builder = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (IsUnreserved(b) || (keepSlash && b == (byte)'/'))
                builder.Append((char)b);
            else
                builder.Append('%').Append(HexDigit(b >> 4)).Append(HexDigit(b & 0xF));
        }
        return builder.ToString();
    }

    /// <summary>Decodes %XX sequences as UTF-8; a '%' that starts no valid sequence stays as it is, and '+'
    /// stays a plus sign (the signing rules never treat it as a space).</summary>
    public static string Decode(string text)
    {
        if (!text.Contains('%', StringComparison.Ordinal))
            return text;
        var bytes = new List<byte>(text.Length);
        var runStart = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '%' || i + 2 >= text.Length
                || !TryHex(text[i + 1], out var hi) || !TryHex(text[i + 2], out var lo))
                continue;
            bytes.AddRange(Encoding.UTF8.GetBytes(text[runStart..i]));
            bytes.Add((byte)((hi << 4) | lo));
            i += 2;
            runStart = i + 1;
        }
        bytes.AddRange(Encoding.UTF8.GetBytes(text[runStart..]));
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private static bool IsUnreserved(byte b) =>
        b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'-' or (byte)'_' or (byte)'.' or (byte)'~';

    private static char HexDigit(int value) => (char)(value < 10 ? '0' + value : 'A' + value - 10);

    private static bool TryHex(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
