namespace Lumenvale.Engine.Time;

/// <summary>Real seconds since the source was made. Read by the frame clock once per frame, by nothing else.</summary>
public interface ITimeSource
{
    double ElapsedSeconds { get; }
}
