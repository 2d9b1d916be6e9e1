/*
 * Makes valid PNG, WAV and zip data in memory, so the tests need no binary files of their own, and
 * writes bytes to disk below a given root. A PNG is put together from its signature and three
 * chunks, each framed by Chunk with a length and a checksum. Streams that compress are closed
 * before their result is read, since closing writes the final bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Lumenvale.TestSupport.Audio;

namespace Lumenvale.Game.Tests.Content;

/// <summary>Small pictures, sounds and packages made in code for the tests.</summary>
internal static class TestFiles
{
    /// <summary>A one-colour PNG, 8-bit RGBA.</summary>
    public static byte[] Png(int width, int height)
    {
        // Each row is one filter byte of 0 and then four bytes per pixel: 2 by 2 gives 2 * 9 = 18
        // bytes, with filter bytes at 0 and 9.
        var raw = new byte[height * (1 + (width * 4))];
        for (var i = 0; i < raw.Length; i++)
            raw[i] = i % (1 + (width * 4)) == 0 ? (byte)0 : (byte)0x80;
        var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw);

        // Width, height, 8 bits per channel and colour type 6, which is RGBA. The last three bytes
        // stay 0: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A silent 16-bit mono WAV file of the given length at 8 kHz.</summary>
    public static byte[] Wav(double seconds) => WaveFile.Silence(seconds);

    /// <summary>A zip archive of the entries, in the form the content packages take.</summary>
    public static MemoryStream Zip(params (string Path, byte[] Data)[] entries)
    {
        var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, data) in entries)
            {
                // An archive being created allows one open entry at a time, so each is closed
                // before the next.
                using var entry = zip.CreateEntry(path).Open();
                entry.Write(data);
            }
        }

        // Rewound so that the reader starts at the first byte.
        stream.Position = 0;
        return stream;
    }

    public static void Write(string root, string path, byte[] data)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        // CRC-32 worked out bit by bit: it starts with all bits set and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in typed)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }

        BinaryPrimitives.WriteUInt32BigEndian(number, ~crc);
        png.Write(number);
    }
}
