using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.Persistence;

public sealed partial class PPManager
{
    // The store records each key's type with its value, so the listing reads the type instead of guessing it by
    // probing with sentinel defaults (which would take a stored int.MinValue or negative infinity for another type).
    // The engine keeps no keys of its own in the store, so every key listed is the game's.

    /// <summary>The names of every key in the store, pending writes included, in ordinal order.</summary>
    public List<string> GetAllKeys() => _store.GetEntries().Select(e => e.Key).ToList();

    /// <summary>Every key with its value and type, in ordinal order of the keys.</summary>
    public List<PrefsEntry> GetAllEntries() =>
        _store.GetEntries().Select(e => e.Type switch
        {
            PreferenceType.Integer => new PrefsEntry(e.Key, e.Value.Integer, PrefsValueType.Integer),
            PreferenceType.Float => new PrefsEntry(e.Key, e.Value.Float, PrefsValueType.Float),
            _ => new PrefsEntry(e.Key, e.Value.Text, PrefsValueType.Text),
        }).ToList();
}
