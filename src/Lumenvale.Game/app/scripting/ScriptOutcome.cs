namespace Lumenvale.Game.App.Scripting;

/// <summary>Where a play script stands.</summary>
public enum ScriptOutcome
{
    Running,

    /// <summary>Every command ran and every expectation held.</summary>
    Succeeded,

    /// <summary>An expectation failed, a wait timed out, or a command could not be carried out.</summary>
    Failed,
}
