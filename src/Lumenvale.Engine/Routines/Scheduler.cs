using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Routines;

/// <summary>
/// Timed calls, in order of due time, then of scheduling. A call is made in the first frame whose time has reached
/// its due time; calls scheduled while due calls run wait for the next frame.
/// </summary>
/// <remarks>
/// Game-time and real-time calls wait in two queues, each kept in (due, sequence) order as calls are added, so a
/// frame only looks at the calls at the front that are due. Those of both queues run merged in the same order.
/// </remarks>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<TimedCall> _gameTime = [];
    private readonly List<TimedCall> _realTime = [];
    private readonly List<TimedCall> _running = [];
    private long _sequence;

    internal Scheduler(World world) => _world = world;

    public int PendingCount => CountPending(_gameTime) + CountPending(_realTime);

    public TimedCall Add(Component owner, string name, Action action, float delaySeconds, float repeatSeconds, bool realTime)
    {
        var now = realTime ? _world.Clock.UnscaledTime : _world.Clock.Time;
        var call = new TimedCall(owner, name, action, now + Math.Max(0, delaySeconds), repeatSeconds, realTime, ++_sequence);
        if (owner.IsDestroying)
        {
            call.Cancel();
            return call;
        }

        Enqueue(call);
        return call;
    }

    public void Cancel(Component owner, string name)
    {
        Cancel(_gameTime, owner, name);
        Cancel(_realTime, owner, name);
    }

    public void CancelAll(Component owner)
    {
        Cancel(_gameTime, owner, null);
        Cancel(_realTime, owner, null);
    }

    public bool IsPending(Component owner, string name) => IsPending(_gameTime, owner, name) || IsPending(_realTime, owner, name);

    /// <summary>Real seconds until the next pending call is due; infinity when none is pending.</summary>
    public double SecondsUntilDue() => Math.Min(SecondsUntilFirst(_gameTime), SecondsUntilFirst(_realTime));

    internal void RunDue()
    {
        TakeDue(_world.Clock.Time, _world.Clock.UnscaledTime);
        try
        {
            foreach (var call in _running)
            {
                if (call.IsCancelled)
                    continue;
                if (call.Owner.IsDestroying)
                {
                    // Its owner cancels it when the destruction completes; until then it stays where it was.
                    Enqueue(call);
                    continue;
                }

                if (call.Interval > 0)
                {
                    // Keep the cadence, but never run a repeating call more than once in a frame.
                    call.Due = Math.Max(call.Due + call.Interval, Now(call) + (call.Interval * 0.001));
                    Enqueue(call);
                }
                else
                {
                    call.HasRun = true;
                    call.Cancel();
                }

                _world.Isolate(call.Owner, call.Name, call.Action);
            }
        }
        finally
        {
            _running.Clear();
        }

        _gameTime.RemoveAll(IsCancelled);
        _realTime.RemoveAll(IsCancelled);
    }

    /// <summary>
    /// Moves the due calls at the front of both queues into <see cref="_running"/>, merged in (due, sequence) order.
    /// </summary>
    private void TakeDue(double gameNow, double realNow)
    {
        var gameDue = CountDue(_gameTime, gameNow);
        var realDue = CountDue(_realTime, realNow);
        int g = 0, r = 0;
        while (g < gameDue || r < realDue)
        {
            if (r == realDue || (g < gameDue && CompareDue(_gameTime[g], _realTime[r]) <= 0))
                _running.Add(_gameTime[g++]);
            else
                _running.Add(_realTime[r++]);
        }

        _gameTime.RemoveRange(0, gameDue);
        _realTime.RemoveRange(0, realDue);
    }

    private static int CountDue(List<TimedCall> queue, double now)
    {
        var count = 0;
        while (count < queue.Count && queue[count].Due <= now)
            count++;
        return count;
    }

    /// <summary>Puts a call after every call due before it or at the same time and scheduled earlier.</summary>
    private void Enqueue(TimedCall call)
    {
        var queue = call.RealTime ? _realTime : _gameTime;
        var low = 0;
        var high = queue.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (CompareDue(queue[middle], call) <= 0)
                low = middle + 1;
            else
                high = middle;
        }

        queue.Insert(low, call);
    }

    private static bool IsCancelled(TimedCall c) => c.IsCancelled;

    private static int CompareDue(TimedCall a, TimedCall b)
    {
        var byDue = a.Due.CompareTo(b.Due);
        return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
    }

    private double SecondsUntilFirst(List<TimedCall> queue)
    {
        foreach (var c in queue)
        {
            if (!c.IsCancelled)
                return _world.RealSecondsUntil(c.Due, c.RealTime);
        }

        return double.PositiveInfinity;
    }

    private static void Cancel(List<TimedCall> queue, Component owner, string? name)
    {
        foreach (var c in queue)
        {
            if (c.Owner == owner && (name is null || c.Name == name))
                c.Cancel();
        }
    }

    private static bool IsPending(List<TimedCall> queue, Component owner, string name)
    {
        foreach (var c in queue)
        {
            if (c.Owner == owner && c.Name == name && c.IsPending)
                return true;
        }

        return false;
    }

    private static int CountPending(List<TimedCall> queue)
    {
        var count = 0;
        foreach (var c in queue)
        {
            if (c.IsPending)
                count++;
        }

        return count;
    }

    private double Now(TimedCall c) => c.RealTime ? _world.Clock.UnscaledTime : _world.Clock.Time;
}
