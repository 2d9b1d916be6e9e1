using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>Decodes whole Ogg Vorbis files to 16-bit PCM, for sound effects that are decoded once.</summary>
public static class OggVorbisDecoder
{
    /// <summary>True when the bytes start with an Ogg page.</summary>
    public static bool LooksLikeOgg(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("OggS"u8);

    /// <summary>Decodes a whole file held in memory.</summary>
    public static LoadResult<PcmAudio> Decode(ReadOnlySpan<byte> data)
    {
        if (!LooksLikeOgg(data))
            return LoadResult<PcmAudio>.Failure("Ogg Vorbis: not an Ogg file (no OggS page header)");
        return Decode(new MemoryStream(data.ToArray(), writable: false));
    }

    /// <summary>Decodes a whole stream; the stream is disposed.</summary>
    public static LoadResult<PcmAudio> Decode(Stream stream)
    {
        var opened = OggVorbisStream.Open(stream);
        if (!opened.Succeeded)
            return opened.FailAs<PcmAudio>();

        using var track = opened.Value;
        var channels = track.Channels;

        // The declared length sizes the buffer (one spare frame so that the final empty read needs no growth);
        // the decoded length is what counts. A bogus declared length costs at most two minutes of buffer.
        var capacityFrames = Math.Clamp(track.TotalFrames + 1, 4096, (long)track.SampleRate * 120);
        var samples = new short[capacityFrames * channels];
        var frames = 0;
        try
        {
            while (true)
            {
                if (frames * channels == samples.Length)
                {
                    if (samples.Length > int.MaxValue / 4)
                        return LoadResult<PcmAudio>.Failure("Ogg Vorbis: too long to decode into memory");
                    Array.Resize(ref samples, samples.Length * 2);
                }

                var read = track.Read(samples.AsSpan(frames * channels));
                if (read == 0)
                    break;
                frames += read;
            }
        }
        catch (InvalidDataException e)
        {
            return LoadResult<PcmAudio>.Failure(e.Message);
        }

        Array.Resize(ref samples, frames * channels);
        return LoadResult<PcmAudio>.Success(new PcmAudio(channels, track.SampleRate, samples));
    }

    /// <summary>Checks for "OggS" at the current position of a seekable stream and moves back.</summary>
    internal static bool StartsWithOggPage(Stream stream)
    {
        var start = stream.Position;
        Span<byte> magic = stackalloc byte[4];
        var read = stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false);
        stream.Position = start;
        return read == 4 && LooksLikeOgg(magic);
    }
}
