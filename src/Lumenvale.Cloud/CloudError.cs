namespace Lumenvale.Cloud;

/// <summary>A failure of a cloud call: its kind, a readable message and, when the service answered, the
/// HTTP status and the service's own error name (for example "ResourceConflictException").</summary>
public sealed record CloudError(CloudErrorCode Code, string Message, int? HttpStatus = null, string? ServiceCode = null)
{
    public override string ToString() =>
        ServiceCode is null ? $"{Code}: {Message}" : $"{Code} ({ServiceCode}): {Message}";
}
