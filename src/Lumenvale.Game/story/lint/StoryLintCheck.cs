namespace Lumenvale.Game.Story.Lint;

/// <summary>What kind of fault a finding of the story lint is, so that a report can be sorted and handed out by kind.</summary>
public enum StoryLintCheck
{
    /// <summary>A table or script the game reads is missing, or a script no stage plays.</summary>
    MissingFile,

    /// <summary>A line whose field count differs from its header's (the grid reader refuses a longer one outright).</summary>
    Columns,

    /// <summary>A label registered twice in one script.</summary>
    RepeatedLabel,

    /// <summary>A jump to a label the script lacks, or a row after which the story runs off the script.</summary>
    MissingLabel,

    /// <summary>A stage end whose target, after the stage's own routing, names no stage of the catalogue.</summary>
    StageEnd,

    /// <summary>A label, answer, target or command the stage's routing needs but the script lacks, or one it does not handle.</summary>
    Routing,

    /// <summary>A speaker id without a "CharaData" row.</summary>
    Speaker,

    /// <summary>A background id without a "BackgroundData" row.</summary>
    Background,

    /// <summary>A stand picture number that selects no picture set, or a face the set does not have.</summary>
    StandPicture,

    /// <summary>A still, background, archive or character picture that no content package holds.</summary>
    Picture,

    /// <summary>A sound effect or music that no content package holds.</summary>
    Sound,

    /// <summary>A malformed fade code.</summary>
    Fade,

    /// <summary>An event code the engine does not know (it is ignored when played).</summary>
    Event,

    /// <summary>A question whose count, answers, love parameters and targets disagree, or one whose answer flags can be filed under two labels.</summary>
    Question,

    /// <summary>A helper-table row the game looks up (titles, default name, item-selection help) that is missing.</summary>
    TableRow,

    /// <summary>A line that the route stages and endings of two or more routes share, once more lines are shared than allowed.</summary>
    RouteRepetition,
}
