using System.Diagnostics.CodeAnalysis;

namespace Lumenvale.Engine.Resources;

/// <summary>What a load gave: the value, or a message saying what was missing or wrong. Loads never throw for missing data.</summary>
public sealed class ResourceResult<T>
    where T : class
{
    private ResourceResult(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsSuccess => Value is not null;

    public static ResourceResult<T> Success(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new ResourceResult<T>(value, null);
    }

    public static ResourceResult<T> Failure(string error)
    {
        ArgumentException.ThrowIfNullOrEmpty(error);
        return new ResourceResult<T>(null, error);
    }

    public override string ToString() => IsSuccess ? "ok: " + Value : "error: " + Error;
}
