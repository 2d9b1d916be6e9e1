namespace Lumenvale.Cloud;

/// <summary>An answer of the service as received: status, the error-type header and the body.</summary>
internal sealed record HttpReply(int Status, string? ErrorTypeHeader, byte[] Body)
{
    public bool IsSuccess => Status is >= 200 and < 300;
}
