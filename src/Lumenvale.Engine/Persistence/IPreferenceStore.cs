namespace Lumenvale.Engine.Persistence;

/// <summary>
/// A typed key-value store. Writes are pending until <see cref="Save"/>, which makes them durable as one batch;
/// reads see pending writes at once. Reading a key that is absent, or that holds another type, gives the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    bool TryGetValue(string key, out PreferenceValue value);

    /// <summary>Writes an integer; a key that held another type now holds an integer.</summary>
    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Writes a value of any type, as a restore from a listing does.</summary>
    void Set(string key, PreferenceValue value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every pending write, delete and delete-all in one transaction. False when it failed; the writes then stay pending.</summary>
    bool Save();

    /// <summary>Every key with its type and value (pending writes included), sorted by key.</summary>
    IReadOnlyList<PreferenceEntry> GetEntries();
}
