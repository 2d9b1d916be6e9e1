using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;
using Lumenvale.Game;
using Lumenvale.Game.App.Scripting;

namespace Lumenvale.Desktop;

/// <summary>
/// The game without a window: silent, drawing into a draw list nobody shows. In real time the frames are paced at the
/// clock's target rate; with fast the clock moves one frame per step and the steps follow each other at once.
/// </summary>
public static class HeadlessRun
{
    public const double FrameSeconds = 1.0 / 60;

    public static int Run(DesktopOptions options, GameScript? script, ILog log, TextWriter errors)
    {
        ManualClock? manual = options.Fast ? new ManualClock() : null;
        ITimeSource time = manual is not null ? manual : new StopwatchTimeSource();
        var platform = new DesktopPlatformServices(options.DataFolder, log);
        var context = new EngineContext(time, log, SeededRandom.FromEntropy(), new HeadlessRenderer(), platform);
        using var session = LumenvaleGame.Configure(context, options.Settings, localCloud: LocalCloudEmulator.Factory);
        var runner = script is null ? null : new ScriptRunner(context, script, options.CaptureFolder);

        // Ctrl+C ends the run as closing the window would: the game hears that it quits.
        ConsoleCancelEventHandler cancel = (_, e) =>
        {
            e.Cancel = true;
            context.World.MainThread.Post(context.World.Quit);
        };
        Console.CancelKeyPress += cancel;
        try
        {
            // The real-time loop waits for the next frame on a periodic timer, as the window waits for the display.
            using var pacer = manual is null ? new PeriodicTimer(TimeSpan.FromSeconds(FrameSeconds)) : null;
            while (!context.World.QuitRequested)
            {
                manual?.Advance(FrameSeconds);
                context.RunFrame();
                if (pacer is not null && !context.World.QuitRequested)
                    pacer.WaitForNextTickAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            Console.CancelKeyPress -= cancel;
        }

        session.ThrowIfStoreFailed();
        return DesktopProgram.Report(runner, errors);
    }
}
