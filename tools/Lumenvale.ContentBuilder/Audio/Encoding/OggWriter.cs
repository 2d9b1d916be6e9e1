using Lumenvale.Engine.Audio;
using OggVorbisEncoder;

namespace Lumenvale.ContentBuilder.Audio.Encoding;

/// <summary>
/// Encodes float samples as Ogg Vorbis. The stream's serial number comes from the track's name and the comment
/// header holds no date, so the same samples always give the same file.
/// <para>
/// The encoder swallows its first block, so the samples are preceded by a run-in of that length (what comes before
/// them in the loop, for a loop; silence otherwise) and the file plays from its first sample on. It also drops the
/// last block of a stream, so the samples are followed by a run-out, and the stream ends with the packet that
/// completes the true length, its granule position set back to that length: decoders trim the rest of that packet
/// and the file plays exactly its samples, which a seamless loop needs.
/// </para>
/// <para>
/// The run-out mirrors the last samples, so the signal goes on smoothly past the end; running out into the loop's
/// downbeat instead puts that attack into the last block, whose noise the encoder then spreads back over the final
/// hundredths of a second that are played, a hiss and click each time the loop comes round. Decoders are fragile
/// about the last packet too: when the encoder changes block size there, they count its samples differently and play
/// on past the end, or never return. Each file is therefore decoded once here, with a time limit, and must come out
/// exactly its length; when it does not, the loop is encoded from a point a little before its downbeat (at most a
/// tenth of a second of its own end, which is heard first), until one does.
/// </para>
/// </summary>
public static class OggWriter
{
    private const int BlockSize = 1024;

    private const int RunOut = 4096;

    /// <summary>Samples the encoder swallows at the start of a stream: what decoders play begins this far into its input.</summary>
    private const int EncoderDelay = 1024;

    /// <summary>Steps by which a loop's starting point moves back when its file does not decode exactly.</summary>
    private const int RotationStep = 256;

    private const int MaxRotation = 4096;

    private static readonly TimeSpan DecodeLimit = TimeSpan.FromSeconds(60);

    public static byte[] Write(float[][] channels, int sampleRate, float quality, int serial, string title, bool loop)
    {
        var exactLength = channels[0].Length;
        var problems = new List<string>();
        for (var rotation = 0; rotation <= (loop ? MaxRotation : 0); rotation += RotationStep)
        {
            var padded = channels.Select(c => Pad(Rotate(c, rotation), loop)).ToArray();
            var bytes = Encode(padded, sampleRate, quality, serial, title, exactLength);
            var problem = Check(bytes, exactLength);
            if (problem is null)
                return bytes;
            problems.Add($"from {rotation} before the start: {problem}");
        }

        throw new InvalidDataException($"{title}: no encoding decodes to its {exactLength} frames ({string.Join("; ", problems)})");
    }

    /// <summary>The loop started <paramref name="rotation"/> samples before its first.</summary>
    private static float[] Rotate(float[] c, int rotation)
    {
        if (rotation == 0)
            return c;
        var rotated = new float[c.Length];
        for (var i = 0; i < c.Length; i++)
            rotated[i] = c[(((i - rotation) % c.Length) + c.Length) % c.Length];
        return rotated;
    }

    private static float[] Pad(float[] c, bool loop)
    {
        var p = new float[EncoderDelay + c.Length + RunOut];
        Array.Copy(c, 0, p, EncoderDelay, c.Length);
        if (loop)
        {
            for (var i = 0; i < EncoderDelay; i++)
                p[i] = c[(((i - EncoderDelay) % c.Length) + c.Length) % c.Length];
        }

        for (var i = 0; i < RunOut; i++)
            p[EncoderDelay + c.Length + i] = c[Math.Max(0, c.Length - 1 - i)];
        return p;
    }

    /// <summary>Null when the file decodes, within the time limit, to exactly its length; otherwise what went wrong.</summary>
    private static string? Check(byte[] bytes, int exactLength)
    {
        var decoding = Task.Run(() => OggVorbisDecoder.Decode(bytes));
#pragma warning disable RS0030 // A decoder that hangs on a bad file must not hang the build; this tool has no frame clock.
        if (!decoding.Wait(DecodeLimit))
            return "decoding did not return";
#pragma warning restore RS0030
        var result = decoding.Result;
        if (!result.Succeeded)
            return result.Error;
        return result.Value!.FrameCount == exactLength ? null : $"decodes to {result.Value.FrameCount} frames";
    }

    private static byte[] Encode(float[][] channels, int sampleRate, float quality, int serial, string title, int exactLength)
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
            Drain(state, stream, output, exactLength);
        }

        state.WriteEndOfStream();
        Drain(state, stream, output, exactLength);
        Flush(stream, output, true);
        return output.ToArray();
    }

    private static void Drain(ProcessingState state, OggStream stream, Stream output, int exactLength)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            // The first packet to reach the true length ends the stream; the run-out after it is never written.
            if (packet.GranulePosition >= exactLength)
                packet = new OggPacket(packet.PacketData, endOfStream: true, exactLength, packet.PacketNumber);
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
