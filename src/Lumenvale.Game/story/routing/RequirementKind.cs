namespace Lumenvale.Game.Story.Routing;

/// <summary>How a stage's routing needs a name to be present in its script.</summary>
public enum RequirementKind
{
    /// <summary>A row with this label (column 4).</summary>
    Label,

    /// <summary>A row with this label whose target ends the stage: the archive card on a stage's last row and its notice row.</summary>
    EndRow,

    /// <summary>An answer of a question that jumps to this label: the stage script reacts to that answer.</summary>
    Answer,

    /// <summary>
    /// An answer label the stage script turns into something else before the story moves (a stage end, or another
    /// label): the answer must exist, a row with the label need not.
    /// </summary>
    RedirectedAnswer,

    /// <summary>A stage end with exactly this target, which the stage script turns into a route or an ending.</summary>
    Target,

    /// <summary>The row of this label and the eight rows below it: the nine lines of the opening animation.</summary>
    Opening,
}
