namespace Lumenvale.Game.Story;

/// <summary>
/// The two text rules of the story screen: the script's at sign is a line break, and the player's name goes into
/// lines as plain text that can neither open a colour tag nor break a line.
/// </summary>
public static class StoryText
{
    /// <summary>Stands for an at sign of the player's name until the line breaks are made (a private-use character).</summary>
    public const char NameAtSign = '\uE000';

    /// <summary>Placed after a "[" of the player's name so that no colour tag starts there; it is neither drawn nor typed.</summary>
    public const char TagBreaker = '\u200B';

    /// <summary>The player's name as it is put into a line.</summary>
    public static string SafeName(string name) =>
        name.Replace("[", "[" + TagBreaker, StringComparison.Ordinal).Replace('@', NameAtSign);

    /// <summary>A line as labels show it: the script's at signs made line breaks, the name's own at signs restored.</summary>
    public static string ToDisplay(string line) =>
        line.Replace("@", "\n", StringComparison.Ordinal).Replace(NameAtSign, '@');
}
