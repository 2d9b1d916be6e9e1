namespace Lumenvale.Game.Story.Routing;

/// <summary>
/// What a stage script class fills in to declare its routing (<see cref="StageBase.DeclareRouting"/>); each base adds
/// its own part and the class its particulars. What is not declared is the plain stage's.
/// </summary>
public sealed class StageRoutingBuilder
{
    private readonly List<string> _startLabels;
    private readonly List<StageRequirement> _requirements = [];
    private readonly List<StageExit> _exits = [];
    private readonly List<string> _keptWhole = [];
    private List<string>? _endTargets;

    internal StageRoutingBuilder(string stageId)
    {
        StageId = stageId;
        _startLabels = ["S" + stageId];
        StoryEnd = StageRouting.DefaultStoryEnd(stageId);
    }

    /// <summary>The stage whose class is declaring (from the class name).</summary>
    public string StageId { get; }

    internal IEnumerable<string> StartLabels => _startLabels;

    internal IEnumerable<StageRequirement> Requirements => _requirements;

    internal IEnumerable<StageExit> Exits => _exits;

    internal IEnumerable<string>? EndTargets => _endTargets;

    internal IEnumerable<string> KeptWhole => _keptWhole;

    internal bool DropsEntrySuffix { get; private set; }

    internal bool OwnQuestionForm { get; private set; }

    internal StoryEndKind StoryEnd { get; private set; }

    /// <summary>The stage starts at one of these labels instead of "S" + its id.</summary>
    public StageRoutingBuilder Entries(params string[] labels)
    {
        _startLabels.Clear();
        _startLabels.AddRange(labels);
        return this;
    }

    /// <summary>A row the class acts on when the story reaches it.</summary>
    public StageRoutingBuilder Label(string label, string why) => Need(new(RequirementKind.Label, label, why));

    /// <summary>A row the class jumps to by itself.</summary>
    public StageRoutingBuilder Jump(string label, string why) => Need(new(RequirementKind.Label, label, why, LookedUp: true));

    /// <summary>An answer the class reacts to: a question of the stage must offer it and a row must carry its label.</summary>
    public StageRoutingBuilder Answer(string label, string why) => Need(new(RequirementKind.Answer, label, why));

    /// <summary>An answer the class turns into something else before the story moves, so no row needs its label.</summary>
    public StageRoutingBuilder RedirectedAnswer(string label, string why) => Need(new(RequirementKind.RedirectedAnswer, label, why));

    /// <summary>A row that must end the stage.</summary>
    public StageRoutingBuilder EndRow(string label, string why, bool lookedUp = false) => Need(new(RequirementKind.EndRow, label, why, lookedUp));

    /// <summary>The row of the opening animation's first line, with the eight lines below it.</summary>
    public StageRoutingBuilder Opening(string label, string why) => Need(new(RequirementKind.Opening, label, why));

    public StageRoutingBuilder Need(StageRequirement requirement)
    {
        ArgumentNullException.ThrowIfNull(requirement);
        _requirements.Add(requirement);
        return this;
    }

    /// <summary>A stage end the class turns into a stage of its own choosing.</summary>
    public StageRoutingBuilder Exit(StageExit exit)
    {
        ArgumentNullException.ThrowIfNull(exit);
        _exits.Add(exit);
        return this;
    }

    /// <summary>The stage is written to end on these targets only, and each of them must end it somewhere in its script.</summary>
    public StageRoutingBuilder EndsOnlyOn(params string[] targets)
    {
        _endTargets ??= [];
        foreach (var target in targets)
        {
            _endTargets.Add(target);
            Need(new(RequirementKind.Target, target, "the stage script resolves this target"));
        }

        return this;
    }

    /// <summary>Targets lose their entry suffix on the way out, except the ones named.</summary>
    public StageRoutingBuilder DropEntrySuffix(params string[] keptWhole)
    {
        DropsEntrySuffix = true;
        _keptWhole.AddRange(keptWhole);
        return this;
    }

    /// <summary>The stage's question rows have a form of their own.</summary>
    public StageRoutingBuilder QuestionsOfItsOwn()
    {
        OwnQuestionForm = true;
        return this;
    }

    public StageRoutingBuilder EndsStoryIn(StoryEndKind kind)
    {
        StoryEnd = kind;
        return this;
    }

    internal StageRouting Build() => new(this);
}
