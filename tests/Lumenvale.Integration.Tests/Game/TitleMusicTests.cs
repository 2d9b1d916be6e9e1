/*
 * Starts the desktop game with a content address nothing is expected to answer on, and has OpenAL
 * Soft write its output to a wave file instead of a sound device. The test prepares the audio
 * configuration in a temporary folder, runs a short play script to its end, then decodes the
 * recording and adds up the stretches louder than a threshold.
 */
using Lumenvale.Engine.Audio;
using Lumenvale.Integration.Tests.Audio;
using Lumenvale.Integration.Tests.Window;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Game;

/// <summary>
/// The first title in download mode, before anything is downloaded (the content server cannot even be reached): its
/// music comes with the program and plays, heard through OpenAL Soft's wave-file backend.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TitleMusicTests(ITestOutputHelper output) : IDisposable
{
    private const double Loud = 0.01;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-titlemusic-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void The_first_title_in_download_mode_plays_its_music_before_any_download()
    {
        var recording = Path.Combine(_folder.FullName, "recording.wav");
        var config = Path.Combine(_folder.FullName, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\nfrequency=48000\nchannels=stereo\nsample-type=int16\n[wave]\nfile={recording}\n");
        // The variables reach the game's process through its environment: one names the
        // configuration file that holds the recording's path, the other selects the wave backend.
        var environment = new Dictionary<string, string> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = "wave" };

        var run = DesktopGameRun.Start(_folder, "until-scene Title 60\nwait 5\n", environment,
            "--window", "540x960", "--content", "download", "--content-url", "http://127.0.0.1:1/", "--cloud-port", "0", "--time-server", "127.0.0.1:1");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("mSoundName : a_title", run.Output, StringComparison.Ordinal);
        var pcm = WavDecoder.Decode(File.ReadAllBytes(recording)).GetValueOrThrow();
        var heard = WaveAnalysis.Segments(pcm, Loud).Sum(s => s.Seconds);
        output.WriteLine($"{heard:0.00} s of music heard in {pcm.FrameCount / (double)pcm.SampleRate:0.00} s recorded");
        // The script waits 5 after the title appears, so 2.5 s leaves about half of that wait for
        // start-up and quiet passages.
        Assert.True(heard > 2.5, $"{heard:0.00} s of the title's music heard in {pcm.FrameCount / (double)pcm.SampleRate:0.00} s recorded\n{run.Output}");
    }
}
