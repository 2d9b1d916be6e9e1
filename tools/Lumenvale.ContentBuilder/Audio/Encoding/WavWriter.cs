/*
 * Builds the whole file in one array: a fixed 44-byte header, then the samples interleaved frame
 * by frame, all little-endian.
 */
using System.Buffers.Binary;

namespace Lumenvale.ContentBuilder.Audio.Encoding;

/// <summary>Writes 16-bit PCM wave files with a plain RIFF header and nothing else in it.</summary>
public static class WavWriter
{
    public static byte[] Write(float[][] channels, int sampleRate)
    {
        var channelCount = channels.Length;
        // The first channel sets the frame count, so the others must be at least as long.
        var frames = channels[0].Length;
        var dataBytes = frames * channelCount * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44: 1000 stereo
        // frames give 4000 data bytes and a size of 4036.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channelCount);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channelCount * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channelCount * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var offset = 44;
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channelCount; c++)
            {
                // Without the clamp, louder samples would not fit the short; full scale maps to
                // 32767 and -32767.
                var v = Math.Clamp(channels[c][i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], (short)MathF.Round(v * 32767f));
                offset += 2;
            }
        }

        return bytes;
    }
}
