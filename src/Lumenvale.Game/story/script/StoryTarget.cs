namespace Lumenvale.Game.Story.Script;

/// <summary>
/// The forms of a target (column 12) that end the stage or the story, on a row with a command in column 4: "Sc" and a
/// stage id, "Rc" and a stage id the stage script resolves to a route, "F" and an ending code, "Game" (the story ends).
/// Any other target is a label.
/// </summary>
public static class StoryTarget
{
    /// <summary>True for a target that ends the stage and records a next stage: "Sc", "Rc" or "F" first.</summary>
    public static bool IsStageEnd(string target) =>
        target.StartsWith("Sc", StringComparison.Ordinal) || target.StartsWith("Rc", StringComparison.Ordinal)
        || target.StartsWith('F');

    /// <summary>True for a target that ends the whole story: "Game" first.</summary>
    public static bool IsStoryEnd(string target) => target.StartsWith("Game", StringComparison.Ordinal);

    /// <summary>True for any target of a stage-end form.</summary>
    public static bool IsEnd(string target) => IsStageEnd(target) || IsStoryEnd(target);
}
