/*
 * Takes the benchmark's figures and records them in Figures, one method per kind of measurement,
 * called from Run. The window, headless-start and story figures come from child processes: a
 * method starts one through ChildRun, waits for named marks and works from one mark or the
 * difference of two. Skip mode runs inside this process on a HeadlessHost, and the content builder
 * is timed as a separate process. A floor name given with a game figure must match the name
 * MeasureFloor records, or Print leaves the comparison out.
 */
using System.Diagnostics;
using System.Globalization;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Time;
using Lumenvale.Game;
using Lumenvale.Game.App;
using Lumenvale.Game.Story;

namespace Lumenvale.Desktop.Benchmark;

public static partial class BenchmarkCommand
{
    /// <summary>
    /// Seconds to wait for a starting child's mark; the wait ends as soon as the mark arrives.
    /// </summary>
    private const double StartTimeout = 120;

    private static void MeasureFloor(string floor, Settings s, Figures figures)
    {
        // With the default phase of 10 the floor is given 14 seconds: two to settle, ten to be
        // sampled and two to spare.
        using var child = ChildRun.Start(floor, ["--window", s.Window, "--seconds", (s.PhaseSeconds + 4).ToString(CultureInfo.InvariantCulture)]);
        var first = Expect(child, "first-frame", StartTimeout);
        figures.Floor("first frame on screen", first.Seconds, "s");

        // The floor's steady state: after two seconds, over one phase.
        child.Hold(2);
        // Both samples are read from /proc by this process, so the processor figure covers just
        // the span between them and leaves out the floor's start-up.
        var from = child.SampleMark();
        child.Hold(s.PhaseSeconds);
        var to = child.SampleMark();
        figures.Floor("processor, all threads, drawing every frame", CpuPercent(from, to), "% of a core");
        figures.Floor("working set", Megabytes(to.WorkingSetBytes), "MB");
        var fps = Expect(child, "frames-per-second", s.PhaseSeconds + 30);
        figures.Floor("frames per second", double.Parse(fps.Value, CultureInfo.InvariantCulture), "fps");
        // The result is not needed: leaving the method disposes the child, which kills it if it
        // still runs.
        child.WaitForExit(30);
    }

    private static void MeasureWindowStart(Settings s, string data, Figures figures)
    {
        // Both times count from the launch of dotnet, so they include loading the runtime. One
        // child yields both marks, so they describe the same start.
        using var child = ChildRun.Start(GameAssembly, GameArguments("start", s.PhaseSeconds, data, s.Window));
        var frame = Expect(child, "title-frame", StartTimeout);
        var input = Expect(child, "title-input", StartTimeout);
        figures.Game("start to the title's first frame on screen (window)", frame.Seconds, "s", "first frame on screen");
        figures.Game("start to the title taking input (window)", input.Seconds, "s");
        figures.Game("working set after start, title taking input", Megabytes(input.WorkingSetBytes), "MB", "working set");
        child.WaitForExit(30);
    }

    private static void MeasureHeadlessStart(string data, Figures figures)
    {
        using var child = ChildRun.Start(GameAssembly, GameArguments("start-headless", 0, data, null));
        figures.Game("start to the title's first frame (headless)", Expect(child, "title-frame", StartTimeout).Seconds, "s");
        figures.Game("start to the title taking input (headless)", Expect(child, "title-input", StartTimeout).Seconds, "s");
        child.WaitForExit(30);
    }

    private static void MeasureStory(Settings s, string data, Figures figures)
    {
        using var child = ChildRun.Start(GameAssembly, GameArguments("story", s.PhaseSeconds, data, s.Window));
        var waiting = Expect(child, "waiting", StartTimeout);
        var pulseEnd = Expect(child, "pulse-frames", s.PhaseSeconds + 30);
        var blinkStart = Expect(child, "blink-only", 30);
        var blinkEnd = Expect(child, "blink-frames", s.PhaseSeconds + 30);
        // Number looks up its lines with a zero timeout, so the counts and step times must have
        // arrived before it is called; hence the wait for the closing mark first.
        Expect(child, "done", 30);
        if (child.Number("tap-drawn") < 1 || child.WaitFor("tap-changed-line", 0)?.Value != "True")
            throw new BenchmarkFailure("a tap on the waiting story screen did not draw the next line");

        // The drawn counts are totals for a phase, so 600 frames between marks 10 seconds apart
        // give 60 per second.
        var seconds = pulseEnd.Seconds - waiting.Seconds;
        figures.Game("working set in the story scene", Megabytes(waiting.WorkingSetBytes), "MB", "working set");
        figures.Game("story waiting for a tap, tap indicator moving: processor", CpuPercent(waiting, pulseEnd), "% of a core",
            "processor, all threads, drawing every frame");
        figures.Game("story waiting for a tap, tap indicator moving: frames drawn per second", child.Number("pulse-drawn") / seconds, "fps", "frames per second");
        figures.Game("story screen: update and draw preparation per frame, median", child.Number("pulse-step-median-ms"), "ms");
        figures.Game("story screen: update and draw preparation per frame, 95th percentile", child.Number("pulse-step-p95-ms"), "ms");
        figures.Game("story waiting, only the blink moving: processor", CpuPercent(blinkStart, blinkEnd), "% of a core");
        figures.Game("story waiting, only the blink moving: frames drawn per second", child.Number("blink-drawn") / (blinkEnd.Seconds - blinkStart.Seconds), "fps");
        child.WaitForExit(30);
    }

