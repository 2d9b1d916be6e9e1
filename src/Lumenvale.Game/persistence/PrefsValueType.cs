namespace Lumenvale.Game.Persistence;

/// <summary>The type of a listed preference entry, numbered as the backup records it.</summary>
public enum PrefsValueType
{
    Text = 0,
    Float = 1,
    Integer = 2,
}
