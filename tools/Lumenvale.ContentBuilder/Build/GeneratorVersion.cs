using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Lumenvale.ContentBuilder.Build;

/// <summary>
/// The version of the code that draws or synthesises a family of content. From a checkout it is the hash of the
/// painter's own sources: the files of its folder, of the folders above it, and of every folder it takes types from
/// (a namespace is a folder), with the versions of the drawing and encoding libraries. A change to one painter then
/// redraws only what it paints, and the version is the same whichever build compiled the builder. The job machinery
/// in Build/ is left out: it decides what runs, not what the bytes are. Without the sources (a builder copied away
/// from its checkout) the version falls back to the hash of the builder's assemblies, which any change moves.
/// </summary>
internal static partial class GeneratorVersion
{
    private const string Namespace = "Lumenvale.ContentBuilder";

    /// <summary>The version for the jobs of <paramref name="source"/>.</summary>
    public static string For(IJobSource source, string? builderSources, string? repositoryRoot)
    {
        var folder = source.GetType().Namespace is { } ns && ns.StartsWith(Namespace + ".", StringComparison.Ordinal)
            ? ns[(Namespace.Length + 1)..].Replace('.', '/')
            : null;
        if (builderSources is null || folder is null || !Directory.Exists(Path.Combine(builderSources, folder)))
            return OfAssemblies();
        return Hashing.Sha256Hex("painter 1\n" + Libraries() + "\n" + OfSources(builderSources, repositoryRoot, folder));
    }

    /// <summary>The builder's own source folder beside the content folder of a checkout, or null.</summary>
    public static string? LocateSources(string contentDir)
    {
        var dir = Path.GetFullPath(Path.Combine(contentDir, "..", "tools", "Lumenvale.ContentBuilder"));
        return File.Exists(Path.Combine(dir, "Lumenvale.ContentBuilder.csproj")) ? dir : null;
    }

    /// <summary>Relative path and text hash of every source file the painter in <paramref name="folder"/> is made from.</summary>
    internal static string OfSources(string builderSources, string? repositoryRoot, string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var pending = new Queue<string>([folder]);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (pending.TryDequeue(out var next))
        {
            // The folders above a namespace are in scope without a using.
            for (var f = next; f.Length > 0; f = f.Contains('/', StringComparison.Ordinal) ? f[..f.LastIndexOf('/')] : "")
            {
                if (!seen.Add(f) || f == "Build")
                    continue;
                var full = Resolve(builderSources, repositoryRoot, f);
                if (full is null)
                    continue;
                foreach (var file in Directory.EnumerateFiles(full, "*.cs"))
                {
                    // Line ends differ between checkouts; the code does not.
                    var text = File.ReadAllText(file).Replace("\r\n", "\n", StringComparison.Ordinal);
                    files[f + "/" + Path.GetFileName(file)] = Hashing.Sha256Hex(Encoding.UTF8.GetBytes(text));
                    foreach (Match m in UsingRegex().Matches(text))
                    {
                        var used = m.Groups[1].Value;
                        if (used.StartsWith("ContentBuilder.", StringComparison.Ordinal))
                            pending.Enqueue(used["ContentBuilder.".Length..].Replace('.', '/'));
                        else if (used != "ContentBuilder")
                            pending.Enqueue("@" + used.Replace('.', '/'));
                    }
                }
            }
        }

        return string.Join("\n", files.Select(p => p.Key + "=" + p.Value));
    }

    // "Art/Stills" is the builder's own folder; "@Engine/Audio" and "@Game/story" are folders of the game's sources.
    private static string? Resolve(string builderSources, string? repositoryRoot, string folder)
    {
        if (!folder.StartsWith('@'))
        {
            var own = Path.Combine(builderSources, folder);
            return Directory.Exists(own) ? own : null;
        }

        if (repositoryRoot is null)
            return null;
        var parts = folder[1..].Split('/', 2);
        var project = new DirectoryInfo(Path.Combine(repositoryRoot, "src", "Lumenvale." + parts[0]));
        if (!project.Exists)
            return null;
        if (parts.Length == 1)
            return project.FullName;

        // The game's folders are named in lower case, its namespaces not.
        var sub = project.EnumerateDirectories().FirstOrDefault(d => string.Equals(d.Name, parts[1].Split('/')[0], StringComparison.OrdinalIgnoreCase));
        return sub is null ? null : Path.Combine(sub.FullName, string.Join('/', parts[1].Split('/').Skip(1)));
    }

    private static string Libraries() => string.Join("\n",
        new[] { typeof(SkiaSharp.SKCanvas).Assembly, typeof(OggVorbisEncoder.VorbisInfo).Assembly }
            .Select(a => a.GetName().Name + " " + (a.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? a.GetName().Version?.ToString())));

    private static string OfAssemblies()
    {
        var parts = new List<string>();
        foreach (var assembly in new[] { typeof(GeneratorVersion).Assembly, typeof(SkiaSharp.SKCanvas).Assembly, typeof(OggVorbisEncoder.VorbisInfo).Assembly })
        {
            var location = assembly.Location;
            parts.Add(!string.IsNullOrEmpty(location) && File.Exists(location)
                ? Hashing.FileSha256Hex(location)
                : assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.FullName ?? "");
        }

        return Hashing.Sha256Hex(string.Join("\n", parts));
    }

    // The namespaces a file takes types from: "using Lumenvale.ContentBuilder.Art.Stills;", "using Lumenvale.Engine.Audio;".
    [GeneratedRegex(@"^\s*using\s+Lumenvale\.((?:ContentBuilder|Engine|Game)(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingRegex();
}
