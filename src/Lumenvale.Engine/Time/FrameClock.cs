namespace Lumenvale.Engine.Time;

/// <summary>
/// The one clock of the game. <see cref="Tick"/> reads the time source once at the start of a frame; everything
/// during the frame sees the same values.
/// </summary>
public sealed class FrameClock
{
    private readonly ITimeSource _source;
    private double _lastReal;
    private double _allowedWait;
    private bool _started;

    public FrameClock(ITimeSource source) => _source = source;

    /// <summary>Scaled game time in seconds since the first frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the first frame, not affected by <see cref="TimeScale"/>.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds between the previous frame and this one.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplies game time. 0 pauses it; real-time waits go on.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest step game time takes in one frame, so that a stall does not fire every timer at once.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for; 0 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Tells the clock that the host is about to wait up to <paramref name="seconds"/> because nothing is due before
    /// then: the next tick takes that wait in full, where a longer gap (a stall) is cut to <see cref="MaximumDeltaTime"/>.
    /// </summary>
    public void AllowWait(double seconds) => _allowedWait = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;

    public void Tick()
    {
        var real = _source.ElapsedSeconds;
        if (!_started)
        {
            _started = true;
            _lastReal = real;
        }

        var realDelta = Math.Max(0, real - _lastReal);
        _lastReal = real;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += realDelta;
        var step = Math.Min(realDelta, MaximumDeltaTime + _allowedWait) * TimeScale;
        _allowedWait = 0;
        DeltaTime = (float)step;
        Time += step;
        FrameCount++;
    }
}
