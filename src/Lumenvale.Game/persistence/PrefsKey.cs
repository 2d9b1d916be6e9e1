namespace Lumenvale.Game.Persistence;

/// <summary>
/// A preference key with the type of its value and its catalogue default, so that a read says neither: the store
/// gives the stored value, or the default while the key is absent.
/// </summary>
public sealed class PrefsKey<T>
    where T : notnull
{
    internal PrefsKey(string name, T defaultValue, PrefsKeyDefinition definition)
    {
        Name = name;
        Default = defaultValue;
        Definition = definition;
    }

    /// <summary>The exact key text.</summary>
    public string Name { get; }

    /// <summary>What a read gives while the key is absent.</summary>
    public T Default { get; }

    public PrefsKeyDefinition Definition { get; }

    public override string ToString() => Name;
}
