using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.Persistence;

public sealed partial class PPManager
{
    /// <summary>The stored integer; the catalogue default while the key is absent or holds another type (logged).</summary>
    public int Get(PrefsKey<int> key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetInt(key.Name, key.Default);
    }

    public float Get(PrefsKey<float> key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetFloat(key.Name, key.Default);
    }

    public string Get(PrefsKey<string> key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetString(key.Name, key.Default);
    }

    /// <summary>
    /// The stored value when it is of the type asked for. A value of another type is refused: the read gives the
    /// caller's default, and the error names the key and both types, so that a key written with the wrong type (an old
    /// backup, a hand-edited store) shows in the log instead of reading silently as its default.
    /// </summary>
    private bool TryRead(string key, PreferenceType asked, out PreferenceValue value)
    {
        if (!_store.TryGetValue(key, out value))
            return false;
        if (value.Type == asked)
            return true;
        World.Log.Error($"PPManager read refused >> {key} holds {value.Type}, read as {asked}; the default is used");
        return false;
    }
}
