namespace Lumenvale.ContentBuilder.Packaging;

/// <summary>
/// The packages the game reads, in download order, and where their assets live. The loose files of local mode sit
/// under <see cref="LocalFolder"/> with the same paths the packages use for their entries.
/// </summary>
public static class PackageCatalog
{
    public const string LocalFolder = "AssetBundleResources/";

    /// <summary>The server keeps one package per platform under this folder.</summary>
    public const string ServerPlatformFolder = "Android/";

    public static readonly IReadOnlyList<PackageDefinition> Packages =
    [
        new("still", "Still/"),
        new("background", "background/"),
        new("chara", "chara/"),
        new("archive", "Archive/"),
        new("specialstory", "specialstory/"),
        new("audio", "Audio/"),
        // The music gallery reads the whole package as a dictionary of tracks, so it holds the music only.
        new("bgm", "Audio/", ".ogg"),
    ];
}
