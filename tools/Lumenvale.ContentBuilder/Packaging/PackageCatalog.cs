namespace Lumenvale.ContentBuilder.Packaging;

/// <summary>
/// The packages the game reads, in download order, and where their assets live. The loose files of local mode sit
/// under <see cref="LocalFolder"/> with the same paths the packages use for their entries.
/// </summary>
public static class PackageCatalog
{
    public const string LocalFolder = "AssetBundleResources/";

    /// <summary>
    /// The music and sounds of the title and its dialogs, shipped with the program as well (under "Audio/" beside it,
    /// where the audio manager looks first): in download mode the packages that also hold them are not there until
    /// the player has been asked and the download has run, and the title would be silent until then.
    /// </summary>
    public static readonly IReadOnlySet<string> ProgramAudio = new HashSet<string>(StringComparer.Ordinal) { "a_title", "button", "cancel", "pin" };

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

    /// <summary>
    /// The built files of one sound or track named <paramref name="fileName"/> ("a_title.ogg"): the loose file of
    /// local mode and the packages, and for <see cref="ProgramAudio"/> the program's own copy too.
    /// </summary>
    public static Build.OutputFile[] AudioOutputs(string fileName, byte[] bytes)
    {
        var local = new Build.OutputFile(LocalFolder + "Audio/" + fileName, bytes);
        return ProgramAudio.Contains(Path.GetFileNameWithoutExtension(fileName))
            ? [local, new Build.OutputFile("Audio/" + fileName, bytes)]
            : [local];
    }
}
