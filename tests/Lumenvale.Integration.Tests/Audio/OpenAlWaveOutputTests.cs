using System.Globalization;
using Lumenvale.Engine.Audio;
using Lumenvale.TestSupport.Audio;
using Lumenvale.TestSupport.Processes;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Audio;

/// <summary>
/// Plays through the real OpenAL device into OpenAL Soft's wave-file backend and checks the recording. OpenAL
/// reads its configuration when the library loads, so the playback runs in a child process (Lumenvale.AudioProbe)
/// that gets ALSOFT_CONF in its environment.
/// </summary>
public sealed class OpenAlWaveOutputTests(ITestOutputHelper output) : IDisposable
{
    private const double SoundSeconds = 0.5;
    private const double LoopSeconds = 2.5;
    private const double SilenceThreshold = 0.02;

    private readonly string _folder = Directory.CreateTempSubdirectory("lumenvale-audio-").FullName;

    [Fact]
    public void OpenAl_plays_sounds_and_streamed_music_with_their_lengths_loops_and_volumes_into_the_wave_file()
    {
        var soundPath = Path.Combine(_folder, "tone.wav");
        var musicPath = Path.Combine(_folder, "theme.ogg");
        File.WriteAllBytes(soundPath, WaveFile.Sine(44100, SoundSeconds, 440, 0.5f));
        var ogg = StereoTone(44100, 1.0, 660, 0.4f);
        File.WriteAllBytes(musicPath, ogg);
        var musicSeconds = OggVorbisDecoder.Decode(ogg).GetValueOrThrow().Duration;

        var recording = Path.Combine(_folder, "recording.wav");
        var config = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\nfrequency=48000\nchannels=stereo\nsample-type=int16\n[wave]\nfile={recording}\n");

        var report = RunProbe(config, soundPath, musicPath, LoopSeconds.ToString(CultureInfo.InvariantCulture));

        // The device must be the real one, on the OpenAL Soft that ships with MonoGame rather than the system's.
        Assert.Equal("openal", report["device"]);
        Assert.StartsWith(AppContext.BaseDirectory, report["openal"]);
        Assert.Equal("yes", report["loop-playing"]);

        // Fed only when the device asked, as an idle window feeds it: a few times a second (more when the machine is
        // busy and a feed comes late), not every few milliseconds.
        Assert.InRange(int.Parse(report["loop-updates"], CultureInfo.InvariantCulture), 2, LoopSeconds * 20);
        Assert.InRange(Seconds(report["sound-ended"]), SoundSeconds - 0.05, SoundSeconds + 0.15);
        Assert.InRange(Seconds(report["music-ended"]), musicSeconds - 0.05, musicSeconds + 0.15);
        Assert.Equal(musicSeconds, Seconds(report["music-position"]), 2);
        Assert.InRange(Seconds(report["unlooped-ended"]), (2 * musicSeconds) - 0.05, (2 * musicSeconds) + 0.15);

        var pcm = WavDecoder.Decode(File.ReadAllBytes(recording)).GetValueOrThrow();
        var segments = WaveAnalysis.Segments(pcm, SilenceThreshold);
        output.WriteLine($"recording: {pcm}; segments:\n  " + string.Join("\n  ", segments));

        // Four stretches of sound with silence between; a gap in the streamed music would split one into more.
        Assert.Equal(4, segments.Count);
        var (sound, looped, single, unlooped) = (segments[0], segments[1], segments[2], segments[3]);
        Assert.InRange(sound.Seconds, SoundSeconds - 0.03, SoundSeconds + 0.03);
        Assert.InRange(looped.Seconds, LoopSeconds - 0.1, LoopSeconds + 0.1);
        Assert.InRange(single.Seconds, musicSeconds - 0.03, musicSeconds + 0.03);

        // Turning the loop off during the second pass lets that pass end, though more of the track was queued.
        Assert.InRange(unlooped.Seconds, (2 * musicSeconds) - 0.03, (2 * musicSeconds) + 0.03);
        Assert.InRange(sound.Pitch, 435, 445);
        Assert.All(segments.Skip(1), s => Assert.InRange(s.Pitch, 655, 665));
        Assert.All(segments, s => Assert.True(s.Rms > 0.1, $"too quiet: {s}"));
        Assert.InRange(single.Rms / looped.Rms, 0.45, 0.55); // played at half volume

        // Not even a millisecond of silence where the stream crosses a buffer or the loop starts over.
        Assert.All(segments, s => Assert.True(s.LongestHush < 0.001, $"gap inside: {s}"));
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

    private static double Seconds(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private Dictionary<string, string> RunProbe(string config, params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Lumenvale.AudioProbe.dll");
        Assert.True(File.Exists(probe), "the audio probe was not built beside the tests: " + probe);

        var run = ChildProcess.Run("dotnet", [probe, .. args], TimeSpan.FromSeconds(60), new Dictionary<string, string?> { ["ALSOFT_CONF"] = config });
        Assert.True(run.Finished, "the audio probe did not finish within 60 s");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        Assert.True(run.ExitCode == 0, string.Create(CultureInfo.InvariantCulture, $"the audio probe exited with {run.ExitCode}:\n{run.Output}\n{run.Errors}"));

        return run.Output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => parts[1]);
    }

    /// <summary>A stereo tone, the same on both channels, at 44.1 kHz or more (the encoder fails below).</summary>
    private static byte[] StereoTone(int sampleRate, double seconds, double frequency, float amplitude)
    {
        var channel = new float[(int)Math.Round(seconds * sampleRate)];
        for (var i = 0; i < channel.Length; i++)
            channel[i] = amplitude * (float)Math.Sin(2 * Math.PI * frequency * i / sampleRate);
        return OggFile.Encode([channel, channel], sampleRate, 0.4f, 4242);
    }
}
