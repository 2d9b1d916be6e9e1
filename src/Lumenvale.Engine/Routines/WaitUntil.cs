namespace Lumenvale.Engine.Routines;

/// <summary>Resumes in the first later frame in which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
