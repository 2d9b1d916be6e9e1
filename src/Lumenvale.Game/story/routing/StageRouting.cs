using Lumenvale.Game.Navigation;

namespace Lumenvale.Game.Story.Routing;

/// <summary>
/// How one stage routes the story, as its script class declares it: the labels it can start at, the names its story
/// script must hold for the class to act on, the stage ends the class turns into stages of its own choosing, the
/// targets it is written to end on, how it hands on a target it does not resolve, and where the end of the whole story
/// takes the player. The class's own end logic reads this declaration; the story lint and the tests read the same one.
/// </summary>
public sealed class StageRouting
{
    internal StageRouting(StageRoutingBuilder builder)
    {
        StageId = builder.StageId;
        StartLabels = builder.StartLabels.ToList();
        Requirements = builder.Requirements.ToList();
        Exits = builder.Exits.ToList();
        EndTargets = builder.EndTargets?.ToList();
        DropsEntrySuffix = builder.DropsEntrySuffix;
        KeptWhole = builder.KeptWhole.ToList();
        StoryEnd = builder.StoryEnd;
        OwnQuestionForm = builder.OwnQuestionForm;
    }

    public string StageId { get; }

    /// <summary>The labels the stage can start at: "S" + its id unless the class picks among entries of its own.</summary>
    public IReadOnlyList<string> StartLabels { get; }

    /// <summary>The labels, answers, rows and targets the class acts on, each of which its story script must hold.</summary>
    public IReadOnlyList<StageRequirement> Requirements { get; }

    /// <summary>The stage ends the class turns into a stage (a route, a bad ending, an ending code), first match first.</summary>
    public IReadOnlyList<StageExit> Exits { get; }

    /// <summary>
    /// The only targets the stage is written to end on; null when any target naming a stage will do. The class still
    /// routes any other target (through an exit, or handed on), so the stage does not fail in play; the lint reports it.
    /// </summary>
    public IReadOnlyList<string>? EndTargets { get; }

    /// <summary>True when a target the class does not resolve loses its entry suffix ("-0") on the way out.</summary>
    public bool DropsEntrySuffix { get; }

    /// <summary>The targets handed on whole even though the entry suffix is dropped from every other.</summary>
    public IReadOnlyList<string> KeptWhole { get; }

    public StoryEndKind StoryEnd { get; }

    /// <summary>True for a stage whose question rows have a form of their own (the class builds the menu itself).</summary>
    public bool OwnQuestionForm { get; }

    /// <summary>The declaration of a stage whose class (or lack of one) overrides nothing.</summary>
    public static StageRouting Plain(string stageId) => new(new StageRoutingBuilder(stageId));

    /// <summary>The stage id of a stage script class name: "Stg_c1_06_a5a" is c1-06-a5a; a side story's class is its own id.</summary>
    public static string StageIdOf(string className) =>
        className.StartsWith("Stg_", StringComparison.Ordinal) ? className[4..].Replace('_', '-') : className;

    /// <summary>The exit that recognises <paramref name="target"/>; null when the target is handed on.</summary>
    public StageExit? ExitFor(string target) => Exits.FirstOrDefault(e => e.Matches(target));

    /// <summary>A target no exit recognises, as the class hands it on to the engine.</summary>
    public string PassOnTarget(string target) =>
        DropsEntrySuffix && !KeptWhole.Contains(target, StringComparer.Ordinal) ? EntrySuffix.Drop(target) : target;

    public bool IsEndTarget(string target) => EndTargets is null || EndTargets.Contains(target, StringComparer.Ordinal);

    /// <summary>
    /// The stage ids a stage end on <paramref name="target"/> can lead to: each stage of the exit that recognises it,
    /// or the stage the handed-on target names (its first character dropped, as the engine records the next stage).
    /// </summary>
    public IReadOnlyList<string> NextStages(string target)
    {
        if (ExitFor(target) is { } exit)
            return exit.Stages.ToList();
        var passed = PassOnTarget(target);
        return [passed.Length > 0 ? passed[1..] : ""];
    }

    /// <summary>How the class treats the targets it hands on, for a finding's message; null when it hands them on as they stand.</summary>
    public string? PassOnHint => DropsEntrySuffix
        ? "this stage's script drops the entry suffix (\"-\" and one character) of every target"
            + (KeptWhole.Count > 0 ? " but " + string.Join(", ", KeptWhole) : "")
        : null;

    internal static StoryEndKind DefaultStoryEnd(string stageId) => ChapterList.ChapterNoOf(stageId) switch
    {
        ChapterList.EndingChapterNo => StoryEndKind.StartStage,
        ChapterList.SideStoryChapterNo => StoryEndKind.SpecialStory,
        _ => StoryEndKind.None,
    };
}
