using System.Buffers.Binary;

namespace Lumenvale.TestSupport.Audio;

/// <summary>PCM WAV files made in code: whole files, and the chunks to build damaged ones from.</summary>
public static class WaveFile
{
    /// <summary>A canonical PCM WAV file of interleaved samples; 8-bit samples are written unsigned as the format wants.</summary>
    public static byte[] Pcm(int channels, int sampleRate, int bits, ReadOnlySpan<short> samples)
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

    /// <summary>A 16-bit mono sine tone.</summary>
    public static byte[] Sine(int sampleRate, double seconds, double frequency, float amplitude)
    {
        var samples = new short[(int)Math.Round(seconds * sampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Round(amplitude * 32767 * Math.Sin(2 * Math.PI * frequency * i / sampleRate));
        return Pcm(1, sampleRate, 16, samples);
    }

    /// <summary>A silent 16-bit mono file of the given length.</summary>
    public static byte[] Silence(double seconds, int sampleRate = 8000) =>
        Pcm(1, sampleRate, 16, new short[(int)Math.Round(seconds * sampleRate)]);

    /// <summary>The body of a "fmt " chunk.</summary>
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
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(body);
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), declaredSize ?? (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    /// <summary>A RIFF WAVE file of the chunks as given.</summary>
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
}
