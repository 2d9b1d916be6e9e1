using System.Globalization;

namespace Lumenvale.Game.Story;

/// <summary>
/// A fade code of the story script's column 11: three characters of seconds ("1.5") and a kind letter, "b" for black
/// or "w" for white. Only the first three characters are read as the number.
/// </summary>
public static class FadeCode
{
    /// <summary>The transition used when the next row changes the background and the script names no fade.</summary>
    public const string DefaultBlack = "1.5b";

    /// <summary>The same during a flashback change or with an effect on the next row.</summary>
    public const string DefaultWhite = "1.5w";

    /// <summary>
    /// The seconds of a code. False for a code shorter than three characters or whose first three characters are not a
    /// non-negative number; the caller logs it and treats the row as having no code.
    /// </summary>
    public static bool TryGetSeconds(string? code, out float seconds)
    {
        seconds = 0;
        if (code is null || code.Length < 3)
            return false;
        if (!float.TryParse(code.AsSpan(0, 3), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value) || value < 0)
            return false;
        seconds = value;
        return true;
    }

    /// <summary>
    /// True for a code written as the scripts are meant to write it: one digit, a point, one digit and the kind letter.
    /// The engine reads looser codes too (only their first three characters), which the story lint reports.
    /// </summary>
    public static bool IsWellFormed(string code) =>
        code.Length == 4 && char.IsAsciiDigit(code[0]) && code[1] == '.' && char.IsAsciiDigit(code[2]) && code[3] is 'b' or 'w';

    /// <summary>True for a white fade ("w" after the number); black otherwise.</summary>
    public static bool IsWhite(string code) => code.Length > 3 && code[3] == 'w';
}
