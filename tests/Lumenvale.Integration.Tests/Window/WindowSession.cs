using System.Diagnostics;
using System.Text.Json;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>
/// The X server and the window probe for the window tests. The probe is a program of its own, started as a child
/// process: the framework wants the process's main thread for its window, which a test runner does not give. Runs
/// that several tests look at are made once and kept.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public const string ProbeName = "Lumenvale.Integration.WindowProbe";

    /// <summary>Window size the probes start at: smaller than the canvas, so the screenshot is the frame itself.</summary>
    public const string ProbeWindow = "360x640";

    private static readonly TimeSpan _runTimeout = TimeSpan.FromSeconds(120);

    private readonly object _gate = new();
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-window-");
    private XvfbServer? _xvfb;
    private string? _display;
    private ProbeRun? _render;
    private ProbeRun? _renderAhead;
    private ProbeRun? _input;
    private int _runs;

    /// <summary>The render scene, drawn for 8 frames, its screenshot taken after frame 6.</summary>
    public ProbeRun Render
    {
        get
        {
            lock (_gate)
            {
                if (_render is null)
                {
                    _render = Run("render", NewDataFolder(), "--window", ProbeWindow, "--frames", "8", "--screenshot-frame", "6");

                    // Kept beside the tests for a person to look at; the temporary folder goes at the end.
                    if (_render.ScreenshotPath is { } shot && File.Exists(shot))
                        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "window-render.png"), overwrite: true);
                }

                return _render;
            }
        }
    }

    /// <summary>The render scene as <see cref="Render"/> draws it, started on a worker before the window has a device.</summary>
    public ProbeRun RenderAhead
    {
        get
        {
            lock (_gate)
                return _renderAhead ??= Run("render", NewDataFolder(), "--window", ProbeWindow, "--frames", "8", "--screenshot-frame", "6", "--head-start");
        }
    }

    /// <summary>The input scene, driven through SDL's event queue until the script closes the window.</summary>
    public ProbeRun Input
    {
        get
        {
            lock (_gate)
            {
                return _input ??= Run("input", NewDataFolder(), "--window", ProbeWindow, "--frames", "200");
            }
        }
    }

    public string NewDataFolder() => _root.CreateSubdirectory("data-" + Interlocked.Increment(ref _runs)).FullName;

    /// <summary>Runs the probe on <paramref name="scene"/>; a screenshot is taken when the arguments ask for its frame.</summary>
    public ProbeRun Run(string scene, string dataFolder, params string[] args)
    {
        var n = Interlocked.Increment(ref _runs);
        var report = Path.Combine(_root.FullName, $"report-{n}.json");
        var shot = args.Contains("--screenshot-frame") ? Path.Combine(_root.FullName, $"shot-{n}.png") : null;
        var info = ProbeStartInfo();
        foreach (var a in new[] { "--scene", scene, "--data", dataFolder, "--report", report })
            info.ArgumentList.Add(a);
        if (shot is not null)
        {
            info.ArgumentList.Add("--screenshot");
            info.ArgumentList.Add(shot);
        }

        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display();
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["GALLIUM_DRIVER"] = "llvmpipe";
        info.Environment["SDL_AUDIODRIVER"] = "dummy";
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;

        using var process = Process.Start(info) ?? throw new InvalidOperationException("The window probe did not start");
        var output = new System.Text.StringBuilder();
        void Keep(object _, DataReceivedEventArgs e)
        {
            lock (output)
                output.AppendLine(e.Data);
        }

        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(_runTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window probe ran past {_runTimeout.TotalSeconds} s:\n{output}");
        }

        process.WaitForExit();
        string text;
        lock (output)
            text = output.ToString();
        if (process.ExitCode != 0 || !File.Exists(report))
            throw new InvalidOperationException($"The window probe failed (exit {process.ExitCode}):\n{text}");
        var parsed = JsonSerializer.Deserialize<ProbeReport>(File.ReadAllText(report)) ?? throw new InvalidOperationException("Empty probe report");
        return new ProbeRun(parsed, dataFolder, shot, text);
    }

    private string Display()
    {
        lock (_gate)
        {
            if (_display is not null)
                return _display;
            if (WindowEnvironment.GivenDisplay is { } given)
                return _display = given;
            var xvfb = WindowEnvironment.XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb) and DISPLAY is not set");
            _xvfb = XvfbServer.Start(xvfb);
            return _display = _xvfb.Display;
        }
    }

    /// <summary>The probe's program, built beside the tests by the project reference (same configuration and framework).</summary>
    private static ProcessStartInfo ProbeStartInfo()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = baseDir.Name;
        var configuration = baseDir.Parent?.Name ?? "Debug";
        for (var dir = baseDir; dir is not null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, ProbeName, "bin", configuration, framework);
            var dll = Path.Combine(folder, ProbeName + ".dll");
            if (!File.Exists(dll))
                continue;
            var apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? ProbeName + ".exe" : ProbeName);
            if (File.Exists(apphost))
                return new ProcessStartInfo(apphost);
            var dotnet = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet");
            dotnet.ArgumentList.Add(dll);
            return dotnet;
        }

        throw new FileNotFoundException($"{ProbeName} was not built next to the tests (looked upwards from {baseDir.FullName})");
    }

    public void Dispose()
    {
        _xvfb?.Dispose();
        try
        {
            _root.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing the run for.
        }
    }
}
