using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.MonoGame.Hosting;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;
using Lumenvale.Engine.Tweens;
using Lumenvale.Game;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story;

namespace Lumenvale.Desktop.Benchmark;

/// <summary>
/// The game as the benchmark runs it in a child process: the normal game, watched, printing "bench KEY VALUE" lines
/// at the moments the parent times (the parent stamps each line as it arrives). Roles:
/// <c>start</c> (window: the title's first frame on screen, then the title taking input),
/// <c>start-headless</c> (the same without a window), and <c>story</c> (window: the first story screen waiting for a
/// tap, held with its tap indicator moving, then with only the blink, then a tap that must draw the next line).
/// </summary>
public static class BenchmarkChild
{
    public const string Option = "--benchmark-child";
    public const string StartButton = "UI Root/Content/Btn_Start";
    public const string TapIndicator = "UI Root/TalkCommon/" + TypingText.TapIndicatorName;

    /// <summary>The stage the story figures are taken on: the first, opened from the title as the story bot opens a stage.</summary>
    public const string Stage = "c1-01";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count < 2 || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var phaseSeconds))
        {
            errors.WriteLine($"Lumenvale: {Option} ROLE PHASE-SECONDS [game options]");
            return DesktopProgram.UsageError;
        }

        var options = DesktopOptions.Parse(args.Skip(2).ToList());
        Directory.CreateDirectory(options.DataFolder);
        var log = new MemoryLog(new ConsoleLog(quietInfo: true));
        void Say(string key, object value) => output.WriteLine(FormattableString.Invariant($"bench {key} {value}"));
        switch (args[0])
        {
            case "start":
                return WindowRun.Run(options, null, log, errors, host => WatchStart(host, Say));
            case "start-headless":
                return StartHeadless(options, log, Say);
            case "story":
                StoryWatch? watch = null;
                var code = WindowRun.Run(options, null, log, errors, host => (watch = new StoryWatch(host, phaseSeconds, Say)).Attach());
                return watch is { Done: true } ? 0 : code == 0 ? 1 : code;
            default:
                errors.WriteLine("Lumenvale: unknown benchmark role " + args[0]);
                return DesktopProgram.UsageError;
        }
    }

    /// <summary>True once the title's start button can be pressed: the scene is in, nothing blocks the pointer.</summary>
    internal static bool TitleTakesInput(World world) =>
        world.ActiveSceneName == GlobalData.Scene_Title && !world.IsSceneLoadPending && world.Find(StartButton) is not null
        && !(RayBlock.instance?.RayBlockActive() ?? false) && world.FindObjectOfType<Engine.UI.InputBlocker>() is null;

    private static void WatchStart(MonoGameHost host, Action<string, object> say)
    {
        var titleShown = false;
        host.FrameEnded += h =>
        {
            var world = h.Context.World;
            if (h.FramesDrawn == 1 && h.Frames == 1)
                say("first-frame", h.Frames);
            if (!titleShown && world.ActiveSceneName == GlobalData.Scene_Title && h.FramesDrawn > 0)
            {
                titleShown = true;
                say("title-frame", h.Frames);
            }

            if (titleShown && TitleTakesInput(world))
            {
                say("title-input", h.Frames);
                world.Quit();
            }
        };
    }

    private static int StartHeadless(DesktopOptions options, ILog log, Action<string, object> say)
    {
        var context = new EngineContext(new StopwatchTimeSource(), log, SeededRandom.FromEntropy(), new HeadlessRenderer(),
            new DesktopPlatformServices(options.DataFolder, log));
        using var session = LumenvaleGame.Configure(context, options.Settings);
        var titleShown = false;
        using var pacer = new PeriodicTimer(TimeSpan.FromSeconds(HeadlessRun.FrameSeconds));
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            context.RunFrame();
            if (!titleShown && context.World.ActiveSceneName == GlobalData.Scene_Title)
            {
                titleShown = true;
                say("title-frame", frame);
            }

            if (titleShown && TitleTakesInput(context.World))
            {
                say("title-input", frame);
                return 0;
            }

            pacer.WaitForNextTickAsync().AsTask().GetAwaiter().GetResult();
        }

        say("failed", "the title did not take input within two minutes");
        return 1;
    }

    /// <summary>Holds the story screen through its measured phases and reports what the host did in each.</summary>
    private sealed class StoryWatch
    {
        private const double ReachSeconds = 90;

        private readonly MonoGameHost _host;
        private readonly double _phase;
        private readonly Action<string, object> _say;
        private readonly List<double> _steps = [];
        private int _stage = -1;
        private double _phaseEnds;
        private long _framesAtStart;
        private long _drawnAtStart;
        private string _lineBeforeTap = "";
        private double? _reachStarted;

        public StoryWatch(MonoGameHost host, double phase, Action<string, object> say)
        {
            _host = host;
            _phase = phase;
            _say = say;
        }

        /// <summary>True once every phase ran and the tap was looked at.</summary>
        public bool Done { get; private set; }

        public void Attach() => _host.FrameEnded += OnFrame;

        private void OnFrame(MonoGameHost host)
        {
            var world = host.Context.World;
            var now = world.Clock.UnscaledTime;
            if (_stage > 0)
                _steps.Add(host.LastStepSeconds);
            switch (_stage)
            {
                case -1:
                    // Straight from the title into the stage, past the hub's screens, which change more often than the story.
                    if (!TitleTakesInput(world) || AppManager.instance is not { } app
                        || world.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<MainSceneManager>() is not { } manager)
                        return;
                    app.SetPlayingStageData(Stage, 0);
                    manager.Call_MoveSceneGame();
                    _stage = 0;
                    break;
                case 0:
                    // Settled on a line with a blinking character: the indicator shows. The opening roll, a line still
                    // typing and a line without a character are tapped on, as a reader would.
                    if (world.ActiveSceneName != GlobalData.Scene_Game || now < _phaseEnds)
                        return;
                    _reachStarted ??= now;
                    if (now - _reachStarted > ReachSeconds)
                    {
                        _say("failed", $"no line with a blinking character within {ReachSeconds} s of the story scene");
                        world.Quit();
                        return;
                    }

                    var settled = world.Find(TapIndicator) is not null && world.FindObjectsOfType<EyeAnimation>().Any(e => e.IsBlinking);
                    if (!settled)
                    {
                        world.Services.Get<Engine.UI.InputSystem>().State.Tap(Engine.Input.Key.Enter);
                        _phaseEnds = now + 0.7;
                        return;
                    }

                    _stage = 1;

                    // A second for loading to calm down.
                    _phaseEnds = now + 1;
                    break;
                case 1 when now >= _phaseEnds:
                    ReportMemory(world);
                    Begin("waiting", now);
                    break;
                case 2 when now >= _phaseEnds:
                    Report("pulse");

                    // Stop the indicator's own movement: what is left moving is the character's blink.
                    foreach (var tween in world.Find(TapIndicator)?.GetComponents<Tweener>() ?? [])
                        tween.Enabled = false;
                    Begin("blink-only", now);
                    break;
                case 3 when now >= _phaseEnds:
                    Report("blink");
                    _lineBeforeTap = FullLine(world);
                    _drawnAtStart = host.FramesDrawn;
                    world.Services.Get<Engine.UI.InputSystem>().State.Tap(Engine.Input.Key.Enter);
                    _stage = 4;
                    _phaseEnds = now + 1.5;
                    break;
                case 4 when now >= _phaseEnds:
                    _say("tap-drawn", host.FramesDrawn - _drawnAtStart);
                    _say("tap-changed-line", FullLine(world) != _lineBeforeTap);
                    _say("done", 1);
                    Done = true;
                    world.Quit();
                    break;
            }
        }

        private void Begin(string mark, double now)
        {
            _say(mark, _host.Frames);
            _stage++;
            _phaseEnds = now + _phase;
            _framesAtStart = _host.Frames;
            _drawnAtStart = _host.FramesDrawn;
            _steps.Clear();
        }

        private void Report(string phase)
        {
            _say(phase + "-frames", _host.Frames - _framesAtStart);
            _say(phase + "-drawn", _host.FramesDrawn - _drawnAtStart);
            if (_steps.Count == 0)
                return;
            _steps.Sort();
            _say(phase + "-step-median-ms", (_steps[_steps.Count / 2] * 1000).ToString("0.000", CultureInfo.InvariantCulture));
            _say(phase + "-step-p95-ms", (_steps[(int)(_steps.Count * 0.95)] * 1000).ToString("0.000", CultureInfo.InvariantCulture));
        }

        private void ReportMemory(World world)
        {
            const double Mb = 1024 * 1024;
            _say("managed-heap-mb", (GC.GetGCMemoryInfo().HeapSizeBytes / Mb).ToString("0.0", CultureInfo.InvariantCulture));
            if (world.FindObjectOfType<Game.Content.AssetBundleDownlader>()?.Textures is { } textures)
            {
                _say("textures", textures.Count);
                _say("texture-mb", (textures.Bytes / Mb).ToString("0.0", CultureInfo.InvariantCulture));
                _say("texture-peak-mb", (textures.PeakBytes / Mb).ToString("0.0", CultureInfo.InvariantCulture));
            }
        }

        private static string FullLine(World world) =>
            world.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<SM_Game>()?.uilFullLabel?.Text ?? "";
    }
}