    /// <summary>Skip mode through the main stages, headless on the manual clock: rows passed per second of wall time.</summary>
    private static void MeasureSkip(string data, Figures figures)
    {
        var host = new HeadlessHost(dataFolder: data);
        using var session = LumenvaleGame.Configure(host.Context, new GameSettings());
        if (!host.RunUntil(() => host.World.ActiveSceneName == GlobalData.Scene_Title, 30))
            throw new BenchmarkFailure("skip: the headless game did not reach the title");
        // The folder listing has no promised order; the ordinal sort makes repeated runs measure
        // the same stages.
        var stages = Directory.EnumerateFiles(Path.Combine(LumenvaleGame.FindContentFolder(null), LumenvaleGame.TableFolder, "MainStory"), "c*.csv")
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)

            // The first stage opens with the prologue roll, which waits for taps of its own.
            .Skip(1).Take(12).ToList();

        // A fresh profile has read nothing, and skipping stops at the first unread row: the figure would be one row a
        // stage and what starting a skip costs. A reader who lets skipping pass unread text skips whole stages.
        ReaderSettings.SetSkipUnread(true);
        var clock = new StopwatchTimeSource();
        long rows = 0;
        double seconds = 0;
        foreach (var stage in stages)
        {
            AppManager.instance!.SetPlayingStageData(stage!, 0);
            host.World.FindWithTag(MainSceneManager.SceneManagerTag)!.SendMessage(nameof(MainSceneManager.Call_MoveSceneGame));
            // Stage is null while no stage scene is up, which fails the pattern and keeps the host
            // running until a row above 0 appears.
            if (!host.RunUntil(() => Stage(host) is { CurrentRow: > 0 }, 30))
                throw new BenchmarkFailure("skip: stage " + stage + " did not start");
            var s = Stage(host)!;
            var before = s.CurrentRow;
            // Only the next two calls are timed; scene loading stays outside. No frame is run
            // before the count, so the rows credited are those passed by the time Call_TextSkip
            // returns: going from row 5 to row 105 counts 100.
            var t0 = clock.ElapsedSeconds;
            host.World.FindObjectOfType<TypingText>()?.HideTextView();
            s.Call_TextSkip();
            seconds += clock.ElapsedSeconds - t0;
            rows += Math.Max(0, s.CurrentRow - before);
            host.World.FindWithTag(MainSceneManager.SceneManagerTag)!.SendMessage(nameof(MainSceneManager.Call_MoveSceneMyPage));
            // The stage has to be gone before the next round: its row is already above 0, so a
            // leftover StageBase would satisfy the next start check at once.
            host.RunUntil(() => host.World.ActiveSceneName == GlobalData.Scene_MyPage && !host.World.IsSceneLoadPending, 30);
        }

        if (rows == 0)
            throw new BenchmarkFailure("skip: no row was skipped");
        // Total rows over total time, not a mean of rates: 100 rows in 0.1 s and 100 in 0.3 s give
        // 500 a second.
        figures.Game($"skip mode, headless: rows per second ({rows} rows of {stages.Count} stages)", rows / seconds, "rows/s");
    }

    /// <summary>
    /// Null when the scene has no tagged scene manager, or one without a StageBase.
    /// </summary>
    private static StageBase? Stage(HeadlessHost host) => host.World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<StageBase>();

    /// <summary>The content builder on a copy of content/: a clean build, then one sound source changed, then nothing changed.</summary>
    private static void MeasureContentBuilds(string work, Figures figures)
    {
        var root = RepositoryRoot();
        var builder = Path.Combine(root, "tools", "Lumenvale.ContentBuilder", "bin", "Release", "net10.0", "Lumenvale.ContentBuilder.dll");
        if (!File.Exists(builder))
            throw new BenchmarkFailure("the content builder is not built: dotnet build -c Release tools/Lumenvale.ContentBuilder");
        // The sources are copied because one of them is edited below. The folder must be fresh,
        // since File.Copy throws when the target exists.
        var source = Path.Combine(work, "content");
        var output = Path.Combine(work, "out");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content"), "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(source, Path.GetRelativePath(Path.Combine(root, "content"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        // The order makes the figures: the output folder does not exist before the first build,
        // and the next two reuse what it left.
        figures.Game("content build, clean", Build(builder, source, output), "s");
        var changed = Directory.EnumerateFiles(Path.Combine(source, "sound"), "*.sfx").Order(StringComparer.Ordinal).First();
        File.AppendAllText(changed, "# changed by the benchmark\n");
        figures.Game("content build after one sound source changed", Build(builder, source, output), "s");
        figures.Game("content build with nothing changed", Build(builder, source, output), "s");
    }

    /// <summary>
    /// Returns the wall time in seconds of one builder process, dotnet start-up included, or throws
    /// with its exit code and output when it fails.
    /// </summary>
    private static double Build(string builder, string source, string output)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { builder, "build", "--out", output, "--content", source, "--no-packages" })
            info.ArgumentList.Add(a);
        var clock = new StopwatchTimeSource();
        using var process = Process.Start(info) ?? throw new BenchmarkFailure("the content builder did not start");
        // Both pipes are drained while the process runs. A builder that filled an unread pipe
        // would block on writing, and WaitForExit would then never return.
        var text = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var seconds = clock.ElapsedSeconds;
        if (process.ExitCode != 0)
            throw new BenchmarkFailure($"the content builder failed ({process.ExitCode}):\n{text.Result}\n{errors.Result}");
        return seconds;
    }
}
