using System.Buffers;

namespace Lumenvale.Engine.Text;

/// <summary>
/// Where a line may break. Japanese text breaks between any two characters except before closing punctuation,
/// small kana and the prolonged-sound mark, and after opening brackets; runs of other scripts (latin words,
/// numbers) are kept whole and break after spaces.
/// </summary>
internal static class LineBreakRules
{
    // Closing brackets and quotes, stops and commas, small kana, iteration and prolonged-sound marks, and the
    // ellipses (so "……" never splits), in full and half width.
    private static readonly SearchValues<char> _noLineStart = SearchValues.Create(
        "、。，．・：；？！‼⁇⁈⁉゛゜ヽヾゝゞ々〻ー‐゠–〜～…‥"
        + "）］｝〕〉》」』】〙〗〟’”｠»›"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ"
        + "ｧｨｩｪｫｬｭｮｯｰ､｡｣ﾞﾟ"
        + ")]},.!?:;%％℃°′″‰¢");

    private static readonly SearchValues<char> _noLineEnd = SearchValues.Create(
        "（［｛〔〈《「『【〘〖〝‘“｟«‹([{｢＄￥＃$£€");

    public static bool CannotStartLine(int codePoint) => codePoint <= char.MaxValue && _noLineStart.Contains((char)codePoint);

    public static bool CannotEndLine(int codePoint) => codePoint <= char.MaxValue && _noLineEnd.Contains((char)codePoint);

    /// <summary>Spaces a line breaks after; they hang at the end of the line and do not count towards its width.</summary>
    public static bool IsBreakingSpace(int codePoint) =>
        codePoint is ' ' or '\t' or 0x1680 or 0x205F or TextCharacters.ZeroWidthSpace || (codePoint is >= 0x2000 and <= 0x200A && codePoint != 0x2007);

    /// <summary>
    /// Whether a line may break between <paramref name="before"/> and <paramref name="after"/>. With
    /// <paramref name="keepWords"/> false only the Japanese rules apply, for a word too long for any line.
    /// </summary>
    public static bool CanBreakBetween(int before, int after, bool keepWords)
    {
        if (IsBreakingSpace(after) || CannotStartLine(after) || CannotEndLine(before))
        {
            return false;
        }

        if (IsBreakingSpace(before) || !keepWords)
        {
            return true;
        }

        return !(IsWordCharacter(before) && IsWordCharacter(after));
    }

    /// <summary>Characters of scripts written with spaces between words (latin letters, digits, their punctuation).</summary>
    private static bool IsWordCharacter(int codePoint) => !IsBreakingSpace(codePoint) && !IsCjk(codePoint);

    private static bool IsCjk(int codePoint) => codePoint switch
    {
        >= 0x1100 and <= 0x11FF => true, // Hangul jamo
        >= 0x2E80 and <= 0x9FFF => true, // radicals, CJK symbols and punctuation, kana, ideographs
        >= 0xA960 and <= 0xA97F => true,
        >= 0xAC00 and <= 0xD7FF => true, // Hangul syllables
        >= 0xF900 and <= 0xFAFF => true, // compatibility ideographs
        >= 0xFE30 and <= 0xFE4F => true, // CJK compatibility forms
        >= 0xFF00 and <= 0xFFEF => true, // full- and half-width forms
        >= 0x1B000 and <= 0x1B16F => true, // kana supplement and extensions
        >= 0x20000 and <= 0x3FFFF => true, // ideograph extensions
        _ => false,
    };
}
