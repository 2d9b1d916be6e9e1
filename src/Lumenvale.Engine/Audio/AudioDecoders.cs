using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>Picks the decoder from the first bytes of a file.</summary>
public static class AudioDecoders
{
    /// <summary>Decodes a WAV or Ogg Vorbis file to 16-bit PCM.</summary>
    public static LoadResult<PcmAudio> Decode(ReadOnlySpan<byte> data)
    {
        if (WavDecoder.LooksLikeWav(data))
            return WavDecoder.Decode(data);
        if (OggVorbisDecoder.LooksLikeOgg(data))
            return OggVorbisDecoder.Decode(data);
        return LoadResult<PcmAudio>.Failure(data.IsEmpty ? "the file is empty" : "neither a WAV nor an Ogg Vorbis file");
    }
}
