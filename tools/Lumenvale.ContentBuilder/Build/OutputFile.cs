namespace Lumenvale.ContentBuilder.Build;

/// <summary>One file a job produces, addressed relative to the output folder with forward slashes.</summary>
public sealed record OutputFile(string RelativePath, byte[] Bytes);
