using System.Globalization;
using Lumenvale.Engine.Core;
using NVorbis;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// An Ogg Vorbis track decoded on demand to interleaved 16-bit PCM, for music that is streamed while it plays.
/// Not thread-safe: one reader at a time.
/// </summary>
public sealed class OggVorbisStream : IDisposable
{
    private readonly Stream _source;
    private readonly bool _ownsSource;
    private readonly long _start;
    private VorbisReader _reader;
    private float[] _scratch = [];
    private bool _disposed;

    private OggVorbisStream(Stream source, bool ownsSource, long start, VorbisReader reader)
    {
        _source = source;
        _ownsSource = ownsSource;
        _start = start;
        _reader = reader;
        Channels = reader.Channels;
        SampleRate = reader.SampleRate;
        TotalFrames = Math.Max(0, reader.TotalSamples);
    }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel in the whole track, as the container declares it.</summary>
    public long TotalFrames { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)TotalFrames / SampleRate;

    /// <summary>The frame the next <see cref="Read"/> starts at.</summary>
    public long FramePosition => _reader.SamplePosition;

    /// <summary>
    /// Opens a track and reads its headers. A stream that cannot seek is copied into memory first, because the
    /// length of the track and rewinding both need seeking. The stream is disposed with this object, or at once
    /// when opening fails, unless <paramref name="leaveOpen"/> is set.
    /// </summary>
    public static LoadResult<OggVorbisStream> Open(Stream stream, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Stream? source = null;
        var ownsSource = false;
        try
        {
            (source, ownsSource) = MakeSeekable(stream, leaveOpen);
            if (!OggVorbisDecoder.StartsWithOggPage(source))
            {
                if (ownsSource)
                    source.Dispose();
                return Fail("not an Ogg file (no OggS page header)");
            }

            var start = source.Position;
            var reader = new VorbisReader(source, closeOnDispose: false);
            if (reader.Channels is not (1 or 2) || reader.SampleRate <= 0)
            {
                var reason = reader.SampleRate <= 0
                    ? "invalid sample rate"
                    : $"unsupported channel count {reader.Channels.ToString(CultureInfo.InvariantCulture)} (mono or stereo only)";
                reader.Dispose();
                if (ownsSource)
                    source.Dispose();
                return Fail(reason);
            }

            return LoadResult<OggVorbisStream>.Success(new OggVorbisStream(source, ownsSource, start, reader));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (ownsSource)
                source?.Dispose();
            else if (!leaveOpen)
                stream.Dispose();
            return Fail("damaged or not Vorbis (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Decodes up to <c>destination.Length / Channels</c> frames into <paramref name="destination"/> and returns how
    /// many frames were written; fewer only at the end of the track, 0 once it is over. Damaged data throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public int Read(Span<short> destination)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var wanted = destination.Length / Channels * Channels;
        if (wanted == 0)
            return 0;
        if (_scratch.Length < wanted)
            _scratch = new float[wanted];

        var filled = 0;
        try
        {
            while (filled < wanted)
            {
                var read = _reader.ReadSamples(_scratch, 0, wanted - filled);
                if (read <= 0)
                    break;
                PcmConvert.FloatToInt16(_scratch.AsSpan(0, read), destination.Slice(filled, read));
                filled += read;
            }
        }
        catch (Exception e) when (e is not (OutOfMemoryException or ObjectDisposedException))
        {
            throw new InvalidDataException("Ogg Vorbis: damaged data (" + e.Message + ")", e);
        }

        return filled / Channels;
    }

    /// <summary>
    /// Goes back to the first frame: the next reads give exactly what a freshly opened track gives. The decoder is
    /// started anew on the same bytes, because seeking to the start does not reproduce the first pass exactly.
    /// </summary>
    public void Rewind()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            _reader.Dispose();
            _source.Position = _start;
            _reader = new VorbisReader(_source, closeOnDispose: false);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or ObjectDisposedException))
        {
            throw new InvalidDataException("Ogg Vorbis: cannot rewind (" + e.Message + ")", e);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _reader.Dispose();
        if (_ownsSource)
            _source.Dispose();
    }

    private static (Stream Source, bool Owned) MakeSeekable(Stream stream, bool leaveOpen)
    {
        if (stream.CanSeek)
            return (stream, !leaveOpen);

        var copy = new MemoryStream();
        stream.CopyTo(copy);
        copy.Position = 0;
        if (!leaveOpen)
            stream.Dispose();
        return (copy, true);
    }

    private static LoadResult<OggVorbisStream> Fail(string reason) => LoadResult<OggVorbisStream>.Failure("Ogg Vorbis: " + reason);
}
