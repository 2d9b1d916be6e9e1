using System.Buffers.Binary;

namespace Lumenvale.Engine.Time;

/// <summary>
/// Unpredictable numbers from the operating system's secure random source, drawn through a new GUID: the runtime's
/// cryptographic generator would bring the cryptography libraries into the process (about 5 MB of it) for a seed and
/// a nonce.
/// </summary>
public static class SystemEntropy
{
    /// <summary>64 unpredictable bits.</summary>
    public static ulong NextUInt64()
    {
        Span<byte> guid = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(guid);

        // A GUID's version and variant fix six of its bits; folding its halves together leaves none fixed.
        return BinaryPrimitives.ReadUInt64LittleEndian(guid) ^ BinaryPrimitives.ReadUInt64LittleEndian(guid[8..]);
    }
}
