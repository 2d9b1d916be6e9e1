namespace Lumenvale.Cloud;

/// <summary>The outcome of a cloud operation that returns nothing: success, or a <see cref="CloudError"/>.</summary>
public sealed class CloudResult
{
    private static readonly CloudResult _success = new(null);

    private CloudResult(CloudError? error) => Error = error;

    public CloudError? Error { get; }

    public bool IsSuccess => Error is null;

    public static CloudResult Success() => _success;

    public static CloudResult Failure(CloudError error) => new(error);

    public static CloudResult Failure(CloudErrorCode code, string message) => new(new CloudError(code, message));

    public override string ToString() => Error?.ToString() ?? "Success";
}
