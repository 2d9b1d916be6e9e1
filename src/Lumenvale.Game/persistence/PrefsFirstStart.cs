namespace Lumenvale.Game.Persistence;

/// <summary>What a fresh start leaves in a key.</summary>
public enum PrefsFirstStart
{
    /// <summary>Not created at first start; reads give the catalogue default.</summary>
    Absent,

    /// <summary>Created with <see cref="PrefsKeyDefinition.FirstStartValue"/>.</summary>
    Value,

    /// <summary>A flag string of <see cref="PrefsKeyDefinition.Length"/> zeros.</summary>
    Zeros,

    /// <summary>A flag string with one zero per stage of the key's chapter.</summary>
    ChapterZeros,

    /// <summary>As <see cref="ChapterZeros"/>, with the first stage of chapter 1 open ("1" in element 0).</summary>
    ChapterZerosFirstOpen,

    /// <summary>Created by the first network-time check, not by the start-up.</summary>
    ByNetworkTime,
}
