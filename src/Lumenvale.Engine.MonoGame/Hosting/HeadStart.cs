using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.MonoGame.Audio;
using Lumenvale.Engine.MonoGame.Rendering;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>
/// Starts the engine while its window opens. Making the window and its graphics device holds the main thread for a
/// good part of the start; meanwhile this makes the engine on a worker thread (the audio device and the bundled fonts
/// on two more, side by side), runs the configure callback there and steps the world at the clock's rate, drawing
/// nothing: the start scene counts its time and the first screen may be built while the window is still on its way
/// (textures made then are prepared at once and uploaded when first drawn). A <see cref="MonoGameHost"/> made with
/// this takes the world over at the end of a frame once its renderer exists, and steps it on the main thread from
/// then on. The world is never touched by two threads: the worker stops before the host goes on. With a fixed frame
/// time the worker only configures: that clock moves with the window's frames alone. The caller closes
/// <see cref="Audio"/>, before the window.
/// </summary>
public sealed class HeadStart : IDisposable
{
    private readonly Action<EngineContext, IAudioDevice> _configure;
    private readonly TaskCompletionSource _takeOver = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<IAudioDevice> _audio;
    private readonly Task<TextService> _fonts;
    private readonly Task<EngineContext> _worker;
    private bool _takenOver;
    private bool _disposed;

    /// <summary>Starts the worker. <paramref name="configure"/> gets the engine and the audio device opened for it.</summary>
    public HeadStart(MonoGameHostOptions options, Action<EngineContext, IAudioDevice> configure)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(configure);
        Options = options;
        _configure = configure;
        Log = options.Log ?? new ConsoleLog();
        FixedClock = options.FixedFrameSeconds is not null ? new ManualClock() : null;
        TimeSource = FixedClock is not null ? FixedClock : new StopwatchTimeSource();
        Canvas = options.Canvas ?? new Canvas();
        _audio = Task.Run(() => AudioDevices.CreateBest(Log));
        _fonts = Task.Run(() => TextService.LoadBundled());
        _worker = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public MonoGameHostOptions Options { get; }

    public ILog Log { get; }

    public ITimeSource TimeSource { get; }

    /// <summary>The clock a fixed frame time moves; null on the real clock.</summary>
    public ManualClock? FixedClock { get; }

    public Canvas Canvas { get; }

    public DeferredRenderer Renderer { get; } = new();

    /// <summary>The audio device opened for the game (silent when there is no output); null until it is open.</summary>
    public IAudioDevice? Audio => _audio.IsCompletedSuccessfully ? _audio.Result : null;

    /// <summary>
    /// Waits until the audio device is open (or known to be missing). The framework opens the audio system too when
    /// it makes its window, and that opening is not safe from two threads at once: the window is made after this.
    /// </summary>
    public void WaitForAudio() => _audio.ContinueWith(_ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Wait();

    /// <summary>
    /// Stops the worker at the end of its frame and hands the engine to the calling thread, with the window's renderer
    /// attached. Whatever the configure callback threw is thrown here.
    /// </summary>
    public EngineContext TakeOver(MonoGameRenderer renderer)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _takeOver.TrySetResult();
        _takenOver = true;
        var context = _worker.GetAwaiter().GetResult();

        // From here the host gives memory back after a scene's building, with its own bookkeeping.
        context.World.SceneLoaded -= MonoGameHost.CollectAfterSceneLoad;
        Renderer.Attach(renderer);
        context.World.MakeCurrent();
        return context;
    }

    private EngineContext Run()
    {
        var random = Options.Random ?? SeededRandom.FromEntropy();
        var context = new EngineContext(TimeSource, Log, random, Renderer, MonoGameHost.MakePlatform(Options, Log), Canvas);
        context.World.SceneLoaded += MonoGameHost.CollectAfterSceneLoad;
        context.World.Services.Set(_fonts.GetAwaiter().GetResult());
        _configure(context, _audio.GetAwaiter().GetResult());
        if (FixedClock is null)
            StepUntilTakenOver(context.World);
        return context;
    }

    private void StepUntilTakenOver(World world)
    {
        var rate = world.Clock.TargetFrameRate > 0 ? world.Clock.TargetFrameRate : 60;
        using var pacer = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / rate));
        while (!_takeOver.Task.IsCompleted && !world.QuitRequested)
        {
            world.Step();
            Task.WaitAny(pacer.WaitForNextTickAsync().AsTask(), _takeOver.Task);
        }
    }

    /// <summary>Stops the worker if no host took the engine over (the window could not be made), and waits for it.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _takeOver.TrySetResult();
        try
        {
            _worker.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Taken over, the host had it thrown already. Otherwise the window could not be made, and that failure is
            // the one the caller reports: this one is only logged.
            if (!_takenOver)
                Log.Error("Start: the engine's start failed too: " + ex.Message);
        }
    }
}
