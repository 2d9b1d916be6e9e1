using System.Diagnostics.CodeAnalysis;

namespace Lumenvale.Engine.Audio;

/// <summary>The outcome of loading or decoding audio: a value, or a sentence saying what is wrong with the input.</summary>
public readonly struct AudioResult<T>
    where T : class
{
    private AudioResult(T? value, string? error)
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
    public static AudioResult<T> Success(T value) => new(value ?? throw new ArgumentNullException(nameof(value)), null);

    /// <summary>A failed result with a message for the log.</summary>
    public static AudioResult<T> Failure(string error) => new(null, string.IsNullOrEmpty(error) ? "unknown audio error" : error);

    /// <summary>The same failure carried over to another value type.</summary>
    public AudioResult<TOther> FailAs<TOther>()
        where TOther : class
        => AudioResult<TOther>.Failure(Error ?? "unknown audio error");

    /// <summary>The value, or an <see cref="InvalidDataException"/> carrying the error.</summary>
    public T GetValueOrThrow() => Value ?? throw new InvalidDataException(Error);

    /// <inheritdoc />
    public override string ToString() => Succeeded ? "ok: " + Value : "error: " + Error;
}
