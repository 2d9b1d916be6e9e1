using System.IO.Compression;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// What the content packages of a built content folder hold: the zip packages under "packages/" when the folder has
/// them, else the loose files of local mode under "AssetBundleResources/" sorted into packages by their folder, as the
/// packages are made from them. A folder that is itself the loose-file folder is read the same way.
/// </summary>
internal sealed class BuiltContent
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] SoundExtensions = [".ogg", ".wav"];

    /// <summary>The packages and the folder of their entries; "bgm" holds only the music of "Audio/".</summary>
    private static readonly (string Package, string Prefix, string? Extension)[] Packages =
    [
        ("still", "Still/", null), ("background", "background/", null), ("chara", "chara/", null), ("archive", "Archive/", null),
        ("specialstory", "specialstory/", null), ("audio", "Audio/", null), ("bgm", "Audio/", ".ogg"),
    ];

    private readonly Dictionary<string, HashSet<string>> _entries = new(StringComparer.Ordinal);

    private BuiltContent(string description) => Description = description;

    public string Description { get; }

    /// <summary>The package index of <paramref name="builtDir"/>, or null when it holds neither packages nor loose files.</summary>
    public static BuiltContent? Open(string builtDir)
    {
        var packages = Path.Combine(builtDir, "packages");
        var zips = Directory.Exists(packages) ? Directory.GetFiles(packages, "*.zip") : [];
        if (zips.Length > 0)
        {
            var built = new BuiltContent("the packages in " + packages);
            foreach (var zip in zips)
            {
                using var archive = ZipFile.OpenRead(zip);
                built.EntriesOf(Path.GetFileNameWithoutExtension(zip)).UnionWith(archive.Entries
                    .Where(e => !e.FullName.EndsWith('/'))
                    .Select(e => e.FullName.Replace('\\', '/')));
            }

            return built;
        }

        var loose = Path.Combine(builtDir, "AssetBundleResources");
        if (!Directory.Exists(loose))
            loose = Packages.Any(p => Directory.Exists(Path.Combine(builtDir, p.Prefix))) ? builtDir : "";
        if (loose.Length == 0)
            return null;

        var fromLoose = new BuiltContent("the loose files in " + loose);
        foreach (var file in Directory.EnumerateFiles(loose, "*", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(loose, file).Replace('\\', '/');
            foreach (var (package, prefix, extension) in Packages)
            {
                if (path.StartsWith(prefix, StringComparison.Ordinal) && (extension is null || path.EndsWith(extension, StringComparison.Ordinal)))
                    fromLoose.EntriesOf(package).Add(path);
            }
        }

        return fromLoose;
    }

    /// <summary>True when the package holds a picture at <paramref name="path"/> ("Still/still01") in any picture format.</summary>
    public bool HasPicture(string package, string path) => Holds(package, path, PictureExtensions);

    /// <summary>True when the "audio" package holds the sound or music of that name, the place sounds are loaded from.</summary>
    public bool HasSound(string name) => Holds("audio", "Audio/" + name, SoundExtensions);

    /// <summary>True when the package holds exactly that file ("chara/heroine/face01.png").</summary>
    public bool HasFile(string package, string path) => _entries.TryGetValue(package, out var entries) && entries.Contains(path);

    private bool Holds(string package, string path, string[] extensions) =>
        _entries.TryGetValue(package, out var entries) && extensions.Any(e => entries.Contains(path + e));

    private HashSet<string> EntriesOf(string package)
    {
        if (!_entries.TryGetValue(package, out var entries))
            _entries[package] = entries = new HashSet<string>(StringComparer.Ordinal);
        return entries;
    }
}
