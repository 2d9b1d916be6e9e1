using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Routines;

/// <summary>A pending call made by <see cref="Component.Schedule"/>, <see cref="Component.Invoke"/> and friends.</summary>
public sealed class TimedCall
{
    internal TimedCall(Component owner, string name, Action action, double due, float interval, bool realTime, long sequence)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Interval = interval;
        RealTime = realTime;
        Sequence = sequence;
    }

    public Component Owner { get; }

    public string Name { get; }

    internal Action Action { get; }

    /// <summary>Game time (or real time) at which the call is due.</summary>
    public double Due { get; internal set; }

    /// <summary>Repeat interval; 0 for a single call.</summary>
    public float Interval { get; }

    public bool RealTime { get; }

    internal long Sequence { get; }

    public bool IsCancelled { get; private set; }

    public bool HasRun { get; internal set; }

    public bool IsPending => !IsCancelled && (!HasRun || Interval > 0);

    public void Cancel() => IsCancelled = true;
}
