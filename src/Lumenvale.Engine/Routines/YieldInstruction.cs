namespace Lumenvale.Engine.Routines;

/// <summary>
/// The closed set of things a routine may wait for: <see cref="WaitForNextFrame"/> (or a null yield),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForTime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// another <see cref="Routine"/>, or a nested enumerator, which runs as part of the routine.
/// </summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction()
    {
    }
}
