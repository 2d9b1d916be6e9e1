namespace Lumenvale.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Real seconds from this frame until the world next has work that no input starts: 0 when the next frame should
    /// step at once (an animation runs, a routine polls a condition, a scene is about to load), the time to the next
    /// timed call or timed routine wait otherwise, and <see cref="double.PositiveInfinity"/> when only input can change
    /// anything. A host that waits this long (or less) before the next step misses nothing.
    /// </summary>
    public double SecondsUntilWork()
    {
        if (_pendingScene is not null || MainThread.Pending > 0 || _startQueue.Count > 0)
            return 0;
        foreach (var c in AllComponents())
        {
            if (c.Started && c.IsActiveAndEnabled && c.HasFrameWork)
                return 0;
        }

        var wait = Math.Min(Scheduler.SecondsUntilDue(), Routines.SecondsUntilDue());
        foreach (var system in _systems)
            wait = Math.Min(wait, system.SecondsUntilWork());
        return Math.Max(0, wait);
    }

    /// <summary>What holds the world busy this frame, for the log of a host that cannot go idle; null when nothing does.</summary>
    public string? FrameWorkHolder()
    {
        if (_pendingScene is not null)
            return "scene load " + _pendingScene;
        foreach (var c in AllComponents())
        {
            if (c.Started && c.IsActiveAndEnabled && c.HasFrameWork)
                return c.ToString();
        }

        return Routines.SecondsUntilDue() <= 0 ? "a routine waiting for a condition or the next frame" : null;
    }

    /// <summary>Game seconds ahead of <paramref name="due"/> as real seconds at the current time scale.</summary>
    internal double RealSecondsUntil(double due, bool realTime)
    {
        var now = realTime ? Clock.UnscaledTime : Clock.Time;
        if (due <= now)
            return 0;
        if (realTime)
            return due - now;
        return Clock.TimeScale > 0 ? (due - now) / Clock.TimeScale : double.PositiveInfinity;
    }
}
