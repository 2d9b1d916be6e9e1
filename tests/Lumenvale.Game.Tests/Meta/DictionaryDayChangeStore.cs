/*
 * Keeps day-change values in memory in two layers, so tests can tell a value that was set from one
 * that was saved. Setters write to the pending layer, reads look there first, and Save moves
 * everything across.
 */
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>A store whose writes stay pending until saved, like the preference store.</summary>
internal sealed class DictionaryDayChangeStore : IDayChangeStore
{
    private readonly Dictionary<string, object> _pending = [];

    public Dictionary<string, object> Saved { get; } = [];

    public int Saves { get; private set; }

    public bool HasKey(string key) => _pending.ContainsKey(key) || Saved.ContainsKey(key);

    /// <summary>
    /// A missing key and a value of another type both give the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) => Read(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => _pending[key] = value;

    public string GetString(string key, string defaultValue) => Read(key) is string value ? value : defaultValue;

    public void SetString(string key, string value) => _pending[key] = value;

    public void Save()
    {
        foreach (var (key, value) in _pending)
            Saved[key] = value;
        _pending.Clear();
        // Counts calls, even those with nothing pending.
        Saves++;
    }

    private object? Read(string key) => _pending.TryGetValue(key, out var value) ? value : Saved.GetValueOrDefault(key);
}
