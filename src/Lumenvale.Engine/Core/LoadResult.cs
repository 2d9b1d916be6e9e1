using System.Diagnostics.CodeAnalysis;

namespace Lumenvale.Engine.Core;

/// <summary>
/// What a load or decode gave: the value, or a sentence saying what was missing or wrong with the input. Loads
/// return one of these instead of throwing for missing or bad data.
/// </summary>
public readonly struct LoadResult<T>
    where T : class
{
    private const string Unknown = "unknown error";

    private LoadResult(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    /// <summary>The loaded value; null when loading failed.</summary>
    public T? Value { get; }

    /// <summary>Why loading failed; null when it succeeded.</summary>
    public string? Error { get; }

    /// <summary>True when <see cref="Value"/> holds the result.</summary>
    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Value is not null;

    /// <summary>A successful result.</summary>
    public static LoadResult<T> Success(T value) => new(value ?? throw new ArgumentNullException(nameof(value)), null);

    /// <summary>A failed result with a message for the log.</summary>
    public static LoadResult<T> Failure(string error) => new(null, string.IsNullOrEmpty(error) ? Unknown : error);

    /// <summary>The same failure carried over to another value type.</summary>
    public LoadResult<TOther> FailAs<TOther>()
        where TOther : class
        => LoadResult<TOther>.Failure(Error ?? Unknown);

    /// <summary>The value, or an <see cref="InvalidDataException"/> carrying the error.</summary>
    public T GetValueOrThrow() => Value ?? throw new InvalidDataException(Error);

    /// <inheritdoc />
    public override string ToString() => Succeeded ? "ok: " + Value : "error: " + Error;
}
