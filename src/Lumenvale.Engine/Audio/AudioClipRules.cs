using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// What every device accepts and how it prepares clips, kept in one place so that the silent device accepts and
/// refuses exactly what the real output does.
/// </summary>
internal static class AudioClipRules
{
    /// <summary>The slowest sample rate the output takes.</summary>
    public const int MinSampleRate = 8000;

    /// <summary>The fastest sample rate the output takes.</summary>
    public const int MaxSampleRate = 48000;

    /// <summary>Decodes a sound file and brings it into the output's sample-rate range.</summary>
    public static LoadResult<PcmAudio> DecodeSound(string name, ReadOnlySpan<byte> data)
    {
        ArgumentNullException.ThrowIfNull(name);
        var decoded = AudioDecoders.Decode(data);
        if (!decoded.Succeeded)
            return LoadResult<PcmAudio>.Failure(name + ": " + decoded.Error);

        // An empty sound is a damaged or mistaken file more often than an intended silence, and the output refuses
        // empty buffers.
        if (decoded.Value.FrameCount == 0)
            return LoadResult<PcmAudio>.Failure(name + ": contains no audio");
        return LoadResult<PcmAudio>.Success(FitSampleRate(decoded.Value));
    }

    /// <summary>Checks audio handed over already decoded, and brings it into range.</summary>
    public static PcmAudio PrepareSound(PcmAudio pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        if (pcm.FrameCount == 0)
            throw new ArgumentException("A sound needs at least one frame.", nameof(pcm));
        return FitSampleRate(pcm);
    }

    /// <summary>Resamples audio whose rate the output does not take to the nearest rate it does.</summary>
    public static PcmAudio FitSampleRate(PcmAudio pcm) =>
        PcmResampler.Resample(pcm, Math.Clamp(pcm.SampleRate, MinSampleRate, MaxSampleRate));

    /// <summary>Opens a track once to read its format and length, and closes it again.</summary>
    public static LoadResult<MusicInfo> ProbeMusic(string name, Func<Stream> openStream)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(openStream);
        var opened = OpenTrack(name, openStream);
        if (!opened.Succeeded)
            return opened.FailAs<MusicInfo>();

        using var track = opened.Value;
        if (track.TotalFrames == 0)
            return LoadResult<MusicInfo>.Failure(name + ": contains no audio");
        if (track.SampleRate is < MinSampleRate or > MaxSampleRate)
        {
            return LoadResult<MusicInfo>.Failure(
                $"{name}: music at {track.SampleRate.ToString(CultureInfo.InvariantCulture)} Hz is outside " +
                $"{MinSampleRate.ToString(CultureInfo.InvariantCulture)}–{MaxSampleRate.ToString(CultureInfo.InvariantCulture)} Hz");
        }

        return LoadResult<MusicInfo>.Success(new MusicInfo(track.Channels, track.SampleRate, track.TotalFrames));
    }

    /// <summary>Opens a new decoder on a fresh stream from the factory.</summary>
    public static LoadResult<OggVorbisStream> OpenTrack(string name, Func<Stream> openStream)
    {
        Stream stream;
        try
        {
            stream = openStream() ?? throw new InvalidOperationException("the stream factory returned null");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return LoadResult<OggVorbisStream>.Failure(name + ": cannot open the stream (" + e.Message + ")");
        }

        var opened = OggVorbisStream.Open(stream);
        return opened.Succeeded ? opened : LoadResult<OggVorbisStream>.Failure(name + ": " + opened.Error);
    }

    /// <summary>Clamps a volume to 0..1; NaN counts as silence.</summary>
    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Elapsed time as a device takes it: negative or non-finite steps count as none.</summary>
    public static double SanitizeElapsed(double seconds) => double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
}
