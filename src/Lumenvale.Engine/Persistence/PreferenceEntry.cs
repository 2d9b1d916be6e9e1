namespace Lumenvale.Engine.Persistence;

/// <summary>One key of the store with its value, as the listing gives it.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceValue Value)
{
    public PreferenceType Type => Value.Type;
}
