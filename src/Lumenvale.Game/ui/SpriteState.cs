namespace Lumenvale.Game.UI;

/// <summary>
/// The on/off state carried in a sprite name ("tab_story_on", "tab_story_off"). Only the state token is read and
/// changed: the last "_on" or "_off" that ends the name or is followed by something other than a letter, so a name
/// such as "icon_one_on" keeps its "_one".
/// </summary>
public static class SpriteState
{
    private const string On = "_on";
    private const string Off = "_off";

    /// <summary>True when the name's state token is "_on".</summary>
    public static bool IsOn(string? name) => FindToken(name ?? "").Token == On;

    /// <summary>The name with its state token set; a name without a token is returned unchanged.</summary>
    public static string With(string? name, bool on)
    {
        var text = name ?? "";
        var (index, token) = FindToken(text);
        if (index < 0)
            return text;
        return text[..index] + (on ? On : Off) + text[(index + token.Length)..];
    }

    private static (int Index, string Token) FindToken(string name)
    {
        for (var i = name.Length - 2; i >= 0; i--)
        {
            foreach (var token in (ReadOnlySpan<string>)[Off, On])
            {
                var end = i + token.Length;
                if (end <= name.Length && string.CompareOrdinal(name, i, token, 0, token.Length) == 0
                    && (end == name.Length || !char.IsLetter(name[end])))
                    return (i, token);
            }
        }

        return (-1, "");
    }
}
