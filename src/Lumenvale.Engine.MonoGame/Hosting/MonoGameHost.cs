using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.MonoGame.Platform;
using Lumenvale.Engine.MonoGame.Rendering;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>
/// Runs an <see cref="EngineContext"/> in a desktop window. The configure callback runs once the graphics device
/// exists, so it can make textures, register scenes and load the first one:
/// <code>using var host = new MonoGameHost(options, ctx => { ctx.World.Scenes.Register(...); ctx.World.LoadScene(0); });
/// host.Run();</code>
/// Made with a <see cref="HeadStart"/> instead, the host takes over an engine that was configured, and has been
/// stepping, on a worker while the window opened.
/// Each frame: window changes are taken in, input is handed over, the world steps once, and the frame is drawn when it
/// changed; an idle screen waits for input or its next timer (see MonoGameHost.Idle.cs).
/// Closing the window quits the world; losing focus pauses the application (the world does not step until it comes
/// back) and regaining it resumes.
/// </summary>
public sealed partial class MonoGameHost : Game
{
    private readonly MonoGameHostOptions _options;
    private readonly Action<EngineContext>? _configure;
    private readonly HeadStart? _start;
    private readonly GraphicsDeviceManager _graphics;
    private readonly ILog _log;
    private readonly ITimeSource _timeSource;
    private readonly ManualClock? _fixedClock;
    private EngineContext? _context;
    private MonoGameRenderer? _renderer;
    private int _appliedFrameRate = -1;
    private bool _paused;
    private bool _onScreen;

    public MonoGameHost(MonoGameHostOptions options, Action<EngineContext> configure)
        : this(options, configure, null)
    {
    }

    /// <summary>A host that takes over the engine <paramref name="start"/> runs while the window opens.</summary>
    public MonoGameHost(HeadStart start)
        : this(WindowOptionsOnceAudioIsOpen(start), null, start)
    {
    }

    private MonoGameHost(MonoGameHostOptions options, Action<EngineContext>? configure, HeadStart? start)
    {
        _options = options;
        _configure = configure;
        _start = start;
        _log = start?.Log ?? options.Log ?? new ConsoleLog();
        _fixedClock = start is not null ? start.FixedClock : options.FixedFrameSeconds is not null ? new ManualClock() : null;
        _timeSource = start?.TimeSource ?? (_fixedClock is not null ? _fixedClock : new StopwatchTimeSource());

        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = options.VSync,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,

            // Nothing is drawn with depth; the frame target carries all the layering.
            PreferredDepthStencilFormat = DepthFormat.None,
        };

