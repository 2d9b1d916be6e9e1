namespace Lumenvale.Cloud.Signing;

/// <summary>A computed signature with the intermediate texts, which tests and the emulator's error
/// messages use.</summary>
public sealed record SigV4Signature(
    string CanonicalRequest,
    string StringToSign,
    string Scope,
    string SignedHeaders,
    string Signature);
