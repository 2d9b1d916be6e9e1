using System.Globalization;

namespace Lumenvale.Game.Persistence;

/// <summary>One record of the key listing: a key, its value and its type.</summary>
/// <param name="Value">A <see cref="string"/>, <see cref="float"/> or <see cref="int"/> by <paramref name="Type"/>;
/// null when the key holds no value the listing can read.</param>
public sealed record PrefsEntry(string Key, object? Value, PrefsValueType Type)
{
    public bool HasValue => Value is not null;

    /// <summary>The value as invariant text ("5", "0.5", texts unchanged); "" without a value.</summary>
    public string ValueText => Value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s => s,
        _ => "",
    };
}
