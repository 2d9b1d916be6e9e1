namespace Lumenvale.Engine.Routines;

/// <summary>Resumes in the first frame, after the one that waited, whose game time has passed the wait.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
