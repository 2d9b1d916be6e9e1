namespace Lumenvale.Cloud.Signing;

/// <summary>The key pair a request is signed with, and the session token of temporary credentials.</summary>
public sealed record SigningCredentials(string AccessKeyId, string SecretKey, string? SessionToken)
{
    // The secret never reaches a log through a record's generated text.
    public override string ToString() => $"SigningCredentials {{ AccessKeyId = {AccessKeyId} }}";
}
