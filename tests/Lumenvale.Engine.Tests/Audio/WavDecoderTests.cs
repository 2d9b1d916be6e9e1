/*
 * Checks that WavDecoder.Decode turns PCM WAV bytes into exact 16-bit samples and answers bad
 * files with a failed result that names the cause. The files are built in memory from WaveFile
 * chunks, then decoded and compared. MalformedFiles feeds the rejection test, and Extensible makes
 * the longer fmt body that it and the padding test use.
 */
using System.Buffers.Binary;
using Lumenvale.Engine.Audio;
using Lumenvale.TestSupport.Audio;

namespace Lumenvale.Engine.Tests.Audio;

public class WavDecoderTests
{
    public static TheoryData<string, byte[], string> MalformedFiles()
    {
        // These two chunks are valid together: 16-bit stereo has 4-byte frames, so 8 bytes of data
        // make two. A row that uses one of them has its fault elsewhere. The partial-frame row,
        // for one, brings 6 data bytes, which is one and a half frames.
        var fmt = WaveFile.Chunk("fmt ", WaveFile.Fmt(1, 2, 44100, 16));
        var data = WaveFile.Chunk("data", new byte[8]);
        var extensibleFloat = Extensible(2, 48000, 32, subFormatTag: 3);
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "not a WAV file" },
            { "other RIFF type", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8], "not a WAV file" },
            { "no chunks", WaveFile.Riff(), "no fmt chunk" },
            { "data before fmt", WaveFile.Riff(data, fmt), "data chunk comes before the fmt chunk" },
            { "no data", WaveFile.Riff(fmt), "no data chunk" },
            { "short fmt", WaveFile.Riff(WaveFile.Chunk("fmt ", new byte[12]), data), "fmt chunk is too short" },
            { "float", WaveFile.Riff(WaveFile.Chunk("fmt ", WaveFile.Fmt(3, 2, 44100, 32)), data), "format tag 3" },
            { "extensible float", WaveFile.Riff(WaveFile.Chunk("fmt ", extensibleFloat), data), "format tag 3" },
            { "24-bit", WaveFile.Riff(WaveFile.Chunk("fmt ", WaveFile.Fmt(1, 2, 44100, 24)), WaveFile.Chunk("data", new byte[12])), "24 bits" },
            { "six channels", WaveFile.Riff(WaveFile.Chunk("fmt ", WaveFile.Fmt(1, 6, 44100, 16)), data), "channel count 6" },
            { "zero rate", WaveFile.Riff(WaveFile.Chunk("fmt ", WaveFile.Fmt(1, 2, 0, 16)), data), "invalid sample rate 0" },
            { "bad block align", WaveFile.Riff(WaveFile.Chunk("fmt ", WaveFile.Fmt(1, 2, 44100, 16, blockAlign: 2)), data), "block alignment 2" },
            { "truncated data", WaveFile.Riff(fmt, WaveFile.Chunk("data", new byte[10], declaredSize: 1000)), "data chunk is truncated: it declares 1000 bytes but 10 remain" },
            { "truncated fmt", WaveFile.Riff(WaveFile.Chunk("fmt ", WaveFile.Fmt(1, 2, 44100, 16), declaredSize: 200)), "'fmt ' chunk is truncated" },
            { "partial frame", WaveFile.Riff(fmt, WaveFile.Chunk("data", new byte[6])), "not a whole number of 4-byte frames" },
        };
    }

    [Theory]
    [InlineData(1, 8000, 16)]
    [InlineData(2, 44100, 16)]
    [InlineData(1, 22050, 8)]
    [InlineData(2, 96000, 8)]
    [InlineData(2, 11025, 16)]
    public void Decodes_pcm_of_each_size_and_layout_to_exact_samples(int channels, int sampleRate, int bits)
    {
        // A ramp that differs per channel shows swapped channels, wrong byte order and a wrong 8-bit offset.
        var frames = 300;
        var samples = new short[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            // With i up to 299 the left ramp runs from -32000 to 31089 and the right one from
            // 31000 down to -28501, so neither cast to short overflows.
            samples[i * channels] = (short)((i * 211) - 32000);
            if (channels == 2)
                samples[(i * 2) + 1] = (short)(31000 - (i * 199));
        }

        // The same array is both input and expected output, so it must lose its low bytes before
        // the file is built. For example -31789 (0x83D3) becomes -32000 (0x8300), which eight bits
        // can carry.
        if (bits == 8)
        {
            // Eight-bit keeps only the high byte.
            for (var i = 0; i < samples.Length; i++)
                samples[i] = (short)(samples[i] & unchecked((short)0xFF00));
        }

        var result = WavDecoder.Decode(WaveFile.Pcm(channels, sampleRate, bits, samples));

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(channels, result.Value.Channels);
        Assert.Equal(sampleRate, result.Value.SampleRate);
        Assert.Equal(frames, result.Value.FrameCount);
        Assert.Equal(samples, result.Value.Samples.ToArray());
    }

    [Fact]
    public void Decodes_extensible_header_and_steps_over_other_chunks_with_padding()
    {
        // Little-endian pairs that read 1, 32767, -32768 and -2: two stereo frames that touch both
        // ends of the range.
        var pcm = new byte[] { 0x01, 0x00, 0xFF, 0x7F, 0x00, 0x80, 0xFE, 0xFF };
        // The chunk after the data shows that reading stops at the declared data size, since its
        // bytes must not turn up as samples.
        var file = WaveFile.Riff(
            WaveFile.Chunk("LIST", [1, 2, 3]), // odd size: a pad byte follows
            WaveFile.Chunk("fmt ", Extensible(2, 48000, 16, subFormatTag: 1)),
            WaveFile.Chunk("fact", [0, 0, 0, 0]),
            WaveFile.Chunk("data", pcm),
            WaveFile.Chunk("junk", [9]));

        var result = WavDecoder.Decode(file);

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(48000, result.Value.SampleRate);
        Assert.Equal(new short[] { 1, short.MaxValue, short.MinValue, -2 }, result.Value.Samples.ToArray());
    }

    [Fact]
    public void Reads_a_data_chunk_of_unknown_size_up_to_the_end_of_the_file()
    {
        // A writer that streams and never patches its sizes leaves 0xFFFFFFFF.
        var file = WaveFile.Riff(
            WaveFile.Chunk("fmt ", WaveFile.Fmt(1, 1, 8000, 16)),
            WaveFile.Chunk("data", [1, 0, 2, 0, 3, 0], declaredSize: uint.MaxValue));
        // Bytes 4 to 7 hold the RIFF size, so the outer size is as unknown as that of the data
        // chunk.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), uint.MaxValue);

        var result = WavDecoder.Decode(file);

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(new short[] { 1, 2, 3 }, result.Value.Samples.ToArray());
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void Rejects_malformed_files_saying_why(string name, byte[] file, string expected)
    {
        var result = WavDecoder.Decode(file);

        Assert.False(result.Succeeded, name);
        Assert.StartsWith("WAV: ", result.Error);
        Assert.Contains(expected, result.Error);
    }

    private static byte[] Extensible(int channels, int sampleRate, int bits, ushort subFormatTag)
    {
        // The body is 40 bytes: the common 16, a 2-byte extension size and the 22-byte extension.
        var fmt = new byte[40];
        WaveFile.Fmt(0xFFFE, channels, sampleRate, bits).CopyTo(fmt, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)bits);
        // The speaker mask has one bit per channel: 3 is front left and right, 4 is front centre.
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(20), channels == 2 ? 3u : 4u);
        // The sub-format id fills bytes 24 to 39 and opens with the real format tag, which is why
        // the extensible float row expects tag 3 in its error and not 0xFFFE.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), subFormatTag);
        byte[] tail = [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];
        tail.CopyTo(fmt, 26);
        return fmt;
    }
}
