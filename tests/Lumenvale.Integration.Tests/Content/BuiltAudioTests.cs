using System.Globalization;
using Lumenvale.Engine.Audio;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// The game's own built music and sounds, played through the real OpenAL device into a wave file: each must be heard
/// for as long as its file says, at the loudness it has in the file, and the streamed track must be its own
/// waveform throughout.
/// </summary>
public sealed class BuiltAudioTests(BuiltAudioFixture built, ITestOutputHelper output) : IClassFixture<BuiltAudioFixture>, IDisposable
{
    // A click, the capsule machine's track (a loop, so it sounds from its first sample to its last) and a chime.
    private static readonly string[] Clips = ["button.wav", "a_gacha.ogg", "get.wav"];

    private const double WindowSeconds = 0.2;

    // Frames the recording may drift from the track between windows a second apart: a few times the resampler's.
    private const int MaxDrift = 8;

    private readonly string _folder = Directory.CreateTempSubdirectory("lumenvale-built-audio-play-").FullName;

    [Fact]
    public void Built_track_and_sounds_play_through_OpenAl_for_their_whole_length_at_their_own_loudness()
    {
        output.WriteLine("audio from " + built.Origin);
        var paths = Clips.Select(built.Clip).ToArray();
        foreach (var path in paths)
            Assert.True(File.Exists(path), "the builder did not make " + path);
        var headers = paths.Select(ClipHeader.Read).ToArray();

        var timeout = TimeSpan.FromSeconds(headers.Sum(h => h.Seconds + 1) + 30);
        var played = AudioProbeProcess.Play(_folder, timeout, paths);
        var recording = played.Recording!;
        output.WriteLine(played.Log);
        Assert.Equal("openal", played.Report["device"]);
        Assert.StartsWith(AppContext.BaseDirectory, played.Report["openal"]);

        // Decoded here only now that the probe has shown the decoder returns on these files.
        var sources = paths.Select(Decode).ToArray();

        var stretches = Loudness.Stretches(recording, gapSeconds: 0.3);
        var rate = recording.SampleRate;
        output.WriteLine("recording: " + recording + "; stretches: "
            + string.Join(", ", stretches.Select(s => string.Create(CultureInfo.InvariantCulture, $"{(double)s.Start / rate:0.000}s +{(double)(s.End - s.Start) / rate:0.000}s"))));
        Assert.Equal(Clips.Length, stretches.Count);

        for (var i = 0; i < Clips.Length; i++)
        {
            var (header, source, (start, end)) = (headers[i], sources[i], stretches[i]);
            var key = "clip" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var span = Loudness.AudibleSpan(source);
            var sourceSeconds = (double)(span.End - span.Start) / source.SampleRate;
            var heardSeconds = (double)(end - start) / rate;
            var sourceRms = Loudness.Rms(source, span.Start, span.End);
            var heardRms = Loudness.Rms(recording, start, end);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Clips[i]}: header {header.Seconds:0.0000}s {header.Channels}ch {header.SampleRate}Hz; audible in the file {sourceSeconds:0.0000}s rms {sourceRms:0.0000}; "
                + $"heard {heardSeconds:0.0000}s rms {heardRms:0.0000}; device {played.Report[key + "-duration"]}s, ended after {played.Report[key + "-ended"]}s"));

            // The device and its voice keep to the length in the file's header.
            Assert.Equal(header.Seconds, played.Seconds(key + "-duration"), 2);
            Assert.InRange(played.Seconds(key + "-ended"), header.Seconds - 0.05, header.Seconds + 0.15);

            // Heard from the file's first audible sample to its last, so for its full length less any silent lead-in
            // or faded tail, which is never more than a few hundredths of a second here. A clip that ends loud (a
            // loop) rings on for some milliseconds in OpenAL's resampler and click removal.
            Assert.InRange(sourceSeconds, header.Seconds - 0.05, header.Seconds);
            Assert.InRange(heardSeconds, sourceSeconds - 0.015, sourceSeconds + 0.015);

            // Not silent, and at the file's own level (OpenAL pans a mono sound to the centre, some 4.5 dB down per side).
            Assert.True(sourceRms > 0.02, $"{Clips[i]} is nearly silent in the file: rms {sourceRms}");
            Assert.InRange(heardRms / sourceRms, header.Channels == 1 ? 0.5 : 0.85, header.Channels == 1 ? 0.8 : 1.1);
        }

        var track = Array.IndexOf(Clips, "a_gacha.ogg");
        var lead = (double)Loudness.AudibleSpan(sources[track]).Start / sources[track].SampleRate;
        AssertFollows(sources[track], recording, stretches[track].Start - (int)(lead * rate), headers[track].Seconds);
    }

    [Fact]
    public void Every_built_track_decodes_to_exactly_the_length_its_header_states()
    {
        // The game streams every track to its end; a decoder that runs past the end, or never returns there,
        // freezes it at the end of the first pass. Decoding all of them takes a few seconds.
        var tracks = Directory.GetFiles(built.AudioDir, "*.ogg").Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(tracks);
        var decoded = AudioProbeProcess.Decode(TimeSpan.FromSeconds(60), tracks);
        output.WriteLine($"{tracks.Length} tracks from {built.Origin}\n{decoded.Log}");

        var wrong = new List<string>();
        foreach (var path in tracks)
        {
            var name = Path.GetFileName(path);
            var header = ClipHeader.Read(path);
            if (!decoded.Report.TryGetValue(name + "-frames", out var frames))
                wrong.Add(name + ": decoding did not finish within a minute");
            else if (long.Parse(frames, CultureInfo.InvariantCulture) != header.Frames)
                wrong.Add($"{name}: {frames} frames decoded, the header states {header.Frames}");
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test for.
        }
    }

    private static PcmAudio Decode(string path)
    {
        var data = File.ReadAllBytes(path);
        return (OggVorbisDecoder.LooksLikeOgg(data) ? OggVorbisDecoder.Decode(data) : WavDecoder.Decode(data)).GetValueOrThrow();
    }

    /// <summary>
    /// The recording is the track's own waveform from start to end: a buffer queued late, lost or twice would shift
    /// everything after it, and the windows there would no longer match. The output's resampler runs a few parts per
    /// million off the exact rate, so each window may sit a fraction of a millisecond from the one before.
    /// </summary>
    private void AssertFollows(PcmAudio source, PcmAudio heard, int heardStart, double seconds)
    {
        // Line the two up to the sample at the start (the audible threshold may fall a little into a soft attack).
        var lag = Best(-96, 96, l => Loudness.Correlation(source, 0.1, heard, heardStart + l + (int)(0.1 * heard.SampleRate), 0.5));
        var windows = new List<(int Second, int Lag, double Match)>();
        for (var t = 0; t + WindowSeconds < seconds; t++)
        {
            if (Loudness.Rms(source, t * source.SampleRate, (int)((t + WindowSeconds) * source.SampleRate)) < 0.01)
                continue;
            var from = heardStart + (t * heard.SampleRate);
            lag = Best(lag - MaxDrift, lag + MaxDrift, l => Loudness.Correlation(source, t, heard, from + l, WindowSeconds));
            windows.Add((t, lag, Loudness.Correlation(source, t, heard, from + lag, WindowSeconds)));
        }

        Assert.True(windows.Count > seconds / 2, $"only {windows.Count} windows loud enough to compare");
        var worst = windows.MinBy(w => w.Match);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"waveform: {windows.Count} windows, lag {windows[0].Lag} to {windows[^1].Lag} frames, worst at {worst.Second}s with correlation {worst.Match:0.000}"));
        Assert.True(worst.Match > 0.95, $"the recording leaves the track's waveform at {worst.Second} s (correlation {worst.Match:0.000})");
    }

    private static int Best(int from, int to, Func<int, double> match) => Enumerable.Range(from, to - from + 1).MaxBy(match);
}
