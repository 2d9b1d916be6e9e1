/*
 * Runs game code in slices. Advance steps the enumerator until it yields something to wait for,
 * and BeginWait records that wait in Waiting, WaitFrame and WaitUntilTime. IsReady reads those
 * three to tell whether the wait is over. Advance does not check this itself, so after the first
 * slice a caller must ask IsReady before calling it again.
 */
using System.Collections;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Routines;

/// <summary>A running routine: an enumerator stepped by the engine, owned by a component and ending with it.</summary>
public sealed class Routine : YieldInstruction
{
    /// <summary>
    /// The top enumerator is the one being stepped; each one below is suspended at the yield that
    /// returned the one above it.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True when it ran to its end rather than being stopped.</summary>
    public bool Completed { get; private set; }

    internal object? Waiting { get; private set; }

    internal long WaitFrame { get; private set; }

    /// <summary>
    /// Measured on the game or the unscaled clock depending on the type of Waiting. Other waits
    /// leave an old value here, so read it only together with Waiting.
    /// </summary>
    internal double WaitUntilTime { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs until the next wait or the end.</summary>
    internal void Advance(World world)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // A routine's step is game code: whatever it throws ends that routine only, never the frame.
                world.Log.Error($"Exception in routine of {Owner.GetType().Name} on '{(Owner.GameObject is null ? "?" : Owner.GameObject.Path)}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                Stop();
                return;
            }

            // The step may have called Stop on this very routine, which empties the stack, so the
            // Pop below would throw.
            if (!IsRunning)
                return;
            if (!moved)
            {
                // The enumerator beneath resumes in this same call, so finishing a nested one
                // costs no frame.
                _stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            BeginWait(world, yielded);
            return;
        }

        // Reached with IsRunning still true only once the stack has run empty, so a stopped
        // routine never becomes Completed.
        if (IsRunning)
        {
            IsRunning = false;
            Completed = true;
        }
    }

    private void BeginWait(World world, object? yielded)
    {
        WaitFrame = world.Clock.FrameCount;
        Waiting = yielded;
        switch (yielded)
        {
            case WaitForSeconds s:
                // Counted from the frame's time: 0.5 seconds yielded at time 2.0 gives 2.5.
                WaitUntilTime = world.Clock.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                WaitUntilTime = world.Clock.UnscaledTime + r.Seconds;
                break;
            case WaitForTime t:
                WaitUntilTime = t.Time;
                break;
            case null or WaitForNextFrame or WaitUntil or WaitWhile or Routine:
                break;
            default:
                world.Log.Error($"Routine of {Owner.GetType().Name} yielded {yielded.GetType().Name}; waiting one frame instead");
                // With null, IsReady falls to its last case and is true from the next frame.
                Waiting = null;
                break;
        }
    }

    internal bool IsReady(World world)
    {
        // A wait begun in frame 10 is ready in frame 11 at the earliest, even for zero seconds.
        if (world.Clock.FrameCount <= WaitFrame)
            return false;
        return Waiting switch
        {
            WaitForSeconds or WaitForTime => world.Clock.Time >= WaitUntilTime,
            WaitForSecondsRealtime => world.Clock.UnscaledTime >= WaitUntilTime,
            WaitUntil u => Check(world, u.Condition, expected: true),
            WaitWhile w => Check(world, w.Condition, expected: false),
            Routine other => !other.IsRunning,
            _ => true,
        };
    }

    /// <summary>Real seconds until <see cref="IsReady"/> may turn true without input.</summary>
    internal double SecondsUntilReady(World world) => Waiting switch
    {
        WaitForSeconds or WaitForTime => world.RealSecondsUntil(WaitUntilTime, realTime: false),
        WaitForSecondsRealtime => world.RealSecondsUntil(WaitUntilTime, realTime: true),
        Routine => double.PositiveInfinity,
        _ => 0,
    };

    private bool Check(World world, Func<bool> condition, bool expected)
    {
        // Starts as the unwanted answer, so a condition that throws before the assignment leaves
        // the wait unfinished.
        var result = !expected;
        world.Isolate(Owner, "routine wait condition", () => result = condition());
        return result == expected;
    }
}
