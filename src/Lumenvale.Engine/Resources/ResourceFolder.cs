using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Resources;

/// <summary>
/// The application's resources: files under one root folder (the content copied beside the game), addressed by
/// relative paths with "/". Text resources are named without their extension ("CsvJP/CommonText" finds
/// "CsvJP/CommonText.csv" or ".txt"); raw bytes are named with it. Names are matched as the file system matches
/// them, so with exact case on Linux; the content lint keeps the names and the files alike.
/// </summary>
public sealed class ResourceFolder
{
    private static readonly string[] DefaultTextExtensions = [".csv", ".txt"];

    private readonly string[] _textExtensions;

    /// <param name="rootPath">The folder that holds the resources.</param>
    /// <param name="textExtensions">Extensions tried in order for text resources; ".csv" then ".txt" unless given.</param>
    public ResourceFolder(string rootPath, IEnumerable<string>? textExtensions = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootPath);
        RootPath = Path.GetFullPath(rootPath);
        _textExtensions = textExtensions?.ToArray() ?? DefaultTextExtensions;
    }

    public string RootPath { get; }

    /// <summary>The text of the first file "path" + extension that exists, decoded as <see cref="ResourceText"/> does.</summary>
    public LoadResult<string> LoadText(string path)
    {
        if (!ResourcePath.TryNormalize(path, out var normalized, out var error))
            return LoadResult<string>.Failure($"text resource {error}");

        foreach (var extension in _textExtensions)
        {
            var candidate = normalized + extension;
            var file = ToFullPath(candidate);
            if (!File.Exists(file))
                continue;
            var bytes = ReadFile(file, candidate);
            return bytes.Succeeded ? ResourceText.Decode(bytes.Value, candidate) : LoadResult<string>.Failure(bytes.Error);
        }

        return LoadResult<string>.Failure(
            $"text resource \"{normalized}\" not found under {RootPath} (tried {string.Join(", ", _textExtensions)})");
    }

    /// <summary>The bytes of the file at <paramref name="path"/> (extension included).</summary>
    public LoadResult<byte[]> LoadBytes(string path)
    {
        if (!ResourcePath.TryNormalize(path, out var normalized, out var error))
            return LoadResult<byte[]>.Failure($"resource {error}");
        var file = ToFullPath(normalized);
        return File.Exists(file)
            ? ReadFile(file, normalized)
            : LoadResult<byte[]>.Failure($"resource \"{normalized}\" not found under {RootPath}");
    }

    public bool Exists(string path) =>
        ResourcePath.TryNormalize(path, out var normalized, out _) && File.Exists(ToFullPath(normalized));

    /// <summary>Every file under <paramref name="folder"/> ("" for all), as relative paths with "/", in ordinal order.</summary>
    public IReadOnlyList<string> ListFiles(string folder)
    {
        if (!ResourcePath.TryNormalizeFolder(folder, out var normalized, out _))
            return [];
        var directory = normalized.Length == 0 ? RootPath : ToFullPath(normalized);
        if (!Directory.Exists(directory))
            return [];

        var files = Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RootPath, f).Replace(Path.DirectorySeparatorChar, '/'))
            .ToList();
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private string ToFullPath(string normalized) => Path.Combine(RootPath, normalized.Replace('/', Path.DirectorySeparatorChar));

    private static LoadResult<byte[]> ReadFile(string file, string name)
    {
        try
        {
            return LoadResult<byte[]>.Success(File.ReadAllBytes(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return LoadResult<byte[]>.Failure($"resource \"{name}\" cannot be read: {ex.Message}");
        }
    }
}
