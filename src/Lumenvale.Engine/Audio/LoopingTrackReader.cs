namespace Lumenvale.Engine.Audio;

/// <summary>
/// Reads a track chunk by chunk for streaming, and when looping carries on from the first frame inside the same
/// chunk, so that the seam has neither a gap nor a repeated sample.
/// </summary>
internal sealed class LoopingTrackReader : IDisposable
{
    private readonly OggVorbisStream _track;
    private bool _passHasAudio;
    private bool _atEnd;
    private bool _empty;

    public LoopingTrackReader(OggVorbisStream track, bool loop)
    {
        _track = track;
        Loop = loop;
    }

    public int Channels => _track.Channels;

    public int SampleRate => _track.SampleRate;

    public bool Loop { get; set; }

    /// <summary>
    /// True once the track has been read to its end and is not looping. Turning the loop on again makes the next
    /// read start the next pass, unless a pass turned out empty.
    /// </summary>
    public bool HasEnded => _empty || (_atEnd && !Loop);

    /// <summary>The frame of the track the next read starts at.</summary>
    public long FramePosition => _track.FramePosition;

    /// <summary>
    /// Fills <paramref name="destination"/> as far as the track allows and returns the frames written.
    /// <paramref name="wrapFrame"/> is the index of the first frame of a new pass, or -1 when the chunk holds none.
    /// Damaged data throws <see cref="InvalidDataException"/>.
    /// </summary>
    public int Read(Span<short> destination, out int wrapFrame)
    {
        wrapFrame = -1;
        var capacity = destination.Length / Channels;
        var filled = 0;
        while (filled < capacity && !HasEnded)
        {
            if (_atEnd)
            {
                // A track that yields nothing after a rewind would loop forever without a sound.
                if (!_passHasAudio)
                {
                    _empty = true;
                    break;
                }

                _track.Rewind();
                _atEnd = false;
                _passHasAudio = false;
                if (wrapFrame < 0)
                    wrapFrame = filled;
                continue;
            }

            var read = _track.Read(destination[(filled * Channels)..]);
            if (read > 0)
            {
                filled += read;
                _passHasAudio = true;
            }
            else
            {
                _atEnd = true;
            }
        }

        return filled;
    }

    public void Dispose() => _track.Dispose();
}
