using System.IO.Compression;

namespace Lumenvale.ContentBuilder.Packaging;

/// <summary>
/// Writes zip archives whose bytes depend only on their entries: entries in ordinal order of their names, one fixed
/// time stamp, pictures and music stored (they are compressed already), everything else deflated.
/// </summary>
public static class DeterministicZip
{
    private static readonly DateTimeOffset _fixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Create(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                var level = IsCompressedAlready(name) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                var entry = zip.CreateEntry(name, level);
                entry.LastWriteTime = _fixedTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return memory.ToArray();
    }

    private static bool IsCompressedAlready(string name) =>
        name.EndsWith(".png", StringComparison.Ordinal) || name.EndsWith(".ogg", StringComparison.Ordinal);
}
