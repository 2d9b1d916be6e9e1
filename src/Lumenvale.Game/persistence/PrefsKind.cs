using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.Persistence;

/// <summary>What a preference key holds. Flag strings, date-time texts and day texts are stored as text.</summary>
public enum PrefsKind
{
    Integer,
    Float,
    Text,

    /// <summary>A fixed-length text of single-digit elements.</summary>
    FlagString,

    /// <summary>"MM/dd/yyyy HH:mm:ss".</summary>
    DateTimeText,

    /// <summary>"yyyyMMdd".</summary>
    DayText,
}

public static class PrefsKindExtensions
{
    /// <summary>The type the store keeps a value of this kind as.</summary>
    public static PreferenceType StoredType(this PrefsKind kind) => kind switch
    {
        PrefsKind.Integer => PreferenceType.Integer,
        PrefsKind.Float => PreferenceType.Float,
        _ => PreferenceType.Text,
    };

    /// <summary>The kind's name as the dump prints it.</summary>
    public static string DisplayName(this PrefsKind kind) => kind switch
    {
        PrefsKind.Integer => "int",
        PrefsKind.Float => "float",
        PrefsKind.Text => "string",
        PrefsKind.FlagString => "flags",
        PrefsKind.DateTimeText => "date-time",
        _ => "day",
    };
}
