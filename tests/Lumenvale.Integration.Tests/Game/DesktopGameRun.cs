using System.Diagnostics;
using Lumenvale.Integration.Tests.Window;
using Lumenvale.TestSupport.Processes;

namespace Lumenvale.Integration.Tests.Game;

/// <summary>
/// The real desktop program, started as a child process in a window on an X display (Xvfb started here when none is
/// given), playing a script and writing its captures.
/// </summary>
internal sealed class DesktopGameRun
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(180);

    public DesktopGameRun(int exitCode, string output, string captureFolder)
    {
        ExitCode = exitCode;
        Output = output;
        CaptureFolder = captureFolder;
    }

    public int ExitCode { get; }

    public string Output { get; }

    public string CaptureFolder { get; }

    /// <summary>
    /// Only builds the path, so "title" gives title.png in the capture folder whether or not the
    /// game wrote it.
    /// </summary>
    public string Capture(string name) => Path.Combine(CaptureFolder, name + ".png");

    public static DesktopGameRun Start(DirectoryInfo folder, string script, params string[] args) => Start(folder, script, null, args);

    /// <summary>Plays <paramref name="script"/> on a profile in <paramref name="folder"/>, with these environment variables set.</summary>
    public static DesktopGameRun Start(DirectoryInfo folder, string script, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var scriptPath = Path.Combine(folder.FullName, "script.txt");
        File.WriteAllText(scriptPath, script);
        var captures = Path.Combine(folder.FullName, "captures");
        return Run(captures, ["--data-dir", Path.Combine(folder.FullName, "profile"), "--script", scriptPath, "--capture", captures, .. args], environment);
    }

    /// <summary>Runs the program with exactly these arguments in a window.</summary>
    public static DesktopGameRun Run(string captureFolder, IEnumerable<string> args) => Run(captureFolder, args, null);

    /// <summary>Runs the program in a window with these arguments and environment variables (set over the defaults).</summary>
    public static DesktopGameRun Run(string captureFolder, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        using var xvfb = WindowEnvironment.GivenDisplay is null ? XvfbServer.Start(WindowEnvironment.XvfbPath!) : null;
        var captures = captureFolder;
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(ProgramPath());
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = xvfb?.Display ?? WindowEnvironment.GivenDisplay;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["SDL_AUDIODRIVER"] = "dummy";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;

        var run = ChildProcess.Run(info, RunTimeout);
        if (!run.Started)
            throw new InvalidOperationException("The game did not start: " + run.Errors);
        if (!run.Finished)
            throw new TimeoutException($"The game ran past {RunTimeout.TotalSeconds} s:\n{run.Log}");
        return new DesktopGameRun(run.ExitCode, run.Log, captures);
    }

    /// <summary>The desktop program built beside the tests by the project reference (same configuration and framework).</summary>
    private static string ProgramPath()
    {
        // The last two folder names select the matching build: tests in bin/Release/F look for
        // src/Lumenvale.Desktop/bin/Release/F/Lumenvale.dll under each folder on the way up to the
        // root.
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = baseDir.Name;
        var configuration = baseDir.Parent?.Name ?? "Debug";
        for (var dir = baseDir; dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Lumenvale.Desktop", "bin", configuration, framework, "Lumenvale.dll");
            if (File.Exists(dll))
                return dll;
        }

        throw new FileNotFoundException("The desktop program was not built beside the tests", "Lumenvale.dll");
    }
}
