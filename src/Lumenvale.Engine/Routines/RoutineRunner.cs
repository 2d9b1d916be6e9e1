using System.Collections;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Routines;

/// <summary>Steps every running routine once per frame, after the timed calls.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroying || owner.GameObject is null || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Error($"StartRoutine: {owner.GetType().Name} is inactive or destroyed; the routine does not run");
            routine.Stop();
            return routine;
        }

        routine.Advance(_world);
        if (routine.IsRunning)
            _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>
    /// Real seconds until a running routine's wait may end: 0 for one that waits for the next frame or checks a
    /// condition every frame, infinity when none runs or all wait for other routines.
    /// </summary>
    public double SecondsUntilDue()
    {
        var wait = double.PositiveInfinity;
        foreach (var r in _routines)
        {
            if (r.IsRunning)
                wait = Math.Min(wait, r.SecondsUntilReady(_world));
        }

        return wait;
    }

    internal void Step()
    {
        // Advance runs bodies that may start further routines and so grow the list, which would
        // break a loop over the list itself.
        foreach (var r in _routines.ToArray())
        {
            if (r.IsRunning && r.IsReady(_world))
                r.Advance(_world);
        }

        _routines.RemoveAll(r => !r.IsRunning);
    }
}
