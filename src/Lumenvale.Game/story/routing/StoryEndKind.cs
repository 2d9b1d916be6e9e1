namespace Lumenvale.Game.Story.Routing;

/// <summary>Where the end of the whole story (a target beginning "Game") takes the player from a stage.</summary>
public enum StoryEndKind
{
    /// <summary>A main-story stage: it ends only in a next stage, never the whole story.</summary>
    None,

    /// <summary>An ending: the story ends at the start-stage screen.</summary>
    StartStage,

    /// <summary>A true ending: the story ends in the end credits.</summary>
    EndCredits,

    /// <summary>A side story: the story ends back on the special-story screen.</summary>
    SpecialStory,
}
