/*
 * Walks an Ogg stream page by page, finding each next page from the lengths in the current header.
 * Pages whose granule position is too high are rewritten in the caller's array and get a new
 * checksum from Crc; the others keep their bytes.
 */
using System.Buffers.Binary;

namespace Lumenvale.ContentBuilder.Audio.Encoding;

/// <summary>Small edits to the pages of an Ogg stream in place.</summary>
internal static class OggPages
{
    private static readonly uint[] _crcTable = BuildTable();

    /// <summary>Lowers every granule position above <paramref name="limit"/> to it and fixes the page checksums.</summary>
    public static void ClampGranules(byte[] stream, long limit)
    {
        var offset = 0;
        while (offset + 27 <= stream.Length)
        {
            if (stream[offset] != 'O' || stream[offset + 1] != 'g' || stream[offset + 2] != 'g' || stream[offset + 3] != 'S')
                throw new InvalidDataException("Broken Ogg page at " + offset);
            // Byte 26 counts the segment table entries that follow the 27-byte header, and the
            // entries add up to the body length: with entries 255 and 10 the page is 27 + 2 + 265
            // = 294 bytes.
            var segments = stream[offset + 26];
            var bodyLength = 0;
            for (var i = 0; i < segments; i++)
                bodyLength += stream[offset + 27 + i];
            var pageLength = 27 + segments + bodyLength;
            var granuleSpan = stream.AsSpan(offset + 6, 8);
            var granule = BinaryPrimitives.ReadInt64LittleEndian(granuleSpan);
            if (granule > limit)
            {
                BinaryPrimitives.WriteInt64LittleEndian(granuleSpan, limit);
                var crcSpan = stream.AsSpan(offset + 22, 4);
                // The checksum is defined over the page with its own field zeroed, so clear it
                // first.
                crcSpan.Clear();
                BinaryPrimitives.WriteUInt32LittleEndian(crcSpan, Crc(stream.AsSpan(offset, pageLength)));
            }

            offset += pageLength;
        }
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint crc = 0;
        foreach (var b in data)
            crc = (crc << 8) ^ _crcTable[((crc >> 24) & 0xFF) ^ b];
        return crc;
    }

    /// <summary>
    /// Holds the CRC of each possible top byte, highest bit first; entry 1 is the polynomial
    /// itself.
    /// </summary>
    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var j = 0; j < 8; j++)
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }

        return table;
    }
}
