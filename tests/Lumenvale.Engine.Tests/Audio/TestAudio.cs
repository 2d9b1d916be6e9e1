using System.Buffers.Binary;
using Lumenvale.Engine.Audio;
using OggVorbisEncoder;

namespace Lumenvale.Engine.Tests.Audio;

/// <summary>Makes the audio the tests decode: sine tones as PCM, WAV bytes and Ogg Vorbis bytes.</summary>
internal static class TestAudio
{
    // The encoder keeps mutable setup tables in static state: encodes running in parallel corrupt each other, and
    // after a 44.1 kHz stereo encode every stereo encode below 44.1 kHz fails. Fixtures therefore stay at 44.1 kHz
    // and above, mono at a quality where the encoder's mono path works, and encodes take turns.
    private static readonly Lock EncoderLock = new();

    public static float[][] SineChannels(int channels, int sampleRate, int frames, double frequency, float amplitude = 0.5f)
    {
        var data = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            data[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                // The right channel is a fifth above, so that swapped or mixed channels show.
                var f = frequency * (c == 0 ? 1.0 : 1.5);
                data[c][i] = amplitude * (float)Math.Sin(2 * Math.PI * f * i / sampleRate);
            }
        }

        return data;
    }

    public static short[] Interleave16(float[][] channels)
    {
        var frames = channels[0].Length;
        var samples = new short[frames * channels.Length];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels.Length; c++)
                samples[(i * channels.Length) + c] = (short)Math.Round(channels[c][i] * 32767);
        }

        return samples;
    }

    public static PcmAudio SinePcm(int channels, int sampleRate, double seconds, double frequency = 440) =>
        new(channels, sampleRate, Interleave16(SineChannels(channels, sampleRate, (int)Math.Round(seconds * sampleRate), frequency)));

    /// <summary>A canonical PCM WAV file; 8-bit samples are written unsigned as the format wants.</summary>
    public static byte[] Wav(int channels, int sampleRate, int bits, ReadOnlySpan<short> samples)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            if (bits == 8)
                data[i] = (byte)((samples[i] >> 8) + 128);
            else
                BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        }

        return Riff(Chunk("fmt ", Fmt(1, channels, sampleRate, bits)), Chunk("data", data));
    }

    public static byte[] Fmt(ushort tag, int channels, int sampleRate, int bits, int? blockAlign = null)
    {
        var fmt = new byte[16];
        var align = blockAlign ?? (channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), sampleRate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return fmt;
    }

    /// <summary>A chunk with its header and, for odd sizes, the pad byte.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? declaredSize = null)
    {
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), declaredSize ?? (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(4 + body.Length));
        "WAVE"u8.CopyTo(file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }

    /// <summary>Encodes float channels as Ogg Vorbis (the stream serial is fixed so that files are repeatable).</summary>
    public static byte[] Ogg(float[][] channels, int sampleRate)
    {
        if (sampleRate < 44100)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The fixture encoder is unreliable below 44.1 kHz.");
        lock (EncoderLock)
        {
            return Encode(channels, sampleRate, channels.Length == 1 ? 0.9f : 0.4f);
        }
    }

    private static byte[] Encode(float[][] channels, int sampleRate, float quality)
    {
        using var output = new MemoryStream();
        var info = VorbisInfo.InitVariableBitRate(channels.Length, sampleRate, quality);
        var ogg = new OggStream(12345);
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        Flush(ogg, output, force: true);

        var state = ProcessingState.Create(info);
        const int block = 1024;
        var frames = channels[0].Length;
        for (var start = 0; start < frames; start += block)
        {
            var length = Math.Min(block, frames - start);
            state.WriteData(channels, length, start);
            Drain(state, ogg, output);
        }

        state.WriteEndOfStream();
        Drain(state, ogg, output);
        Flush(ogg, output, force: true);
        return output.ToArray();
    }

    public static byte[] SineOgg(int channels, int sampleRate, int frames, double frequency = 440) =>
        Ogg(SineChannels(channels, sampleRate, frames, frequency), sampleRate);

    /// <summary>The root mean square of the samples, 0..1.</summary>
    public static double Rms(ReadOnlySpan<short> samples)
    {
        if (samples.IsEmpty)
            return 0;
        double sum = 0;
        foreach (var s in samples)
            sum += (s / 32768.0) * (s / 32768.0);
        return Math.Sqrt(sum / samples.Length);
    }

    private static void Drain(ProcessingState state, OggStream ogg, Stream output)
    {
        while (!ogg.Finished && state.PacketOut(out var packet))
        {
            ogg.PacketIn(packet);
            Flush(ogg, output, force: false);
        }
    }

    private static void Flush(OggStream ogg, Stream output, bool force)
    {
        while (ogg.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
