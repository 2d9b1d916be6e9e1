using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>The daily-change check's store operations on the game's preference wrapper; writes wait for <see cref="Save"/>.</summary>
public sealed class PPDayChangeStore : IDayChangeStore
{
    private readonly PPManager _pp;

    public PPDayChangeStore(PPManager pp) => _pp = pp;

    public bool HasKey(string key) => _pp.HasKey(key);

    public int GetInt(string key, int defaultValue) => _pp.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _pp.SetInt(key, value, false);

    public string GetString(string key, string defaultValue) => _pp.GetString(key, defaultValue);

    public void SetString(string key, string value) => _pp.SetString(key, value, false);

    public void Save() => _pp.SAVE();
}
