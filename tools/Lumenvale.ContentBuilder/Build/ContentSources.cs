using System.Diagnostics.CodeAnalysis;

namespace Lumenvale.ContentBuilder.Build;

/// <summary>Where the authored sources are: the repository's content folder and its art, music and sound parts.</summary>
public sealed class ContentSources
{
    public ContentSources(string contentDir)
    {
        ContentDir = Path.GetFullPath(contentDir);
    }

    public string ContentDir { get; }

    public string ArtDir => Path.Combine(ContentDir, "art");

    public string MusicDir => Path.Combine(ContentDir, "music");

    public string SoundDir => Path.Combine(ContentDir, "sound");

    public string FontsDir => Path.Combine(ContentDir, "fonts");

    /// <summary>The Japanese tables; the builder reads place and still names from them when they are there.</summary>
    public string TablesDir => Path.Combine(ContentDir, "CsvJP");

    /// <summary>Finds the content folder above the working directory or above the builder itself.</summary>
    public static string? Locate()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Lumenvale.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                    return Path.Combine(dir.FullName, "content");
            }
        }

        return null;
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Job sources ask the sources for their files, whatever folder they name.")]
    public IEnumerable<string> FilesIn(string dir, string pattern) =>
        Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            : [];
}
