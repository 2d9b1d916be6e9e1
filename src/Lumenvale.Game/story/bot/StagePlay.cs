namespace Lumenvale.Game.Story.Bot;

/// <summary>How one play of a stage went.</summary>
public sealed class StagePlay
{
    public required string Stage { get; init; }

    /// <summary>The decisions in the order met.</summary>
    public List<ChoicePoint> Choices { get; } = [];

    /// <summary>The next stage recorded at the stage end; empty for a story end.</summary>
    public string Next { get; set; } = "";

    /// <summary>The stage ended (a stage end or a story end) and its results were saved.</summary>
    public bool Ended { get; set; }

    /// <summary>The story ended and the end credits came.</summary>
    public bool EndCredits { get; set; }

    /// <summary>Why the play did not end, with the stage and row; null when it ended.</summary>
    public string? Fault { get; set; }

    /// <summary>Scenes passed through after the stage, for the report.</summary>
    public string AfterScene { get; set; } = "";
}
