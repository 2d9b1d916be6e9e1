/*
 * Keeps day-change values in a dictionary that lives as long as the object, so Save has nothing to
 * write.
 */
using Lumenvale.Game.Meta;

namespace Lumenvale.Integration.Tests.Time;

internal sealed class MemoryDayChangeStore : IDayChangeStore
{
    private readonly Dictionary<string, object> _values = [];

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A missing key and a value stored as a string both give the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) => _values.GetValueOrDefault(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue) => _values.GetValueOrDefault(key) is string value ? value : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public void Save()
    {
    }
}
