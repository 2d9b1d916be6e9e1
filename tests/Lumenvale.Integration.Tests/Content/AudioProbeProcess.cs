using System.Globalization;
using Lumenvale.Engine.Audio;
using Lumenvale.TestSupport.Processes;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// Runs the audio probe on files: playing them one after another through the real OpenAL device into OpenAL
/// Soft's wave-file backend (in a process of its own, as OpenAL reads ALSOFT_CONF when it loads), or only decoding
/// them, in a process that can be ended when a decoder never returns.
/// </summary>
internal sealed class AudioProbeProcess
{
    private AudioProbeProcess(IReadOnlyDictionary<string, string> report, PcmAudio? recording, string log)
    {
        Report = report;
        Recording = recording;
        Log = log;
    }

    /// <summary>The probe's key=value lines: device, openal, clipN-duration, clipN-ended; or NAME-frames.</summary>
    public IReadOnlyDictionary<string, string> Report { get; }

    /// <summary>What the wave-file backend wrote, after <see cref="Play"/>.</summary>
    public PcmAudio? Recording { get; }

    /// <summary>Everything the probe printed.</summary>
    public string Log { get; }

    public double Seconds(string key) => double.Parse(Report[key], CultureInfo.InvariantCulture);

    public static AudioProbeProcess Play(string folder, TimeSpan timeout, params string[] files)
    {
        var recording = Path.Combine(folder, "recording.wav");
        var config = Path.Combine(folder, "alsoft.conf");
        // No dither, so that the silence between the clips is exact zeros and a clip's faint tail can be measured.
        File.WriteAllText(config, $"[general]\ndrivers=wave\nfrequency=48000\nchannels=stereo\nsample-type=int16\ndither=false\n[wave]\nfile={recording}\n");
        var (finished, code, report, log) = Run(["play", .. files], config, timeout);
        Assert.True(finished, $"the audio probe did not finish playing within {timeout.TotalSeconds} s:\n{log}");
        Assert.True(code == 0, string.Create(CultureInfo.InvariantCulture, $"the audio probe exited with {code}:\n{log}"));
        return new AudioProbeProcess(report, WavDecoder.Decode(File.ReadAllBytes(recording)).GetValueOrThrow(), log);
    }

    /// <summary>Decodes the files; one that did not finish in time has no NAME-frames entry.</summary>
    public static AudioProbeProcess Decode(TimeSpan timeout, params string[] files)
    {
        var (_, _, report, log) = Run(["decode", .. files], null, timeout);
        return new AudioProbeProcess(report, null, log);
    }

    private static (bool Finished, int ExitCode, Dictionary<string, string> Report, string Log) Run(string[] args, string? config, TimeSpan timeout)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Lumenvale.AudioProbe.dll");
        Assert.True(File.Exists(probe), "the audio probe was not built beside the tests: " + probe);
        var environment = new Dictionary<string, string?>();
        if (config is not null)
            environment["ALSOFT_CONF"] = config;
        var run = ChildProcess.Run("dotnet", [probe, .. args], timeout, environment);
        var report = run.Output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => parts[1], StringComparer.Ordinal);
        return (run.Finished, run.ExitCode, report, run.Output + run.Errors);
    }
}
