/*
 * Test doubles for two game services, put in place before the game starts. CountingStore forwards
 * each call to the store it wraps, so results stay readable there; RecordingStatistics flattens
 * events into strings that tests compare directly.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Tests.Story;

/// <summary>A store that passes everything on and counts the saves.</summary>
internal sealed class CountingStore(IPreferenceStore inner) : IPreferenceStore
{
    public int Saves { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool TryGetValue(string key, out PreferenceValue value) => inner.TryGetValue(key, out value);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void Set(string key, PreferenceValue value) => inner.Set(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public bool Save()
    {
        // Counted before the inner call, so a save that fails or throws is included.
        Saves++;
        return inner.Save();
    }

    public IReadOnlyList<PreferenceEntry> GetEntries() => inner.GetEntries();
}

/// <summary>Keeps the statistics events the game records.</summary>
internal sealed class RecordingStatistics : IUsageStatistics
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// An event without data is its name alone; otherwise the pairs follow a space, joined by
    /// commas: GamePlay with OpenChapter 2 gives "GamePlay OpenChapter=2".
    /// </summary>
    public void RecordEvent(string eventName, IReadOnlyDictionary<string, int>? data) =>
        Events.Add(data is null ? eventName : eventName + " " + string.Join(",", data.Select(p => p.Key + "=" + p.Value)));
}
