using OggVorbisEncoder;

namespace Lumenvale.TestSupport.Audio;

/// <summary>Ogg Vorbis files made in code.</summary>
public static class OggFile
{
    // The encoder keeps mutable setup tables in static state: encodes running in parallel corrupt each other, so
    // every encode of the process takes its turn here.
    private static readonly Lock EncoderLock = new();

    /// <summary>
    /// Encodes float channels at a variable bit rate. The stream serial is the caller's, so that files are repeatable.
    /// </summary>
    public static byte[] Encode(float[][] channels, int sampleRate, float quality, int serial)
    {
        ArgumentNullException.ThrowIfNull(channels);
        lock (EncoderLock)
        {
            using var output = new MemoryStream();
            var info = VorbisInfo.InitVariableBitRate(channels.Length, sampleRate, quality);
            var ogg = new OggStream(serial);
            ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
            ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
            ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
            Flush(ogg, output, force: true);

            var state = ProcessingState.Create(info);
            const int block = 1024;
            var frames = channels[0].Length;
            for (var start = 0; start < frames; start += block)
            {
                state.WriteData(channels, Math.Min(block, frames - start), start);
                Drain(state, ogg, output);
            }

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
        while (ogg.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
