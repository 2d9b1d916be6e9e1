/*
 * Runs the benchmark from its command line and holds the helpers the measuring methods share. Run
 * parses the options, checks for /proc, makes a temporary work folder, calls the measuring methods
 * the settings leave switched on and prints the summary once they have succeeded. A measurement
 * that cannot be taken throws BenchmarkFailure, which ends the run with an error line and exit
 * code 1; the work folder is deleted either way.
 */
using System.Globalization;
using Lumenvale.Engine.MonoGame.Hosting;

namespace Lumenvale.Desktop.Benchmark;

/// <summary>
/// <c>--benchmark</c>: whole-process measurements of the game, each printed as one line beside the same figure for the
/// floor (a bare window of the same framework drawing one picture, bench/Lumenvale.Floor) measured in the same run.
/// Window figures need an X display; the processor and memory figures read Linux's /proc. Each window figure is taken
/// from <c>--repeat</c> runs (default 3) and printed as the median with the range.
/// </summary>
public static partial class BenchmarkCommand
{
    public const string Option = "--benchmark";

    /// <summary>
    /// The initial values serve a run without options. A null Floor makes Run search the repository
    /// for the floor program.
    /// </summary>
    private sealed class Settings
    {
        public int Repeat = 3;
        public double PhaseSeconds = 10;
        public string Window = "540x960";
        public string? Floor;
        public bool Content = true;
        public bool Skip = true;
        public bool Windows = true;
    }

    /// <summary>
    /// Returns 0 after a full run, DesktopProgram.UsageError for bad options, and 1 when /proc is
    /// missing or a measurement fails.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        Settings settings;
        try
        {
            settings = Parse(args);
        }
        catch (FormatException ex)
        {
            errors.WriteLine("Lumenvale: " + ex.Message);
            return DesktopProgram.UsageError;
        }

        if (!ProcFigures.Available)
        {
            errors.WriteLine("Lumenvale: the benchmark reads processor time and memory from /proc, which this system lacks");
            return 1;
        }

        var figures = new Figures(output);
        var work = Directory.CreateTempSubdirectory("lumenvale-benchmark-");
        try
        {
            output.WriteLine(FormattableString.Invariant($"machine: {Environment.ProcessorCount} cores, {Environment.OSVersion}, .NET {Environment.Version}"));
            if (settings.Windows)
            {
                if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                    throw new BenchmarkFailure("the window figures need an X display (DISPLAY is not set); --no-window leaves them out");
                // Looked up before the first measurement, so a missing floor program ends the run
                // at once.
                var floor = settings.Floor ?? FindFloor();
                // Each repeat takes the four measurements in turn, with data folders of its own
                // such as start0 and start1, so no start finds a profile left by an earlier one.
                // The headless start belongs to this group, so --no-window drops it too.
                for (var i = 0; i < settings.Repeat; i++)
                {
                    MeasureFloor(floor, settings, figures);
                    MeasureWindowStart(settings, Path.Combine(work.FullName, "start" + i), figures);
                    MeasureHeadlessStart(Path.Combine(work.FullName, "headless" + i), figures);
                    MeasureStory(settings, Path.Combine(work.FullName, "story" + i), figures);
                }
            }

            // Skipping and content builds are measured once whatever --repeat says, so they print
            // without a range.
            if (settings.Skip)
                MeasureSkip(Path.Combine(work.FullName, "skip"), figures);
            if (settings.Content)
                MeasureContentBuilds(Path.Combine(work.FullName, "content"), figures);
            figures.Print();
            return 0;
        }
        catch (BenchmarkFailure ex)
        {
            // A figure that cannot be taken fails the whole run: a benchmark that did not run must not look as if it did.
            errors.WriteLine("Lumenvale: benchmark failed: " + ex.Message);
            return 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static Settings Parse(IReadOnlyList<string> args)
    {
        var s = new Settings();
        for (var i = 0; i < args.Count; i++)
        {
            // Moves the loop's index onto the value, so the loop goes on after it. With --repeat
            // as the last argument the index has not moved, and the message names the option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException(args[i] + " wants a value");
            switch (args[i])
            {
                case "--repeat":
                    // NumberStyles.None takes digits alone, so signs and spaces are refused; 0
                    // parses but fails the test.
                    s.Repeat = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException("--repeat wants a count from 1");
                    break;
                case "--seconds":
                    s.PhaseSeconds = double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var sec) && sec >= 2 ? sec : throw new FormatException("--seconds wants at least 2");
                    break;
                case "--window":
                    var size = Value();
                    // Checked here but kept as text, because it is handed on to the child programs
                    // as it was given.
                    s.Window = MonoGameHostOptions.TryParseWindowSize(size, out _, out _) ? size : throw new FormatException("--window wants WxH");
                    break;
                case "--floor":
                    s.Floor = Path.GetFullPath(Value());
                    break;
                case "--no-content":
                    s.Content = false;
                    break;
                case "--no-skip":
                    s.Skip = false;
                    break;
                case "--no-window":
                    s.Windows = false;
                    break;
                default:
                    throw new FormatException($"unknown benchmark option '{args[i]}' (--repeat N, --seconds S, --window WxH, --floor DLL, --no-content, --no-skip, --no-window)");
            }
        }

        return s;
    }

