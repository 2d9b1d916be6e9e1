using System.Buffers.Binary;
using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding integer PCM: 8 or 16 bits, mono or stereo, any sample rate, plain or
/// extensible format header. Anything else, and any damaged file, gives a failed result that says why.
/// </summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    // A streaming writer that never went back to fill in the size leaves this marker.
    private const uint UnknownSize = 0xFFFFFFFF;

    // The tail shared by every standard extensible sub-format identifier; the first two bytes are the format tag.
    private static ReadOnlySpan<byte> SubFormatTail =>
        [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

    /// <summary>True when the bytes start like a WAVE file.</summary>
    public static bool LooksLikeWav(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8);

    /// <summary>Decodes a whole file to 16-bit PCM.</summary>
    public static LoadResult<PcmAudio> Decode(ReadOnlySpan<byte> data)
    {
        if (!LooksLikeWav(data))
            return Fail("not a WAV file (no RIFF/WAVE header)");

        // Trust the file's own length over a RIFF size that disagrees with it; the chunk sizes are checked one by one.
        WavFormat? format = null;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var bodyStart = offset + 8;
            var remaining = data.Length - bodyStart;
            var idText = ChunkName(id);

            if (id.SequenceEqual("data"u8))
            {
                if (format is null)
                    return Fail("the data chunk comes before the fmt chunk");

                var size = declared == UnknownSize ? (uint)remaining : declared;
                if (size > remaining)
                    return Fail($"the data chunk is truncated: it declares {Num(size)} bytes but {Num(remaining)} remain");

                return DecodeSamples(format, data.Slice(bodyStart, (int)size));
            }

            if (declared > remaining)
                return Fail($"the '{idText}' chunk is truncated: it declares {Num(declared)} bytes but {Num(remaining)} remain");

            if (id.SequenceEqual("fmt "u8) && format is null)
            {
                var parsed = ParseFormat(data.Slice(bodyStart, (int)declared));
                if (!parsed.Succeeded)
                    return parsed.FailAs<PcmAudio>();
                format = parsed.Value;
            }

            // Chunks are padded to an even length; the pad byte may be missing after the last one.
            offset = bodyStart + (int)declared + (int)(declared & 1);
        }

        return Fail(format is null ? "no fmt chunk" : "no data chunk");
    }

    private static LoadResult<WavFormat> ParseFormat(ReadOnlySpan<byte> body)
    {
        if (body.Length < 16)
            return FormatFail($"the fmt chunk is too short ({Num(body.Length)} bytes, at least 16 expected)");

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);

        if (tag == FormatExtensible)
        {
            if (body.Length < 40)
                return FormatFail($"the extensible fmt chunk is too short ({Num(body.Length)} bytes, 40 expected)");

            var subFormat = body.Slice(24, 16);
            if (!subFormat[2..].SequenceEqual(SubFormatTail))
                return FormatFail("unsupported extensible sub-format (only integer PCM is supported)");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(subFormat);
        }

        if (tag != FormatPcm)
            return FormatFail($"unsupported encoding: format tag {Num(tag)} (only integer PCM is supported)");
        if (channels is not (1 or 2))
            return FormatFail($"unsupported channel count {Num(channels)} (mono or stereo only)");
        if (bits is not (8 or 16))
            return FormatFail($"unsupported sample size of {Num(bits)} bits (8 or 16 only)");
        if (sampleRate == 0 || sampleRate > int.MaxValue)
            return FormatFail($"invalid sample rate {Num(sampleRate)}");
        if (blockAlign != channels * bits / 8)
            return FormatFail($"block alignment {Num(blockAlign)} does not match {Num(channels)} channel(s) of {Num(bits)} bits");

        return LoadResult<WavFormat>.Success(new WavFormat(channels, (int)sampleRate, bits, blockAlign));
    }

    private static LoadResult<PcmAudio> DecodeSamples(WavFormat format, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length % format.BlockAlign != 0)
            return Fail($"the data length {Num(bytes.Length)} is not a whole number of {Num(format.BlockAlign)}-byte frames");

        short[] samples;
        if (format.Bits == 8)
        {
            // 8-bit WAV samples are unsigned with the silence at 128.
            samples = new short[bytes.Length];
            for (var i = 0; i < bytes.Length; i++)
                samples[i] = (short)((bytes[i] - 128) << 8);
        }
        else
        {
            samples = new short[bytes.Length / 2];
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(i * 2, 2));
        }

        return LoadResult<PcmAudio>.Success(new PcmAudio(format.Channels, format.SampleRate, samples));
    }

    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++)
            chars[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        return new string(chars);
    }

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static LoadResult<PcmAudio> Fail(string reason) => LoadResult<PcmAudio>.Failure("WAV: " + reason);

    private static LoadResult<WavFormat> FormatFail(string reason) => LoadResult<WavFormat>.Failure("WAV: " + reason);

    private sealed record WavFormat(int Channels, int SampleRate, int Bits, int BlockAlign);
}
