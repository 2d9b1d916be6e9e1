using OggVorbisEncoder;

namespace Lumenvale.ContentBuilder.Audio.Encoding;

/// <summary>
/// Encodes float samples as Ogg Vorbis. The stream's serial number comes from the track's name and the comment
/// header holds no date, so the same samples always give the same file. The encoder drops the last block of a
/// stream, so the samples are followed by a short run-out (the start again, for a loop) and the final pages'
/// granule positions are set back to the true length: decoders trim the run-out and the file plays exactly its
/// samples, which a seamless loop needs.
/// </summary>
public static class OggWriter
{
    private const int BlockSize = 1024;

    private const int RunOut = 4096;

    public static byte[] Write(float[][] channels, int sampleRate, float quality, int serial, string title, bool loop)
    {
        var exactLength = channels[0].Length;
        var padded = channels.Select(c =>
        {
            var p = new float[c.Length + RunOut];
            Array.Copy(c, p, c.Length);
            if (loop)
            {
                for (var i = 0; i < RunOut; i++)
                    p[c.Length + i] = c[i % c.Length];
            }

            return p;
        }).ToArray();
        var bytes = Encode(padded, sampleRate, quality, serial, title);
        OggPages.ClampGranules(bytes, exactLength);
        return bytes;
    }

    private static byte[] Encode(float[][] channels, int sampleRate, float quality, int serial, string title)
    {
        using var output = new MemoryStream();
        var info = VorbisInfo.InitVariableBitRate(channels.Length, sampleRate, quality);
        var stream = new OggStream(serial);
        var comments = new Comments();
        comments.AddTag("TITLE", title);
        comments.AddTag("ARTIST", "Lumenvale");
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(comments));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        Flush(stream, output, true);

        var state = ProcessingState.Create(info);
        var length = channels[0].Length;
        for (var read = 0; read < length; read += BlockSize)
        {
            state.WriteData(channels, Math.Min(BlockSize, length - read), read);
            Drain(state, stream, output);
        }

        state.WriteEndOfStream();
        Drain(state, stream, output);
        Flush(stream, output, true);
        return output.ToArray();
    }

    private static void Drain(ProcessingState state, OggStream stream, Stream output)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            Flush(stream, output, false);
        }
    }

    private static void Flush(OggStream stream, Stream output, bool force)
    {
        while (stream.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
