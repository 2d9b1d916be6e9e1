using Lumenvale.Engine.Persistence;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// One entry of <see cref="PrefsCatalogue"/>: a key, or a family of keys built by rule, with what it holds, what a read
/// of it gives while it is absent, and what a fresh start leaves in it.
/// </summary>
/// <remarks>
/// The read default and the first-start value differ on purpose for some keys: a fresh start gives five free tickets,
/// but a store that lost "Ticket.Free" must not hand them out again, so a read of the missing key gives 0; an absent
/// flag string reads as the empty text, so that every flag operation on it fails instead of writing.
/// </remarks>
public sealed class PrefsKeyDefinition
{
    private readonly Func<string, bool> _matches;

    internal PrefsKeyDefinition(
        string pattern, PrefsKind kind, PreferenceValue defaultValue, PrefsFirstStart firstStart,
        PreferenceValue? firstStartValue, int length, IReadOnlyList<string> members, Func<string, bool>? matches)
    {
        if (defaultValue.Type != kind.StoredType())
            throw new ArgumentException($"The default of {pattern} is {defaultValue.Type}, not {kind.StoredType()}", nameof(defaultValue));
        if (firstStartValue is { } first && first.Type != kind.StoredType())
            throw new ArgumentException($"The first-start value of {pattern} is {first.Type}, not {kind.StoredType()}", nameof(firstStartValue));
        Pattern = pattern;
        Kind = kind;
        Default = defaultValue;
        FirstStart = firstStart;
        FirstStartValue = firstStartValue;
        Length = length;
        Members = members;
        _matches = matches ?? (key => string.Equals(key, pattern, StringComparison.Ordinal));
    }

    /// <summary>The key itself, or for a family its rule ("Stage{nn}_Comp", "Playing.Answer.{stage}.{question}").</summary>
    public string Pattern { get; }

    public PrefsKind Kind { get; }

    public PreferenceType StoredType => Kind.StoredType();

    /// <summary>What a read of an absent key gives.</summary>
    public PreferenceValue Default { get; }

    public PrefsFirstStart FirstStart { get; }

    /// <summary>The value a fresh start writes, for <see cref="PrefsFirstStart.Value"/>.</summary>
    public PreferenceValue? FirstStartValue { get; }

    /// <summary>The element count of a fixed-length flag string; 0 when the length is not fixed here.</summary>
    public int Length { get; }

    /// <summary>True for a family of keys built by rule.</summary>
    public bool IsFamily => Members.Count != 1 || !string.Equals(Members[0], Pattern, StringComparison.Ordinal);

    /// <summary>Every key of the entry when the set is closed (one for a single key); empty for an open family such as the answer keys.</summary>
    public IReadOnlyList<string> Members { get; }

    public bool Matches(string key) => _matches(key);

    public override string ToString() => Pattern + " (" + Kind.DisplayName() + ")";
}
