/*
 * Packs named byte arrays into an uncompressed zip held in memory, and gives the SHA-256 of such
 * bytes as upper-case hex.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Lumenvale.Engine.Tests.Content;

/// <summary>Builds zip packages in memory; entry names are written exactly as given, unsafe ones included.</summary>
internal static class TestZips
{
    public static byte[] Make(params (string Name, byte[] Data)[] entries)
    {
        var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                var entry = archive.CreateEntry(name, CompressionLevel.NoCompression);
                // In Create mode one entry must be closed before the next is created, so the
                // stream lives for one pass only.
                using var stream = entry.Open();
                stream.Write(data);
            }
        }

        // Disposing the archive writes the zip's central directory, so the bytes are complete only
        // here.
        return memory.ToArray();
    }

    public static string Sha256(byte[] data) => Convert.ToHexString(SHA256.HashData(data));
}
