namespace Lumenvale.Game.Meta;

/// <summary>
/// The few preference-store operations the daily-change check needs, so that it runs against the real store and
/// against a dictionary alike. Writes may stay pending until <see cref="Save"/>, which makes them durable together.
/// </summary>
public interface IDayChangeStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    void Save();
}
