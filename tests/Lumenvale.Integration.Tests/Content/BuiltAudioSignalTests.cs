using Lumenvale.ContentBuilder.Lint;
using Lumenvale.Engine.Audio;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// What the ear catches in the built music and sounds and the loudness matching does not: an offset from zero, and a
/// loop that clicks where it comes round. The builder's "lint-audio" measures every built file; the cases here show
/// that its measures see each fault.
/// </summary>
public sealed class BuiltAudioSignalTests(BuiltAudioFixture built, ITestOutputHelper output) : IClassFixture<BuiltAudioFixture>
{
    private const int Rate = 44100;

    [Fact]
    public void Every_built_track_and_sound_is_centred_on_zero_and_every_loop_comes_round_without_a_click()
    {
        var (code, report) = ContentBuilderProcess.Run(TimeSpan.FromMinutes(3), "lint-audio", "--out", built.Root, "--content", ContentBuilderProcess.ContentDir);
        output.WriteLine("audio from " + built.Origin + "\n" + report);
        Assert.True(code == 0, report);
        Assert.Contains(", 0 errors", report, StringComparison.Ordinal);
        Assert.Contains("bgm_spring.ogg", report, StringComparison.Ordinal);
    }

    public static TheoryData<string, double[], bool, bool, bool> Signals => new()
    {
        // name, one second or so of one channel (a 100 Hz cycle is 441 frames), offset too large, seam clicks, burst before the end
        { "a whole number of cycles", Sine(Rate, 100, 0.5), false, false, false },
        { "a loop cut part-way through a cycle", Sine(Rate + 37, 100, 0.5), false, true, false },
        { "a tone riding on an offset", Sine(Rate, 100, 0.4, offset: -0.05), true, false, false },
        { "a quiet tone with noise just before the end", Burst(Sine(Rate, 100, 0.2)), false, false, true },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void Signal_measures_catch_each_fault(string name, double[] samples, bool offset, bool clicks, bool burst)
    {
        var pcm = new PcmAudio(1, Rate, samples.Select(s => (short)Math.Round(Math.Clamp(s, -1, 1) * 32767)).ToArray());
        var dc = AudioSignal.DcOffsets(pcm)[0];
        var seam = AudioSignal.SeamStep(pcm);
        var closing = AudioSignal.EndBurst(pcm);
        output.WriteLine($"{name}: offset {dc:0.0000}, seam {seam.Seam:0.0000} against {seam.Around:0.0000}, closing x{closing:0.0}");
        Assert.Equal(offset, Math.Abs(dc) > AudioSignal.MaxDcOffset);
        Assert.Equal(clicks, AudioSignal.SeamClicks(seam));
        Assert.Equal(burst, closing > AudioSignal.MaxEndBurstRatio);
    }

    private static double[] Sine(int frames, double frequency, double amplitude, double offset = 0) =>
        Enumerable.Range(0, frames).Select(i => offset + (amplitude * Math.Sin(2 * Math.PI * frequency * i / Rate))).ToArray();

    private static double[] Burst(double[] samples)
    {
        var random = new System.Random(7);
        for (var i = samples.Length - (Rate / 60); i < samples.Length; i++)
            samples[i] += (random.NextDouble() - 0.5) * 0.3;
        return samples;
    }
}
