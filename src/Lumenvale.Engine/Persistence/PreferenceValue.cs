using System.Globalization;

namespace Lumenvale.Engine.Persistence;

/// <summary>One stored value: an integer, a float or a text. Floats compare by their bits, so NaN and -0 survive.</summary>
public readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private readonly int _integer;
    private readonly float _float;
    private readonly string? _text;

    private PreferenceValue(PreferenceType type, int integer, float single, string? text)
    {
        Type = type;
        _integer = integer;
        _float = single;
        _text = text;
    }

    public PreferenceType Type { get; }

    /// <summary>The integer; throws when the value is not an integer.</summary>
    public int Integer => Type == PreferenceType.Integer ? _integer : throw WrongType(PreferenceType.Integer);

    /// <summary>The float; throws when the value is not a float.</summary>
    public float Float => Type == PreferenceType.Float ? _float : throw WrongType(PreferenceType.Float);

    /// <summary>The text; throws when the value is not a text.</summary>
    public string Text => Type == PreferenceType.Text ? _text ?? "" : throw WrongType(PreferenceType.Text);

    public static PreferenceValue FromInteger(int value) => new(PreferenceType.Integer, value, 0f, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceType.Float, 0, value, null);

    public static PreferenceValue FromText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new PreferenceValue(PreferenceType.Text, 0, 0f, value);
    }

    public static bool operator ==(PreferenceValue left, PreferenceValue right) => left.Equals(right);

    public static bool operator !=(PreferenceValue left, PreferenceValue right) => !left.Equals(right);

    public bool Equals(PreferenceValue other) => Type == other.Type && Type switch
    {
        PreferenceType.Integer => _integer == other._integer,
        PreferenceType.Float => BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float),
        _ => string.Equals(_text, other._text, StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    public override int GetHashCode() => Type switch
    {
        PreferenceType.Integer => HashCode.Combine(Type, _integer),
        PreferenceType.Float => HashCode.Combine(Type, BitConverter.SingleToInt32Bits(_float)),
        _ => HashCode.Combine(Type, StringComparer.Ordinal.GetHashCode(_text ?? "")),
    };

    /// <summary>The value as invariant text; floats in their shortest round-trip form.</summary>
    public override string ToString() => Type switch
    {
        PreferenceType.Integer => _integer.ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float => _float.ToString("R", CultureInfo.InvariantCulture),
        _ => _text ?? "",
    };

    private InvalidOperationException WrongType(PreferenceType asked) =>
        new($"The preference value is {Type}, not {asked}.");
}
