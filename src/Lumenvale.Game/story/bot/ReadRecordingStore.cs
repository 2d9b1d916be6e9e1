using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.Story.Bot;

/// <summary>
/// The game's store with every key read noted, so that the bot learns which route keys each stage looks at and can
/// tell two saved profiles apart only by what a later stage could still read.
/// </summary>
internal sealed class ReadRecordingStore(IPreferenceStore inner) : IPreferenceStore
{
    private readonly HashSet<string> _reads = new(StringComparer.Ordinal);

    /// <summary>Takes the keys read since the last call.</summary>
    public HashSet<string> TakeReads()
    {
        var reads = new HashSet<string>(_reads, StringComparer.Ordinal);
        _reads.Clear();
        return reads;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        _reads.Add(key);
        return inner.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        _reads.Add(key);
        return inner.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        _reads.Add(key);
        return inner.GetString(key, defaultValue);
    }

    public bool TryGetValue(string key, out PreferenceValue value)
    {
        _reads.Add(key);
        return inner.TryGetValue(key, out value);
    }

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void Set(string key, PreferenceValue value) => inner.Set(key, value);

    public bool HasKey(string key)
    {
        _reads.Add(key);
        return inner.HasKey(key);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public bool Save() => inner.Save();

    public IReadOnlyList<PreferenceEntry> GetEntries() => inner.GetEntries();
}
