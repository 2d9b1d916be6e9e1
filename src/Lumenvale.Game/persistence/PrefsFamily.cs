namespace Lumenvale.Game.Persistence;

/// <summary>A family of keys built by rule that share a type and a default ("Stage01_Comp" … "Stage08_Comp").</summary>
public sealed class PrefsFamily<T>
    where T : notnull
{
    internal PrefsFamily(PrefsKeyDefinition definition, T defaultValue)
    {
        Definition = definition;
        Default = defaultValue;
    }

    public PrefsKeyDefinition Definition { get; }

    public T Default { get; }

    /// <summary>The typed key of one member.</summary>
    /// <exception cref="ArgumentException">The key is not of this family: a misspelt key must not pass as one.</exception>
    public PrefsKey<T> Key(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Definition.Matches(name))
            throw new ArgumentException($"\"{name}\" is not a key of {Definition.Pattern}", nameof(name));
        return new PrefsKey<T>(name, Default, Definition);
    }

    /// <summary>
    /// The key a builder of the family made, taken as it is: a chapter or stage outside the catalogue names a key no
    /// stage uses, which reads as the family default, so the flag operations on it fail and log instead of throwing.
    /// </summary>
    internal PrefsKey<T> Built(string name) => new(name, Default, Definition);
}
