/*
 * Wraps a preference store so that a test can make saves fail at a chosen moment, as if the
 * process had died there. Reads and writes still reach the inner store while saves fail, so the
 * running game sees its own changes although they are no longer saved.
 */
using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.Tests.App;

/// <summary>A store that passes everything on to the real one, except that its saves fail while <see cref="FailSaves"/> is set.</summary>
internal sealed class FailingSaveStore(IPreferenceStore inner) : IPreferenceStore
{
    public bool FailSaves { get; set; }

    /// <summary>Called after each save that landed.</summary>
    public Action? Saved { get; set; }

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
        // The switch is checked first, so a refused save never reaches the inner store. The caller
        // gets false in both cases and cannot tell a refusal from a real failure.
        if (FailSaves || !inner.Save())
            return false;
        // Runs after the inner save has succeeded, so a callback that sets FailSaves stops the
        // next save and not this one.
        Saved?.Invoke();
        return true;
    }

    public IReadOnlyList<PreferenceEntry> GetEntries() => inner.GetEntries();
}