        // The framework would clear the back buffer each time it is bound again, as the first console did; a frame
        // that changed in part draws into what the back buffer already holds.
        _graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        SetUpWindow();
        SetUpInput();
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) =>
        {
            ReleaseInput();
            SetPaused(true);
        };
        Exiting += (_, _) => OnQuit();
    }

    /// <summary>The running engine; it exists once the window has started (inside and after the configure callback).</summary>
    public EngineContext Context => _context ?? throw new InvalidOperationException("The host has not started yet.");

    public MonoGameRenderer Renderer => _renderer ?? throw new InvalidOperationException("The host has not started yet.");

    public ILog Log => _log;

    /// <summary>Frames drawn and presented so far.</summary>
    public long FramesDrawn => _context?.FramesDrawn ?? 0;

    /// <summary>Whether the screenshot the options asked for was written; null when none was asked for or its frame never came.</summary>
    public bool? ScreenshotSaved { get; private set; }

    protected override void LoadContent()
    {
        base.LoadContent();
        var canvas = _start?.Canvas ?? _options.Canvas ?? new Canvas();
        var pp = GraphicsDevice.PresentationParameters;
        _renderer = new MonoGameRenderer(GraphicsDevice, canvas, _log);
        if (_options.PartialPresent)
            _renderer.EnablePartialPresent();
        if (_start is not null)
        {
            // The worker stops at the end of its frame; only then is the canvas the engine reads resized.
            _context = _start.TakeOver(_renderer);
            canvas.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
        }
        else
        {
            canvas.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
            _context = new EngineContext(_timeSource, _log, _options.Random ?? SeededRandom.FromEntropy(), _renderer, MakePlatform(_options, _log), canvas);
        }

        StartWindow();
        StartInput();
        StartIdle();
        _log.Info($"Window >> {pp.BackBufferWidth}x{pp.BackBufferHeight}{(_graphics.IsFullScreen ? " full screen" : "")}, {GraphicsAdapter.DefaultAdapter.Description}");
        _configure?.Invoke(_context);
        StartMemoryReturn(_context);
        ApplyFrameRate();
    }

    /// <summary>The desktop's services for the engine, with SDL's clipboard (bound when first used).</summary>
    internal static DesktopPlatformServices MakePlatform(MonoGameHostOptions options, ILog log)
    {
        var clipboard = new SdlClipboard(log);
        return new DesktopPlatformServices(options.DataFolder, log, clipboard.GetText, clipboard.SetText);
    }

    private static MonoGameHostOptions WindowOptionsOnceAudioIsOpen(HeadStart start)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.WaitForAudio();
        return start.Options;
    }

    protected override void Update(GameTime gameTime)
    {
        base.Update(gameTime);
        if (_context is null)
            return;
        WaitWhileIdle();
        _fixedClock?.Advance(_options.FixedFrameSeconds!.Value);
        UpdateWindow();

        // Minimised or in the background, the game stands still: its timers, typing and automatic mode wait for the
        // player, and the first frame back counts as one short frame.
        if (_paused)
        {
            // Nothing steps, so nothing changes: the frame is drawn again only when the window asks for it.
            if (!FrameNeedsDrawing())
            {
                SuppressDraw();
                EndFrame();
            }

            return;
        }

        FeedInput(_context);
        _context.World.Step();
        ApplyFrameRate();
        if (_context.World.QuitRequested)
            Exit();
        EndStep();
    }

    protected override void Draw(GameTime gameTime)
    {
        base.Draw(gameTime);
        _onScreen = false;
        if (_context is null || _renderer is null)
            return;
        _context.DrawFrame();
        _onScreen = _renderer.PresentedInPart;
        EndFrame();
    }

    /// <summary>Swaps the drawn frame onto the window, unless the renderer already put the part that changed there.</summary>
    protected override void EndDraw()
    {
        if (!_onScreen)
            base.EndDraw();
    }

    /// <summary>Makes the next frame draw and go to the window whole (the window was resized or uncovered).</summary>
    private void RedrawWhole()
    {
        _context?.Invalidate();
        _renderer?.InvalidateWindow();
    }

    /// <summary>
    /// Paces frames at the clock's target rate; zero runs as fast as the display allows. The framework may catch up
    /// with several updates per drawn frame; the cap on elapsed time keeps it to one, since the world measures its own
    /// frame time and gains nothing from extra steps.
    /// </summary>
    private void ApplyFrameRate()
    {
        var rate = _context!.World.Clock.TargetFrameRate;
        if (rate == _appliedFrameRate)
            return;
        _appliedFrameRate = rate;
        if (rate <= 0)
        {
            IsFixedTimeStep = false;
            return;
        }

        var step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        var cap = step * 1.5;

        // The framework insists that the step never exceeds the cap, at every moment.
        if (step > TargetElapsedTime)
        {
            MaxElapsedTime = cap;
            TargetElapsedTime = step;
        }
        else
        {
            TargetElapsedTime = step;
            MaxElapsedTime = cap;
        }

        IsFixedTimeStep = true;
    }

    private void SetPaused(bool paused)
    {
        if (_context is null || paused == _paused)
            return;
        _paused = paused;
        _context.World.SetApplicationPaused(paused);
    }

    private void OnQuit()
    {
        if (_context is { } c && !c.World.QuitRequested)
            c.World.Quit();
        SaveWindowSettings();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            StopIdle();
            StopInput();
            _renderer?.Dispose();
            _renderer = null;
        }

        base.Dispose(disposing);
    }
}
