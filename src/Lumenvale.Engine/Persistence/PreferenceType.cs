namespace Lumenvale.Engine.Persistence;

/// <summary>The type a preference key holds. The numbers are stored in the file and must not change.</summary>
public enum PreferenceType
{
    Text = 0,
    Float = 1,
    Integer = 2,
}
