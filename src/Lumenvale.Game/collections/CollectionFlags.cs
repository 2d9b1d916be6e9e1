using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Collections;

/// <summary>Reads of the collections' flag strings that never fail: an element past the end, or of an absent key, is "0".</summary>
public static class CollectionFlags
{
    /// <summary>Element <paramref name="index"/> of the flag string <paramref name="key"/>; '0' where there is none.</summary>
    public static char At(string key, int index) => Element(PPManager.HasInstance ? PPManager.instance.GetString(key) : "", index);

    /// <summary>Element <paramref name="index"/> of the flag text <paramref name="flags"/>; '0' where there is none.</summary>
    public static char Element(string flags, int index) => index >= 0 && index < flags.Length ? flags[index] : '0';
}
