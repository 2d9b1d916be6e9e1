using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Routines;

/// <summary>
/// Timed calls, in order of due time, then of scheduling. A call is made in the first frame whose time has reached
/// its due time; calls scheduled while due calls run wait for the next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<TimedCall> _calls = [];
    private long _sequence;

    internal Scheduler(World world) => _world = world;

    public int PendingCount => _calls.Count(c => c.IsPending);

    public TimedCall Add(Component owner, string name, Action action, float delaySeconds, float repeatSeconds, bool realTime)
    {
        var now = realTime ? _world.Clock.UnscaledTime : _world.Clock.Time;
        var call = new TimedCall(owner, name, action, now + Math.Max(0, delaySeconds), repeatSeconds, realTime, ++_sequence);
        if (owner.IsDestroying)
        {
            call.Cancel();
            return call;
        }

        _calls.Add(call);
        return call;
    }

    public void Cancel(Component owner, string name)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && c.Name == name)
                c.Cancel();
        }
    }

    public void CancelAll(Component owner)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner)
                c.Cancel();
        }
    }

    public bool IsPending(Component owner, string name) =>
        _calls.Any(c => c.Owner == owner && c.Name == name && c.IsPending);

    /// <summary>Real seconds until the next pending call is due; infinity when none is pending.</summary>
    public double SecondsUntilDue()
    {
        var wait = double.PositiveInfinity;
        foreach (var c in _calls)
        {
            if (!c.IsCancelled)
                wait = Math.Min(wait, _world.RealSecondsUntil(c.Due, c.RealTime));
        }

        return wait;
    }

    internal void RunDue()
    {
        var lastSequence = _sequence;
        var due = _calls
            .Where(c => !c.IsCancelled && c.Sequence <= lastSequence && c.Due <= Now(c))
            .OrderBy(c => c.Due).ThenBy(c => c.Sequence)
            .ToArray();
        foreach (var call in due)
        {
            if (call.IsCancelled || call.Owner.IsDestroying)
                continue;
            if (call.Interval > 0)
            {
                // Keep the cadence, but never run a repeating call more than once in a frame.
                call.Due = Math.Max(call.Due + call.Interval, Now(call) + (call.Interval * 0.001));
            }
            else
            {
                call.HasRun = true;
                call.Cancel();
            }

            _world.Isolate(call.Owner, call.Name, call.Action);
        }

        _calls.RemoveAll(c => c.IsCancelled);
    }

    private double Now(TimedCall c) => c.RealTime ? _world.Clock.UnscaledTime : _world.Clock.Time;
}
