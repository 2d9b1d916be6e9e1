namespace Lumenvale.Engine.Routines;

/// <summary>Like <see cref="WaitForSeconds"/>, in unscaled real time.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