    /// <summary>The floor program built beside the repository: bench/Lumenvale.Floor/bin/{Release,Debug}/net10.0.</summary>
    private static string FindFloor()
    {
        var root = RepositoryRoot();
        // Release is preferred; a Debug build serves only when there is no Release one.
        foreach (var configuration in new[] { "Release", "Debug" })
        {
            var dll = Path.Combine(root, "bench", "Lumenvale.Floor", "bin", configuration, "net10.0", "Lumenvale.Floor.dll");
            if (File.Exists(dll))
                return dll;
        }

        throw new BenchmarkFailure("the floor program is not built: dotnet build -c Release bench/Lumenvale.Floor (or give --floor DLL)");
    }

    /// <summary>The folder holding Lumenvale.sln, looked for above the program and above the working folder.</summary>
    internal static string RepositoryRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            // Walks up to the root, where Parent is null. The program's own folder is tried first,
            // so a repository above it wins over one above the working folder.
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Lumenvale.sln")))
                    return dir.FullName;
            }
        }

        throw new BenchmarkFailure("the repository (Lumenvale.sln) was not found above the program or the working folder");
    }

    private static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Lumenvale.dll");

    /// <summary>
    /// Role and phase follow the option by position, and a null window leaves --window out. The
    /// invariant culture keeps 2.5 from being written as 2,5.
    /// </summary>
    private static List<string> GameArguments(string role, double phase, string dataFolder, string? window) =>
    [
        BenchmarkChild.Option, role, phase.ToString(CultureInfo.InvariantCulture),
        "--data-dir", dataFolder, "--cloud-port", "0", .. window is null ? Array.Empty<string>() : ["--window", window],
    ];

    /// <summary>
    /// A null mark means the child ended or the time ran out. The message carries the last 3000
    /// characters of its other output: with 5000 the cut starts at 2000, with 800 at 0.
    /// </summary>
    private static ChildRun.Mark Expect(ChildRun child, string key, double timeout)
    {
        if (child.WaitFor(key, timeout) is { } mark)
            return mark;
        var tail = child.Output;
        throw new BenchmarkFailure($"the child never said '{key}' within {timeout} s:\n{tail[Math.Max(0, tail.Length - 3000)..]}");
    }

    /// <summary>
    /// Processor time over wall time, where 100 is one core kept busy: 25 processor seconds in 10
    /// seconds give 250. Marks with no time between them give NaN.
    /// </summary>
    private static double CpuPercent(ChildRun.Mark from, ChildRun.Mark to) =>
        to.Seconds > from.Seconds ? 100 * (to.CpuSeconds - from.CpuSeconds) / (to.Seconds - from.Seconds) : double.NaN;

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    private sealed class BenchmarkFailure(string message) : Exception(message);
}
