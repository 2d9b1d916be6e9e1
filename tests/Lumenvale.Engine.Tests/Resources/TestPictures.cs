/*
 * Builds PNG files in memory so that tests know the exact value of every pixel. Png gathers the
 * raw rows and compresses them, and PngWithChunks then frames header and data through Chunk, which
 * adds lengths and checksums. PngClaiming takes the same route with mismatched data, so its chunks
 * are well formed and only the pixels are at fault.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Lumenvale.Engine.Tests.Resources;

/// <summary>Writes small PNG files for the tests: 8-bit RGBA, no filtering.</summary>
internal static class TestPictures
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Every PNG row starts with a filter byte; 0 means that the samples follow unchanged.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw.Write([r, g, b, a]);
            }
        }

        var compressed = new MemoryStream();
        // The stream must be disposed before compressed is read, because closing it writes the
        // last block and the checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(raw.ToArray());

        return PngWithChunks(Header(width, height), compressed.ToArray());
    }

    /// <summary>A PNG whose header claims a size but whose pixel data is only a sliver: what a damaged file looks like.</summary>
    public static byte[] PngClaiming(int width, int height) => PngWithChunks(Header(width, height), [0x78, 0x9C, 0x03, 0x00]);

    /// <summary>
    /// Bit depth 8 with colour type 6 is RGBA. The last three bytes stay zero: standard
    /// compression, standard filtering, no interlacing.
    /// </summary>
    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        return header;
    }

    private static byte[] PngWithChunks(byte[] header, byte[] data)
    {
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", data);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data, so the empty IEND
    /// has length 0 and a checksum over its four letters.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        png.Write(number);
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    /// <summary>
    /// Entry n is n after eight steps of the bit-reversed CRC-32 polynomial. For 128 the set bit
    /// reaches the bottom only at the eighth step, so that entry is 0xEDB88320 itself.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
