namespace Lumenvale.Engine.Routines;

/// <summary>
/// Resumes in the first later frame whose game time has reached <see cref="Time"/>. A rhythm counted from due times
/// rather than from the frames that noticed them keeps its beat at any frame rate.
/// </summary>
public sealed class WaitForTime : YieldInstruction
{
    public WaitForTime(double time) => Time = time;

    /// <summary>Game time, as in the frame clock's <c>Time</c>.</summary>
    public double Time { get; }
}
