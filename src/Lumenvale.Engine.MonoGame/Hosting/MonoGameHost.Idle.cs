using System.Runtime.InteropServices;
using Lumenvale.Engine.MonoGame.Platform;

namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>
/// Frames that would look like the last one are not drawn and not presented. Once a frame is still and the world has
/// nothing to do before its next timer, the host stops stepping at the target rate: it waits for the next window event
/// or that timer, and at least every <see cref="IdlePollSeconds"/> (music keeps being fed, replies from other threads
/// are taken in). The first change steps and draws at the target rate again.
/// </summary>
public sealed partial class MonoGameHost
{
    /// <summary>Longest wait between steps while idle. Well under the clock's largest step, so game time stays true.</summary>
    public const double IdlePollSeconds = 0.1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeoutFn(IntPtr sdlEvent, int milliseconds);

    private WaitEventTimeoutFn? _waitEvent;
    private double? _idleUntil;
    private int _lastBackBufferWidth;
    private int _lastBackBufferHeight;
    private double _stepStarted;
    private double _traceAt;
    private long _traceFrames;
    private long _traceDrawn;
    private string? _traceChange;

    /// <summary>Frames run so far, drawn or still.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames that were still and were not drawn.</summary>
    public long FramesStill => Context.FramesStill;

    /// <summary>Idle waits so far: times the host waited for an event or a timer instead of stepping on.</summary>
    public long IdleWaits { get; private set; }

    /// <summary>Real seconds the last frame spent on input, the world's step and preparing its drawing (not rendering).</summary>
    public double LastStepSeconds { get; private set; }

    /// <summary>Told at the end of every frame, drawn or still (tests and tools act on the frame here).</summary>
    public event Action<MonoGameHost>? FrameEnded;

    private void StartIdle()
    {
        if (_fixedClock is not null || !_options.WaitWhenIdle)
            return;
        _waitEvent = SdlLibrary.Optional<WaitEventTimeoutFn>("SDL_WaitEventTimeout");
        if (_waitEvent is null)
            _log.Error("Window: SDL's event wait was not found; an idle screen keeps stepping at the frame rate");
    }

    /// <summary>Before a step: while idle, waits for a window event, the next timer or the idle poll, whichever comes first.</summary>
    private void WaitWhileIdle()
    {
        if (_idleUntil is { } until && _waitEvent is not null)
        {
            _idleUntil = null;
            var milliseconds = (int)Math.Ceiling((until - _timeSource.ElapsedSeconds) * 1000);
            if (milliseconds > 0)
            {
                IdleWaits++;

                // A null event leaves what arrives in the queue for the framework to take on its next pass.
                _waitEvent(IntPtr.Zero, Math.Min(milliseconds, (int)(IdlePollSeconds * 1000)));
            }
        }

        _stepStarted = _timeSource.ElapsedSeconds;
    }

    /// <summary>After a step: draws the frame only when it changed, and decides whether the next step can wait.</summary>
    private void EndStep()
    {
        var draw = FrameNeedsDrawing();
        LastStepSeconds = _timeSource.ElapsedSeconds - _stepStarted;
        PlanIdle(draw);
        if (_options.FrameTrace)
            Trace(draw);
        if (draw)
            return;
        SuppressDraw();
        EndFrame();
    }

    /// <summary>Prepares the frame; true when it must be drawn (it changed, the window was resized, or every frame is drawn).</summary>
    private bool FrameNeedsDrawing()
    {
        var context = _context!;
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != _lastBackBufferWidth || pp.BackBufferHeight != _lastBackBufferHeight)
        {
            _lastBackBufferWidth = pp.BackBufferWidth;
            _lastBackBufferHeight = pp.BackBufferHeight;
            RedrawWhole();
        }

        return context.PrepareFrame() || _options.DrawStillFrames;
    }

    private void PlanIdle(bool drawing)
    {
        _idleUntil = null;
        if (drawing || _waitEvent is null)
            return;
        var world = _context!.World;
        var rate = world.Clock.TargetFrameRate;
        var wait = world.SecondsUntilWork();
        if (wait <= (rate > 0 ? 1.0 / rate : 0))
            return;
        _idleUntil = _timeSource.ElapsedSeconds + Math.Min(wait, IdlePollSeconds);

        // No paced step while idle: the framework would sleep in short slices up to the next one. The pacing comes
        // back with the first step that finds work.
        IsFixedTimeStep = false;
        _appliedFrameRate = -1;
    }

    private void Trace(bool drawing)
    {
        var context = _context!;
        if (drawing)
            _traceChange ??= context.DescribeChange();
        var now = _timeSource.ElapsedSeconds;
        if (now < _traceAt)
            return;
        _traceAt = now + 2;
        var holder = _idleUntil is null ? context.World.FrameWorkHolder() ?? "nothing (a timer within the frame)" : "idle";
        _log.Info($"Frames >> {Frames - _traceFrames} run, {context.FramesDrawn - _traceDrawn} drawn, {IdleWaits} idle waits in all; " +
            $"last change: {_traceChange ?? "none"}; awake for: {holder}");
        _traceFrames = Frames;
        _traceDrawn = context.FramesDrawn;
        _traceChange = null;
    }

    /// <summary>The end of a frame, drawn or not: the screenshot and the frame limit the options asked for.</summary>
    private void EndFrame()
    {
        Frames++;
        if (_options.ScreenshotPath is { } path && Frames == _options.ScreenshotFrame)
            ScreenshotSaved = Renderer.SaveScreenshot(path);
        FrameEnded?.Invoke(this);
        if (_options.ExitAfterFrames is { } last && Frames >= last)
            Exit();
    }
}
