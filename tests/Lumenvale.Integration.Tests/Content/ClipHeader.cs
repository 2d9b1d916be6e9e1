/*
 * Finds how long a clip should play, so tests can hold decoded and recorded audio against a figure
 * the engine did not compute. Read loads the whole file and picks a parser by its first four
 * bytes. Each parser walks its container by the stored sizes, without decoding samples, and throws
 * InvalidDataException when the structure is not what it expects.
 */
using System.Buffers.Binary;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// A clip's length as its own file states it, read without the engine's decoders: a WAV file's format and data
/// chunk, or an Ogg Vorbis file's identification header and the granule position of its last page.
/// </summary>
internal readonly record struct ClipHeader(int Channels, int SampleRate, long Frames)
{
    /// <summary>
    /// The cast comes before the division, so 22050 frames at 44100 Hz give 0.5 and not 0.
    /// </summary>
    public double Seconds => (double)Frames / SampleRate;

    public static ClipHeader Read(string path)
    {
        var data = File.ReadAllBytes(path);
        return data.AsSpan().StartsWith("OggS"u8) ? Ogg(data) : Wav(data);
    }

    private static ClipHeader Wav(byte[] data)
    {
        if (data.Length < 12 || !data.AsSpan().StartsWith("RIFF"u8) || !data.AsSpan(8).StartsWith("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= data.Length;)
        {
            var id = data.AsSpan(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 4));
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(at + 22));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0 || bits == 0)
                    throw new InvalidDataException("data chunk before the format chunk");
                // Size counts bytes over all channels: 4000 bytes of 16-bit stereo are 4000 / (2 *
                // 2) = 1000 frames.
                return new ClipHeader(channels, rate, size / (channels * (bits / 8)));
            }

            // RIFF pads odd chunks to an even length without counting the pad byte, so a 5-byte
            // chunk moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    private static ClipHeader Ogg(byte[] data)
    {
        int channels = 0, rate = 0;
        long granule = -1;
        for (var at = 0; at + 27 <= data.Length;)
        {
            if (!data.AsSpan(at).StartsWith("OggS"u8))
                throw new InvalidDataException($"no Ogg page at byte {at}");
            var segments = data[at + 26];
            var body = at + 27 + segments;
            var length = 0;
            // The body length is the sum of the segment table: entries 255 and 10 give 265 bytes
            // after a 27 + 2 byte header.
            for (var i = 0; i < segments; i++)
                length += data[at + 27 + i];
            if (at == 0)
            {
                // The first page holds the identification header: type 1, "vorbis", version, channels, rate.
                if (data[body] != 1 || !data.AsSpan(body + 1).StartsWith("vorbis"u8))
                    throw new InvalidDataException("the first Ogg page is not a Vorbis identification header");
                channels = data[body + 11];
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 12));
            }

            // Vorbis granule positions count frames, and -1 marks a page on which no packet ends,
            // so the last real position is kept.
            var position = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at + 6));
            if (position != -1)
                granule = position;
            at = body + length;
        }

        if (rate <= 0 || granule < 0)
            throw new InvalidDataException("no Vorbis stream with a length");
        return new ClipHeader(channels, rate, granule);
    }
}
