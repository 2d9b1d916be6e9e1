namespace Lumenvale.Engine.Core;

public sealed partial class World
{
    private readonly List<IFrameSystem> _systems = [];

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>
    /// One frame: become the current world; tick the clock; load a scene asked for last frame; drain the main-thread queue; frame systems
    /// (input); Start for components that became active; Update; due timed calls; routines; LateUpdate; destroy what
    /// was destroyed; frame systems' end of frame.
    /// </summary>
    public void Step()
    {
        MakeCurrent();
        Clock.Tick();
        RunPendingSceneLoad();
        MainThread.Drain(this);
        foreach (var system in _systems)
            Isolate(null, system.GetType().Name + ".BeforeUpdate", system.BeforeUpdate);

        RunStarts();

        foreach (var c in AllComponents())
        {
            if (c.Started && c.IsActiveAndEnabled)
                c.CallUpdate();
        }

        Scheduler.RunDue();
        Routines.Step();

        foreach (var c in AllComponents())
        {
            if (c.Started && c.IsActiveAndEnabled)
                c.CallLateUpdate();
        }

        FlushDestroyed();
        foreach (var system in _systems)
            Isolate(null, system.GetType().Name + ".AfterFrame", system.AfterFrame);
    }

    private void RunStarts()
    {
        // Components activated by a Start are started in the same pass, before anyone's first Update.
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroying)
                    continue;
                if (!c.IsActiveAndEnabled)
                    continue;
                c.Started = true;
                c.CallStart();
            }
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }

        return condition();
    }
}
