using System.IO.Compression;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Engine.Content;

/// <summary>
/// One content package: a zip archive whose entries are read by their path, with the case the archive stores.
/// The archive stays open until <see cref="Dispose"/>. A package with an entry that names an absolute path, a
/// drive or a ".." part, or two entries of one path, is refused as a whole when it is opened.
/// </summary>
/// <remarks>Reads are serialised, so a loader thread and the main thread may share a package.</remarks>
public sealed class ContentPackage : IDisposable
{
    /// <summary>No single asset is larger; a bigger size in an entry's header is taken as damage, not allocated.</summary>
    public const long MaxEntryLength = 512L * 1024 * 1024;

    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    private readonly Lock _gate = new();
    private bool _disposed;

    private ContentPackage(string name, ZipArchive archive, Dictionary<string, ZipArchiveEntry> entries)
    {
        Name = name;
        _archive = archive;
        _entries = entries;
        var paths = entries.Keys.ToList();
        paths.Sort(StringComparer.Ordinal);
        Paths = paths;
    }

    public string Name { get; }

    /// <summary>Every file entry's path, in ordinal order.</summary>
    public IReadOnlyList<string> Paths { get; }

    /// <summary>Opens the package file; an error result when it is missing, not a zip archive, or holds an unsafe entry.</summary>
    public static LoadResult<ContentPackage> Open(string name, string filePath)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(filePath);
        FileStream stream;
        try
        {
            // Delete sharing lets the cache replace a package file while a reader still has the old one open.
            stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return LoadResult<ContentPackage>.Failure($"package \"{name}\" cannot be opened: {ex.Message}");
        }

        return Open(name, stream);
    }

    /// <summary>Opens a package from a seekable stream, which the package then owns.</summary>
    public static LoadResult<ContentPackage> Open(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(stream);
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException)
        {
            stream.Dispose();
            return LoadResult<ContentPackage>.Failure($"package \"{name}\" is not a readable zip archive: {ex.Message}");
        }

        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        string? problem = null;
        IReadOnlyCollection<ZipArchiveEntry> listed;
        try
        {
            // The central directory is read here, not when the archive is made: a damaged one throws only now.
            listed = archive.Entries;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ArgumentException)
        {
            archive.Dispose();
            return LoadResult<ContentPackage>.Failure($"package \"{name}\" is not a readable zip archive: {ex.Message}");
        }

        foreach (var entry in listed)
        {
            // Folder entries carry no data; the paths of their files say everything.
            if (entry.FullName.EndsWith('/') && entry.Length == 0)
                continue;
            if (!ResourcePath.TryNormalize(entry.FullName, out var path, out var error))
                problem = $"entry {error}";
            else if (!entries.TryAdd(path, entry))
                problem = $"entry \"{path}\" appears twice";
            else if (entry.Length > MaxEntryLength)
                problem = $"entry \"{path}\" claims {entry.Length} bytes, more than {MaxEntryLength}";
            if (problem is not null)
                break;
        }

        if (problem is not null)
        {
            archive.Dispose();
            return LoadResult<ContentPackage>.Failure($"package \"{name}\" refused: {problem}");
        }

        return LoadResult<ContentPackage>.Success(new ContentPackage(name, archive, entries));
    }

    public bool Contains(string path) =>
        ResourcePath.TryNormalize(path, out var normalized, out _) && _entries.ContainsKey(normalized);

    /// <summary>The bytes of the entry at <paramref name="path"/>; an error result when it is absent or damaged.</summary>
    public LoadResult<byte[]> Read(string path)
    {
        if (!ResourcePath.TryNormalize(path, out var normalized, out var error))
            return LoadResult<byte[]>.Failure($"package \"{Name}\": {error}");
        if (!_entries.TryGetValue(normalized, out var entry))
            return LoadResult<byte[]>.Failure($"package \"{Name}\" has no entry \"{normalized}\"");

        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            try
            {
                return ReadWhole(entry, normalized);
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException)
            {
                return LoadResult<byte[]>.Failure($"package \"{Name}\" entry \"{normalized}\" is damaged: {ex.Message}");
            }
        }
    }

    /// <summary>The paths under <paramref name="folder"/> ("" for all), in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        if (!ResourcePath.TryNormalizeFolder(folder, out var prefix, out _))
            return [];
        return prefix.Length == 0 ? Paths : Paths.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _archive.Dispose();
        }
    }

    private LoadResult<byte[]> ReadWhole(ZipArchiveEntry entry, string path)
    {
        // The header's size is checked against what the data really gives, both ways.
        var bytes = new byte[entry.Length];
        using var data = entry.Open();
        var read = 0;
        while (read < bytes.Length)
        {
            var n = data.Read(bytes, read, bytes.Length - read);
            if (n == 0)
                return LoadResult<byte[]>.Failure($"package \"{Name}\" entry \"{path}\" is shorter than its header says");
            read += n;
        }

        if (data.ReadByte() != -1)
            return LoadResult<byte[]>.Failure($"package \"{Name}\" entry \"{path}\" is longer than its header says");
        if (ZipCrc32.Compute(bytes) != entry.Crc32)
            return LoadResult<byte[]>.Failure($"package \"{Name}\" entry \"{path}\" fails its CRC check");
        return LoadResult<byte[]>.Success(bytes);
    }
}
