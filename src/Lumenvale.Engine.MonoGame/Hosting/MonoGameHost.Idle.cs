using System.Runtime.InteropServices;
using Lumenvale.Engine.MonoGame.Platform;

namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>
/// Frames that would look like the last one are not drawn and not presented. Once a frame is still and the world has
/// nothing to do before its next work (a timer, a routine's wait, the music's next feed), the host stops stepping at
/// the target rate: it waits for the next window event or that work, and at least every <see cref="IdlePollSeconds"/>.
/// Work posted from another thread wakes the wait with an event of its own. The clock is told of each wait, so game
/// time takes it in full. The first change steps and draws at the target rate again.
/// </summary>
public sealed partial class MonoGameHost
{
    /// <summary>Longest wait between steps while idle, for what changes without telling: the store's health, say.</summary>
    public const double IdlePollSeconds = 0.5;

    // SDL_USEREVENT, for when no event type of its own can be had.
    private const uint UserEvent = 0x8000;

    // SDL2's event union is 56 bytes.
    private const int EventBytes = 56;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeoutFn(IntPtr sdlEvent, int milliseconds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEventFn(byte[] sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint RegisterEventsFn(int count);

    private WaitEventTimeoutFn? _waitEvent;
    private PushEventFn? _pushEvent;
    private byte[]? _wakeEvent;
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
        {
            _log.Error("Window: SDL's event wait was not found; an idle screen keeps stepping at the frame rate");
            return;
        }

        _pushEvent = SdlLibrary.Optional<PushEventFn>("SDL_PushEvent");
        var type = SdlLibrary.Optional<RegisterEventsFn>("SDL_RegisterEvents")?.Invoke(1) ?? uint.MaxValue;
        if (_pushEvent is null)
        {
            // Work from other threads is then taken in at the poll.
            _log.Error("Window: SDL's event push was not found; replies from other threads wait for the idle poll");
            return;
        }

        // The event never changes, so threads may push it at once; the framework and the input watch pass over it.
        _wakeEvent = new byte[EventBytes];
        BitConverter.TryWriteBytes(_wakeEvent, type == uint.MaxValue ? UserEvent : type);
        _context!.World.MainThread.Posted = WakeFromIdle;
    }

    /// <summary>Ends an idle wait early; called on whichever thread posted work for the main thread.</summary>
    private void WakeFromIdle()
    {
        if (_pushEvent is { } push && _wakeEvent is { } e)
            push(e);
    }

    private void StopIdle()
    {
        if (_context is { } c)
            c.World.MainThread.Posted = null;
    }

    /// <summary>Before a step: while idle, waits for a window event, the next timer or the idle poll, whichever comes first.</summary>
    private void WaitWhileIdle()
    {
        if (_idleUntil is { } until && _waitEvent is not null)
        {
            _idleUntil = null;
            var milliseconds = Math.Min((int)Math.Ceiling((until - _timeSource.ElapsedSeconds) * 1000), (int)(IdlePollSeconds * 1000));
            if (milliseconds > 0)
            {
                IdleWaits++;
                _context!.World.Clock.AllowWait(milliseconds / 1000.0);

                // A null event leaves what arrives in the queue for the framework to take on its next pass.
                _waitEvent(IntPtr.Zero, milliseconds);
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
