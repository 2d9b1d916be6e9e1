namespace Lumenvale.ContentBuilder.Packaging;

/// <summary>A content package: its name and which loose files under the local folder it holds.</summary>
public sealed record PackageDefinition(string Name, string Prefix, string? Extension = null)
{
    public bool Holds(string pathUnderLocalFolder) =>
        pathUnderLocalFolder.StartsWith(Prefix, StringComparison.Ordinal)
        && (Extension is null || pathUnderLocalFolder.EndsWith(Extension, StringComparison.Ordinal));
}
