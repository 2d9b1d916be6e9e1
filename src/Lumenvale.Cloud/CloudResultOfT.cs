namespace Lumenvale.Cloud;

/// <summary>The outcome of a cloud operation that returns a value: the value on success, else a
/// <see cref="CloudError"/>.</summary>
public sealed class CloudResult<T>
{
    private readonly T? _value;

    private CloudResult(T? value, CloudError? error)
    {
        _value = value;
        Error = error;
    }

    public CloudError? Error { get; }

    public bool IsSuccess => Error is null;

    /// <summary>The value; reading it from a failed result is a programming error and throws.</summary>
    public T Value => IsSuccess
        ? _value!
        : throw new InvalidOperationException("A failed cloud result has no value: " + Error);

    public T? ValueOrDefault => _value;

    public static CloudResult<T> Success(T value) => new(value, null);

    public static CloudResult<T> Failure(CloudError error) => new(default, error);

    public static CloudResult<T> Failure(CloudErrorCode code, string message) =>
        new(default, new CloudError(code, message));

    public bool TryGetValue(out T value)
    {
        value = _value!;
        return IsSuccess;
    }

    /// <summary>The same failure as a result without a value.</summary>
    public CloudResult WithoutValue() => IsSuccess ? CloudResult.Success() : CloudResult.Failure(Error!);

    public override string ToString() => IsSuccess ? $"Success: {_value}" : Error!.ToString();
}
