namespace Lumenvale.Engine.Text;

/// <summary>Which characters break lines, which are dropped, and which count as visible (typed) characters.</summary>
internal static class TextCharacters
{
    public const int ZeroWidthSpace = 0x200B;

    public static bool IsLineBreak(int codePoint) => codePoint is '\n' or '\r' or 0x85 or 0x2028 or 0x2029;

    /// <summary>Characters with no width that are neither drawn nor typed: controls, joiners, variation selectors.</summary>
    public static bool IsIgnorable(int codePoint) =>
        (codePoint < 0x20 && codePoint != '\t' && !IsLineBreak(codePoint))
        || (codePoint is >= 0x7F and < 0xA0 && codePoint != 0x85)
        || codePoint is ZeroWidthSpace or 0x200C or 0x200D or 0x2060 or 0xFEFF
        || codePoint is >= 0xFE00 and <= 0xFE0F
        || codePoint is >= 0xE0100 and <= 0xE01EF;

    /// <summary>Whether a character takes a step when text is typed: everything but line breaks and ignorable ones.</summary>
    public static bool IsCounted(int codePoint) => !IsLineBreak(codePoint) && !IsIgnorable(codePoint);
}
