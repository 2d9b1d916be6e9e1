namespace Lumenvale.Engine.Time;

/// <summary>A time source moved by hand, for tests and for the fast headless mode.</summary>
public sealed class ManualClock : ITimeSource
{
    public double ElapsedSeconds { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ElapsedSeconds += seconds;
    }
}
