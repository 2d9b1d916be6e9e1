namespace Lumenvale.Engine.Content;

/// <summary>
/// The CRC-32 of zip archives (reflected polynomial 0xEDB88320). The archive reader does not check an entry's
/// CRC, so a package damaged on the disk would otherwise hand out wrong bytes without a word.
/// </summary>
internal static class ZipCrc32
{
    private static readonly uint[] Table = MakeTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeTable()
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
