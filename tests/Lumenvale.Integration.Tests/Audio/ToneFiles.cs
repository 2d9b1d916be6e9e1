/*
 * Makes test tones in memory, with each method returning the bytes of a whole file. The WAV path
 * writes a 44-byte header and mono samples by hand. The Ogg path computes the samples first, then
 * under a lock feeds them to the encoder, whose packets go through an Ogg stream that groups them
 * into pages. Pages reach the output in the order they are made, so headers, audio and end of
 * stream must keep their sequence.
 */
using System.Buffers.Binary;
using OggVorbisEncoder;

namespace Lumenvale.Integration.Tests.Audio;

/// <summary>Writes sine tones as a 16-bit WAV file and as an Ogg Vorbis file.</summary>
internal static class ToneFiles
{
    // The encoder keeps mutable tables in static state, so encodes take turns.
    private static readonly Lock EncoderLock = new();

    /// <summary>
    /// The amplitude is a fraction of full scale and must stay within 1, or the sample no longer
    /// fits a short.
    /// </summary>
    public static byte[] Wav(int sampleRate, double seconds, double frequency, float amplitude)
    {
        var frames = (int)Math.Round(seconds * sampleRate);
        // Two bytes per mono frame follow the header: 0.5 s at 44100 Hz gives 22050 frames and
        // 44144 bytes.
        var file = new byte[44 + (frames * 2)];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out its own tag and size field, hence 8 less than the file: 44136
        // for 44144 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), frames * 2);
        for (var i = 0; i < frames; i++)
        {
            var sample = (short)Math.Round(amplitude * 32767 * Math.Sin(2 * Math.PI * frequency * i / sampleRate));
            BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(44 + (i * 2)), sample);
        }

        return file;
    }

    /// <summary>A stereo tone, the same on both channels, at 44.1 kHz or more (the encoder fails below).</summary>
    public static byte[] StereoOgg(int sampleRate, double seconds, double frequency, float amplitude)
    {
        var frames = (int)Math.Round(seconds * sampleRate);
        var channel = new float[frames];
        for (var i = 0; i < frames; i++)
            channel[i] = amplitude * (float)Math.Sin(2 * Math.PI * frequency * i / sampleRate);
        float[][] data = [channel, channel];

        lock (EncoderLock)
        {
            using var output = new MemoryStream();
            var info = VorbisInfo.InitVariableBitRate(2, sampleRate, 0.4f);
            var ogg = new OggStream(4242);
            ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
            ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
            ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
            // Vorbis needs the audio to begin on a fresh page, so the three headers are forced out
            // before any audio packet.
            Flush(ogg, output, force: true);

            var state = ProcessingState.Create(info);
            for (var start = 0; start < frames; start += 1024)
            {
                // The last block may be short: 44100 frames make 43 full blocks and one of 68.
                state.WriteData(data, Math.Min(1024, frames - start), start);
                Drain(state, ogg, output);
            }

            // Ending the stream releases the packets the encoder still holds, so it is drained
            // once more, and the forced flush then writes the last, partly filled page.
            state.WriteEndOfStream();
            Drain(state, ogg, output);
            Flush(ogg, output, force: true);
            return output.ToArray();
        }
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
        // Without force a page comes out only once enough data has gathered.
        while (ogg.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
