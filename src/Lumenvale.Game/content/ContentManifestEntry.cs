namespace Lumenvale.Game.Content;

/// <summary>One package of the manifest: its name, version, size in bytes and SHA-256 (hex).</summary>
public sealed record ContentManifestEntry(string Name, int Version, long Size, string Sha256);
